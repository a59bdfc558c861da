using System.Diagnostics.CodeAnalysis;
using LaneFire.Platform;

namespace LaneFire.Desktop;

/// <summary>
/// Stands in for the window while it opens, so the first frame runs meanwhile on another
/// thread: that frame gets no window input and the game area the window is asked for, and its
/// new pictures are painted (not drawn), each handed on through <see cref="TryTakePainted"/> as
/// soon as it is done, so the window's thread can upload it while the others are painted. Once
/// <see cref="Attach"/> hands it the open window, every call goes to the window; the first frame
/// is presented by calling the window's <see cref="IBackend.EndFrame"/> for it.
/// </summary>
internal sealed class OpeningBackend : IBackend
{
    private readonly GameArea _area;
    private readonly double _firstFrameSeconds;
    private readonly NewArtPainter _newArt = new();
    private readonly Queue<Texture> _painted = new();
    private readonly Action<Texture> _onPainted;
    private bool _paintingDone;
    private IBackend? _window;

    public OpeningBackend(GameArea area, double firstFrameSeconds)
    {
        _area = area;
        _firstFrameSeconds = firstFrameSeconds;
        _onPainted = OnPainted;
    }

    public bool CloseRequested => _window?.CloseRequested ?? false;

    public void Attach(IBackend window) => _window = window;

    public FrameStart BeginFrame(InputFrame input) =>
        _window?.BeginFrame(input) ?? new FrameStart(_firstFrameSeconds, _area.Width, _area.Height);

    public void EndFrame(Engine engine)
    {
        if (_window is null)
        {
            _newArt.Paint(engine.DrawList, _onPainted);
        }
        else
        {
            _window.EndFrame(engine);
        }
    }

    /// <summary>True once <see cref="FinishPainting"/> was called.</summary>
    public bool PaintingFinished
    {
        get
        {
            lock (_painted)
            {
                return _paintingDone;
            }
        }
    }

    /// <summary>Says that no more pictures will be painted before the window is attached (the first frame is done, or failed).</summary>
    public void FinishPainting()
    {
        lock (_painted)
        {
            _paintingDone = true;
            Monitor.PulseAll(_painted);
        }
    }

    /// <summary>
    /// Waits for the next picture painted for the first frame; false once
    /// <see cref="FinishPainting"/> was called and every picture was taken.
    /// </summary>
    public bool TryTakePainted([NotNullWhen(true)] out Texture? texture)
    {
        lock (_painted)
        {
            while (_painted.Count == 0 && !_paintingDone)
            {
                Monitor.Wait(_painted);
            }
            return _painted.TryDequeue(out texture);
        }
    }

    private void OnPainted(Texture texture)
    {
        lock (_painted)
        {
            _painted.Enqueue(texture);
            Monitor.Pulse(_painted);
        }
    }

    /// <summary>The window belongs to whoever opened it; nothing to release here.</summary>
    public void Dispose()
    {
    }
}
