using System.Numerics;

namespace LaneFire.Platform;

/// <summary>
/// What a backend read for one frame: the pointer position and the events in the order they
/// happened, and the states a frame carries over (the pad's left stick, whether a pad is plugged
/// in, whether the window has the focus). Held states follow from the events. Reused every
/// frame: <see cref="Clear"/> empties the events and keeps the states.
/// </summary>
public sealed class InputFrame
{
    public List<InputEvent> Events { get; } = new(16);

    /// <summary>Pointer position in screen pixels (y downwards) at the end of the frame.</summary>
    public Vector2 Pointer { get; set; }

    /// <summary>The pad's left stick, each axis -1 to 1 (x to the right, y downwards), before any dead zone.</summary>
    public Vector2 Stick { get; set; }

    /// <summary>A gamepad is plugged in.</summary>
    public bool PadConnected { get; set; }

    /// <summary>The pad's name as the system reports it, for the log.</summary>
    public string PadName { get; set; } = "gamepad";

    /// <summary>The window has the keyboard focus and is not minimised (always, headless).</summary>
    public bool Focused { get; set; } = true;

    public void Clear() => Events.Clear();

    public void PointerDown() => Events.Add(new InputEvent(InputEventType.PointerDown, Key.None, Pointer));

    public void PointerUp() => Events.Add(new InputEvent(InputEventType.PointerUp, Key.None, Pointer));

    public void KeyDown(Key key) => Events.Add(new InputEvent(InputEventType.KeyDown, key, Pointer));

    public void KeyUp(Key key) => Events.Add(new InputEvent(InputEventType.KeyUp, key, Pointer));
}
