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
    /// <summary>The frame's events in the order they happened; the backend adds them first, then each input source.</summary>
    public List<InputEvent> Events { get; } = new(16);

    /// <summary>Pointer position in screen pixels (y downwards) at the end of the frame.</summary>
    public Vector2 Pointer { get; set; }

    /// <summary>The pad's left stick, each axis -1 to 1 (x to the right, y downwards), before any dead zone.</summary>
    public Vector2 Stick { get; set; }

    /// <summary>
    /// Whether a gamepad is plugged in, as the backend last saw it; it stays as set until set
    /// again. The engine logs each change, and on a pull-out releases every pad key.
    /// </summary>
    public bool PadConnected { get; set; }

    /// <summary>The pad's name as the system reports it, for the log.</summary>
    public string PadName { get; set; } = "gamepad";

    /// <summary>The window has the keyboard focus and is not minimised (always, headless).</summary>
    public bool Focused { get; set; } = true;

    /// <summary>Empties the events; the host calls it before the backend reads each frame.</summary>
    public void Clear() => Events.Clear();

    /// <summary>Adds a press of the primary button where <see cref="Pointer"/> stands now: move the pointer first.</summary>
    public void PointerDown() => Events.Add(new InputEvent(InputEventType.PointerDown, Key.None, Pointer));

    /// <summary>Adds a release of the primary button where <see cref="Pointer"/> stands now.</summary>
    public void PointerUp() => Events.Add(new InputEvent(InputEventType.PointerUp, Key.None, Pointer));

    /// <summary>Adds a press of a key or pad button; it is held from this frame until its <see cref="KeyUp"/>.</summary>
    public void KeyDown(Key key) => Events.Add(new InputEvent(InputEventType.KeyDown, key, Pointer));

    /// <summary>Adds a release of a key or pad button.</summary>
    public void KeyUp(Key key) => Events.Add(new InputEvent(InputEventType.KeyUp, key, Pointer));
}
