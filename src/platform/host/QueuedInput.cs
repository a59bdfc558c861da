using System.Numerics;

namespace LaneFire.Platform;

/// <summary>
/// Input asked for by a caller between frames, handed to the next frame in the order asked.
/// The pointer keeps its last position from frame to frame. Queued as plain values, so a frame
/// with nothing queued costs nothing.
/// </summary>
internal sealed class QueuedInput : IInputSource
{
    private readonly Queue<Step> _steps = new();
    private Vector2 _pointer;
    private bool _hasPointer;

    public void PointerTo(Vector2 position) => _steps.Enqueue(new Step(true, default, Key.None, position));

    public void PointerDown() => Add(InputEventType.PointerDown, Key.None);

    public void PointerUp() => Add(InputEventType.PointerUp, Key.None);

    public void KeyDown(Key key) => Add(InputEventType.KeyDown, key);

    public void KeyUp(Key key) => Add(InputEventType.KeyUp, key);

    public void Fill(long frame, InputFrame input, Engine engine)
    {
        if (_hasPointer)
        {
            input.Pointer = _pointer;
        }
        while (_steps.TryDequeue(out var step))
        {
            if (step.MovesPointer)
            {
                _pointer = step.Position;
                _hasPointer = true;
                input.Pointer = _pointer;
            }
            else
            {
                // An event happens where the pointer is by then.
                input.Events.Add(new InputEvent(step.Type, step.Key, input.Pointer));
            }
        }
    }

    private void Add(InputEventType type, Key key) => _steps.Enqueue(new Step(false, type, key, default));

    private readonly record struct Step(bool MovesPointer, InputEventType Type, Key Key, Vector2 Position);
}
