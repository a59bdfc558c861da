namespace LaneFire.Game.Replays;

/// <summary>A replay as read from its file: the game version that recorded it, its start, its frames' time steps and records, and its result.</summary>
public sealed record Replay(string GameVersion, ReplayStart Start, byte[] Times, byte[] Frames, ReplayResult Result)
{
    /// <summary>The run as it was recorded, to be written again.</summary>
    public ReplayRecording AsRecording() => new(Start, Times, Frames, Result);
}
