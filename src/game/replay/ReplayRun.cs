using System.IO.Hashing;
using LaneFire.Platform;

namespace LaneFire.Game.Replays;

/// <summary>
/// A replay played again without a window, frames as fast as the machine allows: a new engine
/// on an in-memory copy of the recorded profile, at the recorded start, given the recorded time
/// steps, screen sizes and input. After each frame the state is checked against the digest
/// recorded there, and at the end the result against the recorded one.
/// </summary>
public sealed class ReplayRun
{
    private readonly XxHash64 _hasher = new();

    /// <summary>Sets the replay up; its sound goes to <paramref name="audio"/> (silence when null), its preferences are <paramref name="preferences"/> (defaults in memory when null).</summary>
    public ReplayRun(Replay replay, ILog? log = null, IAudio? audio = null, ISettingsStore? preferences = null)
    {
        Player = new ReplayPlayer(replay);
        var start = replay.Start;
        Game = new HeadlessGame(LaneFireGame.Definition, start.ProfileCopy(), log, start.Clock(), seed: start.Seed,
            preferences: preferences, audio: audio);
        Game.StartProcess();
        start.ApplyTo(Game.Engine);
        Game.AddInput(Player);
    }

    public HeadlessGame Game { get; }

    public ReplayPlayer Player { get; }

    /// <summary>The first difference found, as "frame 1260: score 1520 recorded, 1480 replayed"; null while none is.</summary>
    public string? Mismatch { get; private set; }

    /// <summary>The replayed run's result so far.</summary>
    public ReplayResult Result { get; private set; }

    /// <summary>Runs one frame and checks it; false once every frame has run.</summary>
    public bool Step()
    {
        if (!Player.Next())
        {
            return false;
        }
        Game.FrameSeconds = Player.Seconds;
        Game.Width = Player.Width;
        Game.Height = Player.Height;
        Game.RunFrame();
        Result = ReplayResult.Now(Player.Frame);
        if (Mismatch is null && Player.Digest is { } recorded
            && recorded.Difference(StateDigest.Of(Game.Engine, _hasher)) is { } difference)
        {
            Mismatch = $"frame {Player.Frame}: {difference}";
        }
        return true;
    }

    /// <summary>Runs every frame, stopping at the first mismatch; then compares the results. True when all matched.</summary>
    public bool Verify()
    {
        while (Mismatch is null && Step())
        {
        }
        if (Mismatch is null && Player.Replay.Result.Difference(Result) is { } difference)
        {
            Mismatch = $"frame {Result.Frames}: {difference}";
        }
        return Mismatch is null;
    }
}
