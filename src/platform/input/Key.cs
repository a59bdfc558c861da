namespace LaneFire.Platform;

/// <summary>
/// The keys the game and its hosts know, keyboard keys first, then the gamepad's buttons (from
/// <see cref="PadA"/> on; see <see cref="KeyKinds"/>). Keyboard names are the ones input scripts
/// use with keydown and keyup; a pad button is named in scripts without its "Pad" prefix.
/// </summary>
public enum Key
{
    None = 0,
    Escape,
    LeftControl,
    RightControl,
    Space,
    Enter,
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    F11,
    F12,
    P,
    F1,
    M,

    /// <summary>Retry: the result screen's and the pause window's.</summary>
    R,

    /// <summary>The pad's lower face button (confirm, fire).</summary>
    PadA,

    /// <summary>The pad's right face button (back).</summary>
    PadB,
    PadX,
    PadY,
    PadStart,
    PadSelect,
    PadUp,
    PadDown,
    PadLeft,
    PadRight,
    PadLB,
    PadRB,

    /// <summary>The right trigger, read as a button once pulled past half way.</summary>
    PadRT,

    /// <summary>The left trigger, read as the right one is.</summary>
    PadLT,
}
