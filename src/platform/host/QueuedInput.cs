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

    public void PointerTo(Vector2 position) => _steps.Enqueue(new Step(StepKind.Pointer, default, Key.None, position));

    public void Stick(Vector2 position) => _steps.Enqueue(new Step(StepKind.Stick, default, Key.None, position));

    public void Pad(bool connected) => _steps.Enqueue(new Step(StepKind.Pad, default, Key.None, new Vector2(connected ? 1 : 0, 0)));

    public void Focus(bool focused) => _steps.Enqueue(new Step(StepKind.Focus, default, Key.None, new Vector2(focused ? 1 : 0, 0)));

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
            switch (step.Kind)
            {
                case StepKind.Pointer:
                    _pointer = step.Position;
                    _hasPointer = true;
                    input.Pointer = _pointer;
                    break;
                case StepKind.Stick:
                    input.Stick = step.Position;
                    break;
                case StepKind.Pad:
                    input.PadConnected = step.Position.X != 0;
                    break;
                case StepKind.Focus:
                    input.Focused = step.Position.X != 0;
                    break;
                default:
                    // An event happens where the pointer is by then.
                    input.Events.Add(new InputEvent(step.Type, step.Key, input.Pointer));
                    break;
            }
        }
    }

    private void Add(InputEventType type, Key key) => _steps.Enqueue(new Step(StepKind.Event, type, key, default));

    private enum StepKind
    {
        Event,
        Pointer,
        Stick,
        Pad,
        Focus,
    }

    private readonly record struct Step(StepKind Kind, InputEventType Type, Key Key, Vector2 Position);
}
