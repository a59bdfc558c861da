namespace LaneFire.Platform;

/// <summary>The yes-or-no parts of an <see cref="InputState"/>.</summary>
[Flags]
public enum InputFlags : ushort
{
    None = 0,
    PointerHeld = 1,
    PointerWentDown = 2,
    PointerWentUp = 4,
    StickNavigated = 8,
    PadConnected = 16,
    PadDisconnected = 32,
    Focused = 64,
    FocusLost = 128,
    Captured = 256,
}
