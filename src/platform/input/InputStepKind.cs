namespace LaneFire.Platform;

/// <summary>What one input step does: an event of the frame, or a state it sets for this and later frames.</summary>
public enum InputStepKind
{
    /// <summary>The pointer moves to <see cref="InputStep.Position"/>; it stays there.</summary>
    Pointer,

    /// <summary>The primary button goes down where the pointer is then.</summary>
    Press,

    /// <summary>The primary button goes up where the pointer is then.</summary>
    Release,

    /// <summary>A key or pad button goes down.</summary>
    KeyDown,

    /// <summary>A key or pad button goes up.</summary>
    KeyUp,

    /// <summary>The left stick's x axis moves to <see cref="InputStep.Position"/>.X; it stays there.</summary>
    StickX,

    /// <summary>The left stick's y axis moves to <see cref="InputStep.Position"/>.Y; it stays there.</summary>
    StickY,

    /// <summary>A pad is plugged in (X non-zero) or pulled out; it stays so.</summary>
    Pad,

    /// <summary>The window gains (X non-zero) or loses the focus; it stays so.</summary>
    Focus,
}
