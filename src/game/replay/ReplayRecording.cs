namespace LaneFire.Game.Replays;

/// <summary>One run as recorded: where it started, its frames' time steps and records, and how it ended.</summary>
public sealed record ReplayRecording(ReplayStart Start, byte[] Times, byte[] Frames, ReplayResult Result);
