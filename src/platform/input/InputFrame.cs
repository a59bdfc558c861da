using System.Numerics;

namespace LaneFire.Platform;

/// <summary>
/// What a backend read for one frame: the pointer position and the events in the order they
/// happened. Held states follow from the events. Reused every frame.
/// </summary>
public sealed class InputFrame
{
    public List<InputEvent> Events { get; } = new(16);

    /// <summary>Pointer position in screen pixels (y downwards) at the end of the frame.</summary>
    public Vector2 Pointer { get; set; }

    public void Clear() => Events.Clear();

    public void PointerDown() => Events.Add(new InputEvent(InputEventType.PointerDown, Key.None, Pointer));

    public void PointerUp() => Events.Add(new InputEvent(InputEventType.PointerUp, Key.None, Pointer));

    public void KeyDown(Key key) => Events.Add(new InputEvent(InputEventType.KeyDown, key, Pointer));

    public void KeyUp(Key key) => Events.Add(new InputEvent(InputEventType.KeyUp, key, Pointer));
}
