namespace LaneFire.Platform;

/// <summary>
/// Sees each frame's input as it reaches the engine: after the backend and every input source
/// filled it, before the frame runs, with the frame's real time step. What it sees is all the
/// input a frame reads, so keeping it (and the seed) is enough to run the frames again. It must
/// not change the input, and should allocate nothing.
/// </summary>
public interface IInputTap
{
    /// <summary>Frame <paramref name="frame"/> is about to run with this time step, screen size and input.</summary>
    void Saw(long frame, in FrameStart start, InputFrame input);
}
