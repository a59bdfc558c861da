namespace LaneFire.Platform;

/// <summary>
/// The keys the game and its hosts know: keyboard keys, then the gamepad's buttons (<see cref="PadA"/>
/// to <see cref="PadLT"/>), then more keyboard keys (see <see cref="KeyKinds"/>). Keyboard names are the ones input scripts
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

    // Further keyboard keys, for the player's own bindings (named as the window library names
    // them), after the pad's so that the numbers of the keys above stay as recorded runs have them.
    // Input keeps the keys as bits of a 64-bit mask: at most 64 keys in all.
    B,
    C,
    E,
    F,
    G,
    H,
    I,
    J,
    K,
    L,
    N,
    O,
    Q,
    S,
    T,
    U,
    V,
    W,
    X,
    Y,
    Z,
    Tab,
    Backspace,
    LeftShift,
    RightShift,
    LeftAlt,
    RightAlt,
    F2,
    F3,
    F4,
}
