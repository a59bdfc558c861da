/*
 * Checks that the menu allocates nothing on the test's thread, first while it waits for a demo and
 * then under one.
 */
using LaneFire.Game;
using LaneFire.Game.Attract;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Attract;

[Collection("allocation counts")]
public sealed class DemoAllocationTests
{
    [Fact]
    public void The_menus_frames_waiting_for_a_demo_and_the_frames_under_one_allocate_nothing()
    {
        var game = new HeadlessGame(LaneFireGame.Definition).StartProcess().Load(SceneNames.Menu);
        var attract = AttractMode.Attach(game.Host, null, null, game.Log);
        game.RunFrames(300);
        // The 300 frames before this let first-time work finish. With the 1200 measured they make
        // 1500, short of the 1801 at which a demo starts.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.RunFrames(1200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        game.RunUntil(() => attract.Showing is not null, 600);
        game.RunFrames(600);
        before = GC.GetAllocatedBytesForCurrentThread();
        game.RunFrames(1200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotNull(attract.Showing);
    }
}
