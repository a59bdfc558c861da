/*
 * Holds the open help page to zero managed bytes allocated on the test's thread over 300 frames,
 * both before and after a key binding changes.
 */
using LaneFire.Game;
using LaneFire.Game.Art;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Screens;

/// <summary>The How to play page's texts are made when the bindings change, not as its frames come.</summary>
[Collection("allocation counts")]
public sealed class HelpPageAllocationTests
{
    [Fact]
    public void The_open_help_page_allocates_nothing_frame_after_frame_and_again_after_a_change_of_bindings()
    {
        var game = new HeadlessGame(LaneFireGame.Definition).StartProcess().Load(SceneNames.Menu);
        game.RunFrames(2);
        game.ClickOn(MenuArt.Help);
        // These frames let first-use allocations happen before the count starts.
        game.RunFrames(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.RunFrames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.Null(game.Engine.Input.Bindings.Bind(InputButton.Back, pad: false, 1, Key.Q));
        // The new texts are made in this frame, so it must run before the second count begins.
        game.RunFrame();
        Assert.Contains("ESC or Q", game.LabelsWith(HelpTable.Keys));
        before = GC.GetAllocatedBytesForCurrentThread();
        game.RunFrames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
