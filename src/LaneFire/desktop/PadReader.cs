using System.Numerics;
using LaneFire.Platform;
using Raylib_cs;
using Key = LaneFire.Platform.Key;

namespace LaneFire.Desktop;

/// <summary>
/// Reads the first gamepad through the window library (its built-in controller mappings, plus
/// any in SDL_GAMECONTROLLERCONFIG): connection, left stick, and button changes as key events.
/// A pad pulled out lets go of its buttons.
/// </summary>
internal sealed class PadReader
{
    private const int Pad = 0;

    // A trigger's axis runs -1 (released) to 1 (pulled); past the middle it is held.
    private const float TriggerHeld = 0f;

    private readonly bool[] _held = new bool[Enum.GetValues<Key>().Length];
    private bool _connected;
    private string _name = "gamepad";

    public PadReader()
    {
        if (Environment.GetEnvironmentVariable("SDL_GAMECONTROLLERCONFIG") is { Length: > 0 } mappings)
        {
            Raylib.SetGamepadMappings(mappings);
        }
    }

    public void Read(InputFrame input)
    {
        bool connected = Raylib.IsGamepadAvailable(Pad);
        if (connected != _connected)
        {
            _connected = connected;
            _name = connected ? Raylib.GetGamepadName_(Pad) : "gamepad";
        }
        input.PadConnected = connected;
        input.PadName = _name;
        if (!connected)
        {
            input.Stick = Vector2.Zero;
            ReleaseAll(input);
            return;
        }
        input.Stick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        var buttons = PadMap.Buttons;
        for (int i = 0; i < buttons.Count; i++)
        {
            Set(input, buttons[i].Key, Raylib.IsGamepadButtonDown(Pad, buttons[i].Button));
        }
        Set(input, Key.PadRT, Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) > TriggerHeld);
        Set(input, Key.PadLT, Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger) > TriggerHeld);
    }

    private void Set(InputFrame input, Key key, bool down)
    {
        if (down == _held[(int)key])
        {
            return;
        }
        _held[(int)key] = down;
        if (down)
        {
            input.KeyDown(key);
        }
        else
        {
            input.KeyUp(key);
        }
    }

    private void ReleaseAll(InputFrame input)
    {
        for (int k = (int)Key.PadA; k < _held.Length; k++)
        {
            Set(input, (Key)k, false);
        }
    }
}
