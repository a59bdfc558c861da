namespace LaneFire.Platform;

/// <summary>
/// A host's window (or none): it reads input, presents what the engine drew and tells when the
/// user closed it. Per frame the host calls <see cref="BeginFrame"/>, runs the engine frame,
/// then <see cref="EndFrame"/>.
/// </summary>
public interface IBackend : IDisposable
{
    /// <summary>Adds this frame's input to <paramref name="input"/> (already cleared) and reports time and size.</summary>
    FrameStart BeginFrame(InputFrame input);

    /// <summary>Presents the frame the engine just ran (its draw list and camera).</summary>
    void EndFrame(Engine engine);

    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }
}
