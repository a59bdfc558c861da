using Raylib_cs;
using Key = LaneFire.Platform.Key;

namespace LaneFire.Desktop;

/// <summary>The game's pad buttons and the window library's gamepad buttons (as its controller mappings name them).</summary>
internal static class PadMap
{
    /// <summary>Every pad button but the right trigger, which is read from its axis.</summary>
    public static IReadOnlyList<(Key Key, GamepadButton Button)> Buttons { get; } =
    [
        (Key.PadA, GamepadButton.RightFaceDown),
        (Key.PadB, GamepadButton.RightFaceRight),
        (Key.PadX, GamepadButton.RightFaceLeft),
        (Key.PadY, GamepadButton.RightFaceUp),
        (Key.PadStart, GamepadButton.MiddleRight),
        (Key.PadSelect, GamepadButton.MiddleLeft),
        (Key.PadUp, GamepadButton.LeftFaceUp),
        (Key.PadDown, GamepadButton.LeftFaceDown),
        (Key.PadLeft, GamepadButton.LeftFaceLeft),
        (Key.PadRight, GamepadButton.LeftFaceRight),
        (Key.PadLB, GamepadButton.LeftTrigger1),
        (Key.PadRB, GamepadButton.RightTrigger1),
    ];
}
