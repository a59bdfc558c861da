using System.Numerics;

namespace LaneFire.Platform;

/// <summary>
/// Turns input steps into a frame's input, the same way for every source of given input (a
/// script, a test's queued presses). The pointer, the stick, the pad's connection and the focus
/// keep the last state a step set, over what the backend read, in every later frame; a state no
/// step ever set is left to the backend. Per frame: <see cref="BeginFrame"/>, then
/// <see cref="Apply"/> for each of the frame's steps in order, then <see cref="EndFrame"/>.
/// </summary>
public sealed class InputStepInterpreter
{
    private Vector2 _pointer;
    private bool _hasPointer;
    private Vector2 _stick;
    private bool _hasStick;
    private bool? _padConnected;
    private bool? _focused;

    /// <summary>Puts the pointer where the steps left it, so the frame's events happen there.</summary>
    public void BeginFrame(InputFrame input)
    {
        if (_hasPointer)
        {
            input.Pointer = _pointer;
        }
    }

    public void Apply(in InputStep step, InputFrame input)
    {
        switch (step.Kind)
        {
            case InputStepKind.Pointer:
                _pointer = step.Position;
                _hasPointer = true;
                input.Pointer = _pointer;
                break;
            case InputStepKind.Press:
                input.PointerDown();
                break;
            case InputStepKind.Release:
                input.PointerUp();
                break;
            case InputStepKind.KeyDown:
                input.KeyDown(step.Key);
                break;
            case InputStepKind.KeyUp:
                input.KeyUp(step.Key);
                break;
            case InputStepKind.StickX:
                _stick = new Vector2(step.Position.X, _stick.Y);
                _hasStick = true;
                break;
            case InputStepKind.StickY:
                _stick = new Vector2(_stick.X, step.Position.Y);
                _hasStick = true;
                break;
            case InputStepKind.Pad:
                _padConnected = step.Position.X != 0;
                break;
            case InputStepKind.Focus:
                _focused = step.Position.X != 0;
                break;
        }
    }

    /// <summary>Sets the held states the steps chose over what the backend read.</summary>
    public void EndFrame(InputFrame input)
    {
        if (_hasStick)
        {
            input.Stick = _stick;
        }
        if (_padConnected is { } connected)
        {
            input.PadConnected = connected;
        }
        if (_focused is { } focused)
        {
            input.Focused = focused;
        }
    }
}
