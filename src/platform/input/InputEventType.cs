/*
 * Tells presses from releases, for the pointer and for keys.
 */
namespace LaneFire.Platform;

public enum InputEventType
{
    PointerDown,
    PointerUp,
    KeyDown,
    KeyUp,
}
