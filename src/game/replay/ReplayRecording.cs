namespace LaneFire.Game.Replays;

/// <summary>One run as recorded: where it started, its frames' records and how it ended.</summary>
public sealed record ReplayRecording(ReplayStart Start, byte[] Frames, ReplayResult Result);
