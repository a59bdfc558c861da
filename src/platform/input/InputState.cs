using System.Numerics;

namespace LaneFire.Platform;

/// <summary>
/// Everything <see cref="Input"/> holds between frames, as the last frame left it: keys and
/// buttons held and gone down (bit masks, bit i for key or button i), the pointer and its
/// button, the stick, the pad, the focus, and whether a window over the scene took the input.
/// </summary>
public readonly record struct InputState(
    ulong Keys,
    ulong KeysDown,
    ulong Buttons,
    ulong ButtonsDown,
    Vector2 Pointer,
    Vector2 Stick,
    Vector2 StickNavigation,
    InputFlags Flags);
