namespace LaneFire.Platform;

/// <summary>
/// No window: a fixed frame time and screen size, input only from the host's input sources.
/// Frames run as fast as the machine allows. The last frame's drawing stays in the engine's
/// <see cref="DrawList"/> for tests to read.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    public HeadlessBackend(double frameSeconds = 1.0 / 60.0, int width = 540, int height = 960)
    {
        FrameSeconds = frameSeconds;
        Width = width;
        Height = height;
    }

    public double FrameSeconds { get; set; }
    public int Width { get; set; }
    public int Height { get; set; }

    public bool CloseRequested => false;

    public FrameStart BeginFrame(InputFrame input) => new(FrameSeconds, Width, Height);

    public void EndFrame(Engine engine)
    {
    }

    public void Dispose()
    {
    }
}
