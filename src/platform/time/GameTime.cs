namespace LaneFire.Platform;

/// <summary>
/// Frame time, game time, time scale and physics steps. Frame time is the real time since the
/// previous frame, capped at <see cref="MaxFrameTime"/>, times the time scale. Game time is the
/// sum of frame times since the engine started (not since the scene loaded). Each whole
/// <see cref="PhysicsStep"/> of game time gives one physics step.
/// </summary>
public sealed class GameTime
{
    public const float PhysicsStep = 0.02f;
    public const double MaxFrameTime = 1.0 / 3.0;

    private double _time;
    private long _physicsStepsTaken;

    /// <summary>Multiplies real time; 0 stops game time, physics steps and routines.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled, capped seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time in seconds, single precision as the game reads it.</summary>
    public float Time => (float)_time;

    /// <summary>Game time in double precision, for the engine's own bookkeeping.</summary>
    public double TimeExact => _time;

    /// <summary>Frames run so far, counting the current one from 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Everything time carries from one frame to the next, for a replay to start where a run started.</summary>
    public GameTimeState Save() => new(_time, _physicsStepsTaken, FrameCount, TimeScale, DeltaTime, UnscaledDeltaTime);

    /// <summary>Puts time back as <see cref="Save"/> found it.</summary>
    public void Restore(in GameTimeState state)
    {
        (_time, _physicsStepsTaken, FrameCount) = (state.Time, state.PhysicsStepsTaken, state.FrameCount);
        (TimeScale, DeltaTime, UnscaledDeltaTime) = (state.TimeScale, state.DeltaTime, state.UnscaledDeltaTime);
    }

    /// <summary>Step 3 of the frame: advances time by the real seconds since the previous frame.</summary>
    internal void Advance(double realSeconds)
    {
        FrameCount++;
        double capped = Math.Clamp(realSeconds, 0, MaxFrameTime);
        UnscaledDeltaTime = (float)capped;
        DeltaTime = (float)(capped * TimeScale);
        _time += DeltaTime;
    }

    /// <summary>Physics steps that fell due with this frame's advance; counted from the total so rounding never drifts.</summary>
    internal int TakePhysicsSteps()
    {
        long due = (long)Math.Floor(_time / PhysicsStep + 1e-7);
        int steps = (int)Math.Max(0, due - _physicsStepsTaken);
        _physicsStepsTaken += steps;
        return steps;
    }
}
