/*
 * Checks the engine's list of objects: when a delayed removal falls due, how a removal spreads to
 * children, and which object a tag search returns. Removal is carried out while a frame runs, so
 * each test calls Destroy and then runs frames before it looks.
 */
using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Core;

public sealed class ObjectStoreTests
{
    [Theory]
    [InlineData(1.0f, 0f, 1)]     // an earlier removal asked for later wins
    [InlineData(0f, 5f, 1)]       // a later one does not put off an earlier one
    [InlineData(0.5f, 0.25f, 3)]  // the shorter delay holds: 0.25 s are past in the third frame
    [InlineData(0.25f, 0.5f, 3)]
    public void Of_two_removals_asked_for_the_earlier_one_holds(float firstDelay, float secondDelay, int framesUntilRemoved)
    {
        GameObject? go = null;
        var game = EngineFixture.WithScene(e => go = e.CreateObject("x"), frameSeconds: 0.1);
        game.RunFrame();
        game.Engine.Destroy(go!, firstDelay);
        game.Engine.Destroy(go!, secondDelay);

        // Returns the number of frames run until the condition held. With 0.1 s frames, 0.25 s is
        // passed at 0.3 s, in the third; the limit of 100 ends the wait if the object stays.
        int frames = game.RunUntil(() => go!.IsRemoved, maxFrames: 100);

        Assert.Equal(framesUntilRemoved, frames);
    }

    [Fact]
    public void Removing_a_parent_removes_its_children_after_it_and_both_leave_the_objects()
    {
        var journal = new List<string>();
        GameObject? parent = null;
        var game = EngineFixture.WithScene(e =>
        {
            parent = e.CreateObject("parent");
            parent.Add(new StepRecorder(journal, "parent"));
            parent.CreateChild("first").Add(new StepRecorder(journal, "first"));
            parent.CreateChild("second").Add(new StepRecorder(journal, "second"));
        });
        game.RunFrame();
        game.Engine.Destroy(parent!);
        game.RunFrame();

        // The parent is disabled first, then its children from the last to the first.
        Assert.Equal(["2:parent.disable", "2:second.disable", "2:first.disable"], journal.Where(l => l.EndsWith("disable", StringComparison.Ordinal)));
        Assert.Empty(game.Engine.Objects);
    }

    [Theory]
    [InlineData("Enemy", "active")]      // the first live, active one
    [InlineData("enemy", null)]          // exact text only
    [InlineData("Hidden", null)]         // an object under an inactive parent is not found
    [InlineData("Gone", "stays")]        // removed objects are passed over
    public void Find_by_tag_returns_the_first_live_active_object_with_that_exact_tag(string tag, string? found)
    {
        var game = EngineFixture.WithScene(e =>
        {
            // Created first with the same tag, so the search has to pass over it to reach
            // "active".
            e.CreateObject("inactive", "Enemy").SetActive(false);
            e.CreateObject("active", "Enemy");
            e.CreateObject("later", "Enemy");
            var parent = e.CreateObject("parent");
            // The child is not switched off itself; its inactive parent is enough to hide it from
            // the search.
            parent.SetActive(false);
            parent.CreateChild("child").Tag = "Hidden";
            e.CreateObject("gone", "Gone");
            e.CreateObject("stays", "Gone");
        });
        game.RunFrame();
        game.Engine.Destroy(game.Engine.FindByName("gone")!);
        // The removal takes effect during this frame; after it the search moves on to "stays".
        game.RunFrame();

        // With no match the search gives null, and the null-conditional access turns that into the
        // expected null name.
        Assert.Equal(found, game.Engine.FindWithTag(tag)?.Name);
    }
}
