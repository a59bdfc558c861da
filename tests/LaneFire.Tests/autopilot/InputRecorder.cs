using System.Numerics;
using LaneFire.Platform;

namespace LaneFire.Tests.Autopilot;

/// <summary>An input source added last: keeps what the sources before it put into the latest frame.</summary>
internal sealed class InputRecorder : IInputSource
{
    public List<InputEvent> Events { get; } = new();

    public Vector2 Pointer { get; private set; }

    public void Fill(long frame, InputFrame input, Engine engine)
    {
        Events.Clear();
        Events.AddRange(input.Events);
        Pointer = input.Pointer;
    }
}
