using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// A screen's hint in the words of the device the player used last (<see cref="Input.LastDevice"/>):
/// the key or pad button bound to the action (<see cref="Input.Bindings"/>), or for the mouse the
/// button on the screen. Each screen keeps its own; the text is made again only when the device
/// or the bindings change.
/// </summary>
public sealed class DeviceHints
{
    private readonly Func<InputDevice, InputBindings, string> _make;
    private InputDevice _device;
    private int _version = -1;
    private string _text = string.Empty;

    private DeviceHints(Func<InputDevice, InputBindings, string> make) => _make = make;

    /// <summary>The hint for the input as it is now.</summary>
    public string For(Input input)
    {
        if (input.LastDevice != _device || input.Bindings.Version != _version)
        {
            _device = input.LastDevice;
            _version = input.Bindings.Version;
            _text = _make(_device, input.Bindings);
        }
        return _text;
    }

    /// <summary>The main menu's foot: how to leave the game.</summary>
    public static DeviceHints Quit() => new((device, keys) => device == InputDevice.Mouse
        ? "CLOSE THE WINDOW TO QUIT"
        : $"{Back(keys, device)} TO QUIT");

    /// <summary>The result screen's hint over its buttons.</summary>
    public static DeviceHints Result() => new((device, keys) => device switch
    {
        InputDevice.Mouse => "RETRY: the same car again   DONE: to the menu",
        InputDevice.Pad => $"Y: retry   {Back(keys, device)}: to the garage",
        _ => $"R: retry   {Back(keys, device)}: to the garage",
    });

    /// <summary>The level menu's hint under its title.</summary>
    public static DeviceHints LevelMenu() => new((device, keys) => device == InputDevice.Mouse
        ? "Pick a car and go."
        : $"Pick a car and go. {Back(keys, device)}: main menu.");

    private static string Back(InputBindings keys, InputDevice device) => KeyLabel.Bound(keys, InputButton.Back, device);
}
