using LaneFire.Game;
using LaneFire.Game.Scenes;
using LaneFire.Platform;

namespace LaneFire.Tests.Scenes.Level01;

public sealed class RunSparesTests
{
    private const int WarmUpFrames = 300;
    private const int PlayedFrames = 4000;

    // Seeds of uneven frame times (with the spares the run had before, 83 and 140 ran a template
    // out and built in play); 0 is a steady 60 frames a second.
    public static TheoryData<int> FrameTimeSeeds => [0, 53, 79, 83, 130, 140, 187];

    // A window's frames are never exactly 1/60 s, and every frame time changes what is alive at
    // once. Whatever it is, the busiest run keeps reviving its spares: nothing is built in play,
    // and the scheduler's pending routines stay in the room made for them.
    [Theory]
    [MemberData(nameof(FrameTimeSeeds))]
    public void The_busiest_run_builds_nothing_in_play_whatever_the_frame_times(int seed)
    {
        var game = BusiestRun();
        var frameTimes = new Random(seed);
        game.RunFrames(WarmUpFrames);
        long built = game.Engine.ObjectsBuilt;
        int mostPending = 0;

        for (int frame = 0; frame < PlayedFrames; frame++)
        {
            if (seed != 0)
            {
                game.FrameSeconds = WindowFrameSeconds(frameTimes);
            }
            KeepBusy(game);
            game.RunFrame();
            mostPending = Math.Max(mostPending, game.Engine.Scheduler.PendingEntries);
        }

        Assert.Equal(built, game.Engine.ObjectsBuilt);
        Assert.InRange(mostPending, 1, SpareCounts.ScheduledEntries);
    }

    // 14.7 to 18.7 ms, and one frame in forty 6 ms later, as a held window on a busy machine.
    private static double WindowFrameSeconds(Random random) =>
        0.0167 + ((random.NextDouble() - 0.5) * 0.004) + (random.Next(40) == 0 ? 0.006 : 0);

    // Car 4 with every upgrade and a power shot, on autopilot, at level 4 with a boost.
    internal static HeadlessGame BusiestRun()
    {
        var game = new HeadlessGame(LaneFireGame.Definition);
        GameController.carNum = 3; // the engine's own class-wide values, current from its making
        game.Settings.SetInt(ProfileKeys.PlayerType04, 2);
        game.Settings.SetInt(ProfileKeys.MainWeapon04, 2);
        game.Settings.SetInt(ProfileKeys.Boosting, 10);
        game.Settings.SetInt(ProfileKeys.PowerShooting, 10);
        game.StartProcess();
        game.AddInput(LaneFireGame.CreateAutopilot(game.Engine)!);
        game.Load(SceneNames.Run);
        game.RunFrame();
        game.Engine.FindWithTag(Tags.Player)!.Get<PlayerMove>()!.PowerUpShooting();
        return game;
    }

    // The run never ends and stays at its busiest: full health, the top level, a boost whenever one ends.
    internal static void KeepBusy(HeadlessGame game)
    {
        enemyCar01_AI.score = RunTuning.Level4Score + 1000;
        PlayerMove.barLength = 1f;
        PlayerMove.gameOVer = false;
        if (GameController.temp == 4 && !moveMagnet.speedUP)
        {
            game.Engine.FindWithTag(Tags.GameController)!.Get<GameController>()!.boostStop();
        }
    }
}
