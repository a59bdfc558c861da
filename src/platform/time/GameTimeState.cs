namespace LaneFire.Platform;

/// <summary>What <see cref="GameTime"/> carries over between frames, exactly.</summary>
public readonly record struct GameTimeState(double Time, long PhysicsStepsTaken, long FrameCount, float TimeScale, float DeltaTime, float UnscaledDeltaTime);
