using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>A key or pad button as the screens name it, upper case and short: "ESC", "L-CTRL", "F1"; pad buttons as printed on the pad ("A", "START", "D-LEFT").</summary>
public static class KeyLabel
{
    // Made once: the screens name keys in every frame.
    private static readonly string[] Labels = Array.ConvertAll(Enum.GetValues<Key>(), Make);

    public static string Of(Key key) => (uint)key < (uint)Labels.Length ? Labels[(int)key] : "?";

    private static string Make(Key key) => key switch
    {
        Key.None => "-",
        Key.Escape => "ESC",
        Key.LeftControl => "L-CTRL",
        Key.RightControl => "R-CTRL",
        Key.LeftShift => "L-SHIFT",
        Key.RightShift => "R-SHIFT",
        Key.LeftAlt => "L-ALT",
        Key.RightAlt => "R-ALT",
        Key.Backspace => "BKSP",
        Key.PadUp => "D-UP",
        Key.PadDown => "D-DOWN",
        Key.PadLeft => "D-LEFT",
        Key.PadRight => "D-RIGHT",
        _ => InputBindings.KeyName(key).ToUpperInvariant(),
    };

    /// <summary>The first key of the button on the device (the keyboard for the mouse), named; "-" when it has none there.</summary>
    public static string Bound(InputBindings bindings, InputButton button, InputDevice device) =>
        Of(bindings.First(button, device == InputDevice.Pad));
}
