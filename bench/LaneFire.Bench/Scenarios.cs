using LaneFire.Audio;
using LaneFire.Game;
using LaneFire.Game.Autopilot;
using LaneFire.Game.Replays;
using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.Bench;

/// <summary>The benchmark's situations, each set up from a fresh engine and fresh class-wide state.</summary>
internal static class Scenarios
{
    public static IReadOnlyList<Scenario> All { get; } =
    [
        new("level01 plain", 25_000, Level01),
        new("busy run (level 4, boost, car 4)", 25_000, BusyRun),
        new("busy run with sound (mixer)", 25_000, BusyRunWithSound),
        new("busy run, recorded", 25_000, BusyRunRecorded),
        new("busy run, replayed and checked", 25_000, BusyRunReplayed),
        new("main menu, three keys", 25_000, MenuWithFullKeys),
        new("garage, car with both upgrades", 25_000, GarageWithUpgrades),
        new("10-minute autopilot run", 36_000, AutopilotRun),
        new("soak: an hour through every screen", 216_000, SoakHour),
    ];

    private static BenchGame Level01()
    {
        var game = new BenchGame();
        game.Engine.LoadScene(SceneNames.Run);
        return game;
    }

    // The busy run through the real mixer: the frame only queues its sounds; their rendering (a
    // frame's worth after each frame, as the audio thread does) is not timed.
    private static BenchGame BusyRunWithSound()
    {
        var bank = SoundCatalogue.CreateBank(SoundRates.Output);
        bank.Build();
        var mixer = new Mixer(bank);
        var block = new float[2 * SoundRates.Output / 60];
        var game = BusyRunWith(new MixerAudio(mixer, AudioSettings.Default));
        game.AfterFrame = () => mixer.Render(block);
        return game;
    }

    public static BenchGame BusyRun() => BusyRunWith(null);

    // Car 4 at main-weapon level 2 with armor and side weapons, power shot, the boost running at
    // level 4, the autopilot holding fire, health kept full so the run never ends.
    private static BenchGame BusyRunWith(IAudio? audio)
    {
        var game = new BenchGame(audio: audio);
        GameController.carNum = 3;
        game.Settings.SetInt(ProfileKeys.PlayerType04, 2);
        game.Settings.SetInt(ProfileKeys.MainWeapon04, 2);
        game.Settings.SetInt(ProfileKeys.Boosting, 10);
        game.Settings.SetInt(ProfileKeys.PowerShooting, 10);
        game.Game.StartProcess();
        game.AddInput(LaneFireGame.CreateAutopilot(game.Engine)!);
        game.Engine.LoadScene(SceneNames.Run);
        game.BeforeFrame = KeepBusy();
        return game;
    }

    // Keeps the busy run at level 4 with the boost on, the car powered up and never wrecked.
    private static Action<BenchGame> KeepBusy()
    {
        bool powered = false;
        return g =>
        {
            if (g.Engine.FindWithTag(Tags.GameController)?.Get<GameController>() is not { } controller)
            {
                return;
            }
            enemyCar01_AI.score = RunTuning.Level4Score + 1000;
            PlayerMove.barLength = 1f;
            PlayerMove.gameOVer = false;
            if (GameController.temp == 4 && !moveMagnet.speedUP)
            {
                controller.boostStop();
            }
            if (!powered && g.Engine.FindWithTag(Tags.Player)?.Get<PlayerMove>() is { } car)
            {
                car.PowerUpShooting();
                powered = true;
            }
        };
    }

    // The busy run with every run on the road recorded, as the program records them.
    private static BenchGame BusyRunRecorded()
    {
        var game = BusyRun();
        Record(game, _ => { });
        return game;
    }

    private static RunRecorder Record(BenchGame game, Action<ReplayRecording> finished)
    {
        var recorder = new RunRecorder(game.Engine, 1, autopilot: true, finished);
        game.Game.Host.Tap = recorder;
        game.Game.Host.AfterFrame = _ => recorder.AfterFrame();
        return recorder;
    }

    // The busy run recorded (not timed), then replayed as --verify-replay does, every digest
    // checked; the same keeping-busy runs before each replayed frame as it did before each played one.
    private static BenchGame BusyRunReplayed()
    {
        var live = BusyRun();
        ReplayRecording? run = null;
        var recorder = Record(live, r => run = r);
        for (int i = 0; i < 25_000 + 1; i++)
        {
            live.RunFrame();
        }
        recorder.Stop();
        var replay = new ReplayRun(ReplayFile.Read(ReplayFile.Write(run!, "bench"), "bench"), BenchGame.Silent);
        var game = new BenchGame(replay.Game);
        var keepBusy = KeepBusy();
        game.BeforeFrame = g =>
        {
            keepBusy(g);
            if (!replay.Player.Next())
            {
                throw new InvalidOperationException("the replay has no more frames");
            }
            g.Game.FrameSeconds = replay.Player.Seconds;
        };
        var hasher = new System.IO.Hashing.XxHash64();
        game.Game.Host.AfterFrame = _ =>
        {
            if (replay.Player.Digest is { } recorded && recorded.Difference(StateDigest.Of(replay.Game.Engine, hasher)) is { } difference)
            {
                throw new InvalidOperationException($"the busy run's replay is out of step at frame {replay.Player.Frame}: {difference}");
            }
        };
        return game;
    }

    public static BenchGame MenuWithFullKeys()
    {
        var game = new BenchGame();
        game.Settings.SetInt(ProfileKeys.Keys, 3);
        game.Engine.LoadScene(SceneNames.Menu);
        return game;
    }

    private static BenchGame GarageWithUpgrades()
    {
        var game = new BenchGame();
        game.Settings.SetInt(ProfileKeys.Armor1, 1);
        game.Settings.SetInt(ProfileKeys.SideWeapon1, 1);
        game.Settings.SetInt(ProfileKeys.Coins, 0);
        game.Engine.LoadScene(SceneNames.Garage);
        return game;
    }

    private static BenchGame AutopilotRun()
    {
        var game = new BenchGame(seed: 7);
        game.AddInput(LaneFireGame.CreateAutopilot(game.Engine)!);
        game.Engine.LoadScene(SceneNames.Run);
        return game;
    }

    // The whole game played by the soak pilot: runs, pauses, garage, store, credits, results.
    private static BenchGame SoakHour()
    {
        var game = new BenchGame(seed: 11);
        game.AddInput(new SoakPilot(seed: 5));
        game.Engine.LoadScene(LaneFireGame.FirstScene);
        return game;
    }
}
