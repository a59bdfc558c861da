using System.Numerics;

namespace LaneFire.Platform;

/// <summary>
/// Input asked for by a caller between frames, handed to the next frame in the order asked,
/// through the same <see cref="InputStepInterpreter"/> as a script. Queued as plain values, so a
/// frame with nothing queued costs nothing.
/// </summary>
internal sealed class QueuedInput : IInputSource
{
    private readonly Queue<InputStep> _steps = new();
    private readonly InputStepInterpreter _interpreter = new();

    public void PointerTo(Vector2 position) => Add(InputStepKind.Pointer, Key.None, position);

    public void Stick(Vector2 position)
    {
        Add(InputStepKind.StickX, Key.None, position);
        Add(InputStepKind.StickY, Key.None, position);
    }

    public void Pad(bool connected) => Add(InputStepKind.Pad, Key.None, new Vector2(connected ? 1 : 0, 0));

    public void Focus(bool focused) => Add(InputStepKind.Focus, Key.None, new Vector2(focused ? 1 : 0, 0));

    public void PointerDown() => Add(InputStepKind.Press, Key.None, default);

    public void PointerUp() => Add(InputStepKind.Release, Key.None, default);

    public void KeyDown(Key key) => Add(InputStepKind.KeyDown, key, default);

    public void KeyUp(Key key) => Add(InputStepKind.KeyUp, key, default);

    public void Fill(long frame, InputFrame input, Engine engine)
    {
        _interpreter.BeginFrame(input);
        while (_steps.TryDequeue(out var step))
        {
            _interpreter.Apply(step, input);
        }
        _interpreter.EndFrame(input);
    }

    private void Add(InputStepKind kind, Key key, Vector2 position) => _steps.Enqueue(new InputStep(kind, key, position));
}
