namespace LaneFire.Bench;

/// <summary>A headless situation to time: how to set it up and how many frames to run from its first one.</summary>
internal sealed record Scenario(string Name, int Frames, Func<BenchGame> Setup);
