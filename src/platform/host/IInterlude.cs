namespace LaneFire.Platform;

/// <summary>
/// Something a host shows in place of its engine for a while (the main menu's demo), while the
/// engine goes on running its frames unseen. It sees each frame's input after the backend and
/// every input source filled it, before the input tap and the engine; it may change that input
/// (what the engine gets while covered). The engine's frame runs either way, at the same time step.
/// </summary>
public interface IInterlude
{
    /// <summary>
    /// Frame <paramref name="frame"/> is about to run on <paramref name="engine"/>; true when the
    /// interlude shows it (<see cref="Present"/> is then called instead of the backend's own
    /// presenting of the engine). Runs with the engine's class-wide values current; the host makes
    /// them current again afterwards, whatever ran in between.
    /// </summary>
    bool Take(long frame, in FrameStart start, InputFrame input, Engine engine);

    /// <summary>Presents the frame shown, through the host's backend.</summary>
    void Present(IBackend backend);
}
