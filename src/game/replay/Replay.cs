namespace LaneFire.Game.Replays;

/// <summary>A replay as read from its file: the game version that recorded it, its start, its frames' records and its result.</summary>
public sealed record Replay(string GameVersion, ReplayStart Start, byte[] Frames, ReplayResult Result);
