namespace LaneFire.Platform;

/// <summary>The keys the game and its hosts know. Names are the ones input scripts use.</summary>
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
    M,
}
