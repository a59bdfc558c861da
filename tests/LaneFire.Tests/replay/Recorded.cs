using LaneFire.Game;
using LaneFire.Game.Replays;
using LaneFire.Platform;

namespace LaneFire.Tests.Replays;

/// <summary>Records the runs of a headless game as the program does, and plays them back through a file's bytes.</summary>
internal sealed class Recorded
{
    public const string Version = "test";

    public Recorded(HeadlessGame game, ulong seed, bool autopilot = false)
    {
        Game = game;
        Recorder = new RunRecorder(game.Engine, seed, autopilot, Runs.Add);
        game.Host.Tap = Recorder;
        var after = game.Host.AfterFrame;
        game.Host.AfterFrame = frame =>
        {
            after?.Invoke(frame);
            Recorder.AfterFrame();
        };
    }

    public HeadlessGame Game { get; }

    public RunRecorder Recorder { get; }

    /// <summary>Every run finished so far.</summary>
    public List<ReplayRecording> Runs { get; } = new();

    /// <summary>Stops the program: a run still going is finished.</summary>
    public Recorded Stop()
    {
        Recorder.Stop();
        return this;
    }

    public static byte[] File(ReplayRecording run) => ReplayFile.Write(run, Version);

    /// <summary>Plays the run again from its file; the first mismatch, or null when all matched.</summary>
    public static string? Verify(ReplayRecording run)
    {
        var replay = new ReplayRun(ReplayFile.Read(File(run), Version));
        return replay.Verify() ? null : replay.Mismatch;
    }

    /// <summary>An autopilot run from level01 as the command line starts one.</summary>
    public static Recorded Autopilot(ulong seed)
    {
        var game = new HeadlessGame(LaneFireGame.Definition, seed: seed).StartProcess().Load(SceneNames.Run);
        game.AddInput(LaneFireGame.CreateAutopilot(game.Engine)!);
        return new Recorded(game, seed, autopilot: true);
    }
}
