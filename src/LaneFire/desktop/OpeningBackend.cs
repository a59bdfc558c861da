using LaneFire.Platform;

namespace LaneFire.Desktop;

/// <summary>
/// Stands in for the window while it opens, so the first frame runs meanwhile on another
/// thread: that frame gets no window input and the game area the window is asked for, and its
/// new pictures are painted (not drawn). Once <see cref="Attach"/> hands it the open window,
/// every call goes to the window; the first frame is presented by calling the window's
/// <see cref="IBackend.EndFrame"/> for it.
/// </summary>
internal sealed class OpeningBackend : IBackend
{
    private readonly GameArea _area;
    private readonly double _firstFrameSeconds;
    private readonly NewArtPainter _newArt = new();
    private IBackend? _window;

    public OpeningBackend(GameArea area, double firstFrameSeconds)
    {
        _area = area;
        _firstFrameSeconds = firstFrameSeconds;
    }

    public bool CloseRequested => _window?.CloseRequested ?? false;

    public void Attach(IBackend window) => _window = window;

    public FrameStart BeginFrame(InputFrame input) =>
        _window?.BeginFrame(input) ?? new FrameStart(_firstFrameSeconds, _area.Width, _area.Height);

    public void EndFrame(Engine engine)
    {
        if (_window is null)
        {
            _newArt.Paint(engine.DrawList);
        }
        else
        {
            _window.EndFrame(engine);
        }
    }

    /// <summary>The window belongs to whoever opened it; nothing to release here.</summary>
    public void Dispose()
    {
    }
}
