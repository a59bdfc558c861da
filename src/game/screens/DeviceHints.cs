using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// The screens' hints in the words of the device the player used last (<see cref="Input.LastDevice"/>):
/// the keyboard's Esc, the pad's B, or for the mouse the button on the screen. Fixed texts, made once.
/// </summary>
public static class DeviceHints
{
    /// <summary>The main menu's foot: how to leave the game.</summary>
    public static string Quit(InputDevice device) => device switch
    {
        InputDevice.Pad => "B TO QUIT",
        InputDevice.Mouse => "CLOSE THE WINDOW TO QUIT",
        _ => "ESC TO QUIT",
    };

    /// <summary>The result screen's hint over its buttons.</summary>
    public static string Result(InputDevice device) => device switch
    {
        InputDevice.Pad => "Y: retry   B: to the garage",
        InputDevice.Mouse => "RETRY: the same car again   DONE: to the menu",
        _ => "R: retry   Esc: to the garage",
    };

    /// <summary>The level menu's hint under its title.</summary>
    public static string LevelMenu(InputDevice device) => device switch
    {
        InputDevice.Pad => "Pick a car and go. B: main menu.",
        InputDevice.Mouse => "Pick a car and go.",
        _ => "Pick a car and go. Esc: main menu.",
    };
}
