namespace LaneFire.Platform;

/// <summary>What a backend tells the engine at the start of a frame: real seconds since the previous one and the drawable size.</summary>
public readonly record struct FrameStart(double RealSeconds, int ScreenWidth, int ScreenHeight);
