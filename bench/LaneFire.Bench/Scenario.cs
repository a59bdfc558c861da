using LaneFire.Platform;

namespace LaneFire.Bench;

/// <summary>A headless situation to time: how to set it up and how many frames to measure after a warm-up.</summary>
internal sealed record Scenario(string Name, int WarmupFrames, int Frames, Func<BenchGame> Setup);
