using LaneFire.Game;
using LaneFire.Game.Replays;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Replays;

/// <summary>
/// Each class's class-wide values live in a holder made the first time the engine uses them; the
/// run's scene makes them all as it loads, so that no first use in play (a pickup's first touch,
/// minutes in) allocates one.
/// </summary>
[Collection("allocation counts")]
public sealed class ClassWideHolderAllocationTests
{
    private static long BytesOf(Action action)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Once_the_run_has_loaded_reading_every_class_wide_value_makes_no_holder()
    {
        var game = new HeadlessGame(LaneFireGame.Definition, seed: 7).StartProcess().Load(SceneNames.Run);
        game.RunFrames(2);

        // The walk allocates only its own small tape; a holder still to be made would come on top.
        long first = BytesOf(RunValues.MakeHolders);
        long again = BytesOf(RunValues.MakeHolders);

        Assert.Equal(again, first);
    }

    [Fact]
    public void Reading_the_values_leaves_every_one_as_it_was()
    {
        var game = new HeadlessGame(LaneFireGame.Definition, seed: 7).StartProcess().Load(SceneNames.Run);
        game.RunFrames(2);
        int[] before = RunValues.Capture();

        RunValues.MakeHolders();

        Assert.Equal(before, RunValues.Capture());
    }
}
