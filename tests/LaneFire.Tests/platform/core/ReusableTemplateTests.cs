/*
 * Checks that objects of a reusable template are kept after removal and handed out again as if
 * newly built. The usual path is Instantiate, change something, Destroy, then RunFrame, because
 * removal is completed at the end of a frame; the next Instantiate should return the same
 * instance. Identity is tested with Same and NotSame, and a Counter behaviour shows which fields
 * were reset and which creation and start calls came again.
 */
using System.Numerics;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Platform.Core;

public sealed partial class ReusableTemplateTests
{
    /// <summary>
    /// Shared by the tests, which change the objects built from it and not the template. The tag,
    /// colour, Configured = 5 and the child's position are the state a reused object must return
    /// to.
    /// </summary>
    private static readonly Template Shot = new("shot", go =>
    {
        go.Tag = "bullet";
        go.Add(new SpriteRenderer { Color = Color.White });
        go.Add(new BoxCollider2D(0.2f, 0.2f));
        go.Add(new Counter { Configured = 5 });
        var tip = go.CreateChild("tip");
        tip.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
    })
    { Reusable = true };

    private static HeadlessGame Game() => EngineFixture.WithScene(_ => { });

    [Fact]
    public void A_removed_object_of_a_reusable_template_comes_back_as_its_template_built_it()
    {
        var game = Game();
        game.RunFrame();
        var first = game.Engine.Instantiate(Shot, new Vector3(1, 2, 0), 30);
        game.RunFrame();
        var counter = first.Get<Counter>()!;
        counter.Configured = 99;
        counter.Runtime = 7;
        first.Tag = "changed";
        first.Renderer!.Color = Color.Red;
        first.Children[0].Transform.LocalPosition = new Vector3(3, 3, 3);
        // Saved now because the same object gets a higher id in its next life.
        long firstId = first.Id;
        game.Engine.Destroy(first);
        game.RunFrame();

        var again = game.Engine.Instantiate(Shot, new Vector3(-1, 0, 0), 0);

        Assert.Same(first, again);
        Assert.False(again.IsRemoved);
        Assert.True(again.Id > firstId);
        Assert.Equal("bullet", again.Tag);
        Assert.Equal(Color.White, again.Renderer!.Color);
        Assert.Equal((5, 0), (counter.Configured, counter.Runtime));
        Assert.Equal(new Vector3(0, 0.5f, 0), again.Children[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(-1, 0, 0), again.Transform.Position);
        // The first life had already raised this to 1; without a reset the second creation would
        // make it 2.
        Assert.Equal(1, counter.Creations); // counted afresh: the creation step ran for the new life
        game.RunFrame();
        Assert.Equal(1, counter.Starts);
        Assert.Contains(again, game.Engine.Objects);
        // The shot and its tip, listed once each; a leftover entry from the first life would raise
        // the count.
        Assert.Equal(2, game.Engine.Objects.Count(o => o == again || o.Transform.Parent?.GameObject == again));
    }

    [Fact]
    public void Routines_of_an_earlier_life_never_run_in_the_next()
    {
        var game = Game();
        game.RunFrame();
        var go = game.Engine.Instantiate(Shot, default, 0);
        game.RunFrame();
        var counter = go.Get<Counter>()!;
        game.Engine.Scheduler.Start(counter, 0.5f, () => counter.Runtime += 100);
        game.Engine.Destroy(go);
        game.RunFrame();
        game.Engine.Instantiate(Shot, default, 0);
        // 60 frames of 1/60 s are about 1 s, well past the routine's 0.5 s. The counter belongs to
        // the reused object, so a surviving routine would leave 100 in it.
        game.RunFrames(60);
        Assert.Equal(0, counter.Runtime);
    }

    [Fact]
    public void A_reused_object_meets_colliders_again()
    {
        int contacts = 0;
        var game = EngineFixture.WithScene(e =>
        {
            var wall = e.CreateObject("wall");
            wall.Add(new BoxCollider2D(1, 1));
            wall.Add(new ContactCount(() => contacts++));
        });
        game.RunFrame();
        for (int life = 0; life < 3; life++)
        {
            var shot = game.Engine.Instantiate(Shot, default, 0);
            // Two frames make 1/30 s, enough for at least one physics step of 0.02 s, so the
            // overlap is noticed in each life.
            game.RunFrames(2);
            game.Engine.Destroy(shot);
            game.RunFrame();
        }
        // One contact per life. If the pair were still remembered as touching from an earlier
        // life, the later ones would add nothing.
        Assert.Equal(3, contacts);
        Assert.Single(game.Engine.Objects); // only the wall: the shot and its tip are kept aside
    }

    [Fact]
    public void An_object_something_was_attached_to_is_not_reused()
    {
        var game = Game();
        game.RunFrame();
        var go = game.Engine.Instantiate(Shot, default, 0);
        // The passenger is a child the template did not build, which rules the shot out for reuse.
        game.Engine.CreateObject("passenger").Transform.SetParent(go.Transform);
        game.RunFrame();
        game.Engine.Destroy(go);
        game.RunFrame();
        Assert.NotSame(go, game.Engine.Instantiate(Shot, default, 0));
    }

    [Fact]
    public void Spares_are_built_out_of_the_scene_and_created_only_when_revived()
    {
        var spare = new Template("spare", go => go.Add(new Counter { Configured = 5 })) { Reusable = true, Spares = 3 };
        var game = EngineFixture.WithScene(e => e.BuildSpares(spare));
        game.RunFrame();
        // Three spares exist by now, but none is listed among the scene's objects.
        Assert.Empty(game.Engine.Objects);

        var revived = new[]
        {
            game.Engine.Instantiate(spare, default, 0),
            game.Engine.Instantiate(spare, default, 0),
            game.Engine.Instantiate(spare, default, 0),
        };
        game.RunFrame();
        var built = game.Engine.Instantiate(spare, default, 0);

        // One creation and one start each: building a spare does not count as its creation, and
        // Configured keeps the 5 set by the template.
        Assert.All(revived, go => Assert.Equal((1, 1, 5), (go.Get<Counter>()!.Creations, go.Get<Counter>()!.Starts, go.Get<Counter>()!.Configured)));
        Assert.Equal(3, revived.Distinct().Count());
        Assert.DoesNotContain(built, revived); // a fourth at once is built anew
        Assert.Equal(4, game.Engine.Objects.Count);
    }

    /// <summary>
    /// Spares = 2 without Reusable is a contradiction, reported by an exception when they are built
    /// and not when the template is made.
    /// </summary>
    [Fact]
    public void Spares_of_a_template_that_is_not_reusable_are_refused()
    {
        var plain = new Template("plain", _ => { }) { Spares = 2 };
        var game = new HeadlessGame();
        Assert.Throws<InvalidOperationException>(() => game.Engine.BuildSpares(plain));
    }

    /// <summary>
    /// The shot is not destroyed by the test; loading the next scene takes it away, and it must
    /// still be kept and reset (Runtime goes from 3 to 0).
    /// </summary>
    [Fact]
    public void Objects_still_out_when_a_scene_loads_are_kept_for_the_next()
    {
        var game = Game();
        game.Engine.Scenes.Register(new SceneDefinition(["next"], _ => { }));
        game.RunFrame();
        var shot = game.Engine.Instantiate(Shot, default, 0);
        shot.Get<Counter>()!.Runtime = 3;
        game.RunFrame();
        game.Load("next").RunFrame();

        var again = game.Engine.Instantiate(Shot, default, 0);

        Assert.Same(shot, again);
        Assert.Equal(0, again.Get<Counter>()!.Runtime);
        Assert.Equal(2, game.Engine.Objects.Count); // the shot and its tip
    }

    [Fact]
    public void An_effect_removed_from_under_a_live_parent_is_kept_and_leaves_it()
    {
        var game = Game();
        game.RunFrame();
        var car = game.Engine.CreateObject("car");
        var effect = game.Engine.Instantiate(Shot, default, 0, car);
        game.RunFrame();
        // Removes the child alone; the car stays in the scene and must no longer list it.
        game.Engine.Destroy(effect);
        game.RunFrame();

        Assert.Empty(car.Children);
        var again = game.Engine.Instantiate(Shot, new Vector3(4, 0, 0), 0);
        Assert.Same(effect, again);
        // The new life asks for no parent, so the link to the car from the earlier life must be
        // gone.
        Assert.Null(again.Transform.Parent);
        Assert.Equal(new Vector3(4, 0, 0), again.Transform.Position);
    }

    private sealed partial class Counter : Behaviour
    {
        /// <summary>
        /// Set by the template's build step, so a reset must bring back that value; the fields
        /// below go back to 0.
        /// </summary>
        public int Configured;
        public int Runtime;
        public int Creations;
        public int Starts;

        public override void OnCreate() => Creations++;

        public override void OnStart() => Starts++;
    }

    private sealed partial class ContactCount(Action onContact) : Behaviour
    {
        public override void OnContact2D(Collider2D other) => onContact();
    }
}
