/*
 * Builds small scenes through EngineFixture and checks contacts and queries against distances
 * worked out by hand. The contact tests start the objects apart, run a frame, move one by setting
 * its position, and run more frames before counting callbacks, which arrive through a StepRecorder
 * journal or a ContactCounter. The query tests run one frame first and then ask Physics2D or
 * Physics3D directly.
 */
using System.Numerics;
using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Physics;

public sealed partial class Physics2DTests
{
    [Fact]
    public void A_contact_fires_once_on_entering_for_both_objects_and_again_after_leaving()
    {
        var journal = new List<string>();
        GameObject? mover = null;
        var game = EngineFixture.WithScene(e =>
        {
            var still = e.CreateObject("still");
            still.Add(new CircleCollider2D(0.5f));
            still.Add(new StepRecorder(journal, "still"));
            mover = e.CreateObject("mover");
            mover.Transform.Position = new Vector3(5, 0, 0);
            mover.Add(new BoxCollider2D(1, 1));
            mover.Add(new StepRecorder(journal, "mover"));
        });
        game.RunFrame();
        mover!.Transform.Position = new Vector3(0.9f, 0, 0); // box edge at 0.4, circle reaches 0.5
        // Five frames of unbroken overlap: a contact reported on every step would leave more than
        // one line and fail Assert.Single.
        game.RunFrames(5);
        Assert.Single(journal, l => l.EndsWith("still.contact:mover", StringComparison.Ordinal));
        Assert.Single(journal, l => l.EndsWith("mover.contact:still", StringComparison.Ordinal));

        // The box's near edge is now at 2.5, well clear of the circle. Frames have to run here, or
        // the engine would never see the objects apart and the next move would be no new entry.
        mover.Transform.Position = new Vector3(3, 0, 0);
        game.RunFrames(2);
        mover.Transform.Position = new Vector3(0, 0.2f, 0);
        game.RunFrames(2);
        // The journal is not cleared, so 2 is the first entry plus the second.
        Assert.Equal(2, journal.Count(l => l.EndsWith("still.contact:mover", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The box reaches 0.5 from the origin and the circle's radius is 0.5. From (1.2, 1.2) the
    /// corner is about 0.99 away, so they miss; from (0.85, 0) the side is 0.35 away and from (0,
    /// 0.95) it is 0.45, so they touch.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 1.2f, false)] // outside the circle past the box corner
    [InlineData(0.85f, 0.0f, true)]
    [InlineData(0.0f, 0.95f, true)]
    public void A_circle_and_a_box_overlap_by_their_true_shapes(float x, float y, bool overlap)
    {
        int contacts = 0;
        GameObject? circle = null;
        var game = EngineFixture.WithScene(e =>
        {
            var box = e.CreateObject("box");
            box.Add(new BoxCollider2D(1, 1));
            circle = e.CreateObject("circle");
            // Far from the box, so the first frame adds no contact to the count.
            circle.Transform.Position = new Vector3(9, 9, 0);
            circle.Add(new CircleCollider2D(0.5f));
            // Only the circle carries a counter, so one overlap counts once although two objects
            // take part.
            circle.Add(new ContactCounter(() => contacts++));
        });
        game.RunFrame();
        circle!.Transform.Position = new Vector3(x, y, 0);
        game.RunFrames(3);
        Assert.Equal(overlap ? 1 : 0, contacts);
    }

    [Fact]
    public void A_point_query_reports_the_colliders_under_the_point()
    {
        var game = EngineFixture.WithScene(e =>
        {
            e.CreateObject("a").Add(new BoxCollider2D(2, 2));
            var b = e.CreateObject("b");
            b.Transform.Position = new Vector3(0.5f, 0, 0);
            b.Add(new CircleCollider2D(0.6f));
        });
        game.RunFrame();
        var hits = new List<RaycastHit2D>();
        // The point is inside both: a spans -1 to 1, and b's centre is 0.3 away with a radius of
        // 0.6. The names are compared in order, a before b.
        game.Engine.Physics2D.PointQuery(new Vector2(0.8f, 0), hits);
        Assert.Equal(["a", "b"], hits.Select(h => h.Collider!.GameObject.Name));
        // The list still holds two hits, so the query has to empty it even when it finds nothing.
        game.Engine.Physics2D.PointQuery(new Vector2(5, 5), hits);
        Assert.Empty(hits);
    }

    [Fact]
    public void A_ray_finds_the_nearest_3d_box_along_it()
    {
        var game = EngineFixture.WithScene(e =>
        {
            var near = e.CreateObject("near");
            near.Transform.Position = new Vector3(0, 0, 5);
            near.Add(new Collider3D(Vector3.One));
            var far = e.CreateObject("far");
            far.Transform.Position = new Vector3(0, 0, 12);
            far.Add(new Collider3D(Vector3.One));
        });
        game.RunFrame();
        Assert.True(game.Engine.Physics3D.Raycast(Vector3.Zero, Vector3.UnitZ, 25, out var hit));
        Assert.Equal("near", hit.Collider.GameObject.Name);
        // The box is one unit deep and centred at 5, so its near face is at 4.5. The far box is
        // also within the ray's 25 units, while a ray of 4 stops short of both.
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.False(game.Engine.Physics3D.Raycast(Vector3.Zero, Vector3.UnitZ, 4, out _));
    }

    private sealed partial class ContactCounter(Action onContact) : Behaviour
    {
        public override void OnContact2D(Collider2D other) => onContact();
    }
}
