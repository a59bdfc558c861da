using System.Numerics;
using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Core;

public sealed class WorldDrawingTests
{
    private static readonly Sprite Picture = new(new Texture("t", 1, 1, _ => { }), 1, 1);

    [Theory]
    [InlineData(new[] { 0f, 5f, -2f }, "b,a,c")]         // larger z is farther: drawn first
    [InlineData(new[] { 1f, 1f, 1f }, "a,b,c")]          // equal z keeps creation order
    [InlineData(new[] { -1f, 3f, -1f, 3f }, "b,d,a,c")]  // both at once, stable within each depth
    [InlineData(new[] { 0f, 1f, 0f, 1f, 0f, 1f, 0f, 1f, 0f, 1f, 0f, 1f, 0f, 1f, 0f, 1f, 0f, 1f, 0f, 1f },
        "b,d,f,h,j,l,n,p,r,t,a,c,e,g,i,k,m,o,q,s")]       // more than a small sort handles by insertion
    public void Sprites_are_drawn_farthest_first_and_in_creation_order_at_equal_depth(float[] depths, string drawn)
    {
        var game = EngineFixture.WithScene(e =>
        {
            for (int i = 0; i < depths.Length; i++)
            {
                // Names the objects a, b, c and so on in creation order, so for depths 0, 5, -2
                // the drawn order reads b, a, c. Twenty depths end at t.
                var go = e.CreateObject(((char)('a' + i)).ToString());
                go.Transform.Position = new Vector3(0, 0, depths[i]);
                go.Add(new SpriteRenderer { Sprite = Picture });
            }
        });
        game.RunFrame();

        Assert.Equal(drawn, string.Join(",", game.Engine.DrawList.Sprites.Select(s => s.ObjectName)));
    }

    // Counts around the sort's short runs (16) and its merges, past the keys' first room (256),
    // with depths drawn from a few values so that ties are many: the order is always farthest
    // first, creation order within a depth, frame after frame as the keys' room is reused.
    [Theory]
    [InlineData(15, 3)]
    [InlineData(16, 2)]
    [InlineData(17, 4)]
    [InlineData(33, 5)]
    [InlineData(100, 7)]
    [InlineData(300, 9)]
    public void Many_sprites_at_a_few_depths_are_drawn_farthest_first_and_in_creation_order_at_equal_depth(int count, int depths)
    {
        var random = new Random(count);
        var made = new List<(string Name, float Z)>();
        var game = EngineFixture.WithScene(e =>
        {
            for (int i = 0; i < count; i++)
            {
                var (name, z) = ($"o{i}", (float)random.Next(depths));
                made.Add((name, z));
                var go = e.CreateObject(name);
                go.Transform.Position = new Vector3(0, 0, z);
                go.Add(new SpriteRenderer { Sprite = Picture });
            }
        });
        for (int frame = 0; frame < 3; frame++)
        {
            game.RunFrame();
            var expected = made.Select((o, i) => (o, i)).OrderByDescending(x => x.o.Z).ThenBy(x => x.i).Select(x => x.o.Name);
            Assert.Equal(expected, game.Engine.DrawList.Sprites.Select(s => s.ObjectName));
        }
    }

    [Fact]
    public void Hidden_inactive_pictureless_and_removed_objects_are_not_drawn()
    {
        GameObject? removed = null;
        var game = EngineFixture.WithScene(e =>
        {
            e.CreateObject("shown").Add(new SpriteRenderer { Sprite = Picture });
            e.CreateObject("hidden").Add(new SpriteRenderer { Sprite = Picture, Enabled = false });
            // Has a renderer but no sprite, so there is nothing to draw.
            e.CreateObject("nopicture").Add(new SpriteRenderer());
            var parent = e.CreateObject("parent");
            // Switching off the parent also hides the child, whose own renderer stays enabled.
            parent.SetActive(false);
            parent.CreateChild("child").Add(new SpriteRenderer { Sprite = Picture });
            removed = e.CreateObject("removed");
            removed.Add(new SpriteRenderer { Sprite = Picture });
        });
        game.RunFrame();
        game.Engine.Destroy(removed!);
        // The draw list is made anew in this frame, after the removal, so the object drawn in the
        // first frame is gone from it.
        game.RunFrame();

        Assert.Equal(["shown"], game.Engine.DrawList.Sprites.Select(s => s.ObjectName));
    }
}
