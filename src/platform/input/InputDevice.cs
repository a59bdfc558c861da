namespace LaneFire.Platform;

/// <summary>The kind of device the player used last: what the screens' hints name.</summary>
public enum InputDevice
{
    Keyboard,
    Pad,
    Mouse,
}
