using System.Diagnostics.CodeAnalysis;
using LaneFire.Platform;

namespace LaneFire.Desktop;

/// <summary>
/// Stands in for the window while it opens, so the first frame runs meanwhile on another
/// thread: that frame gets no window input and the game area the window is asked for, and its
/// new pictures are painted (not drawn), and every picture a played scene can show. The kinds of texture it draws are handed on through
/// <see cref="WaitForKinds"/> before painting starts, and each picture through
/// <see cref="TryTakePainted"/> as soon as it is done, so the window's thread can warm up its GL
/// driver and upload pictures while the others are painted. Once
/// <see cref="Attach"/> hands it the open window, every call goes to the window; the first frame
/// is presented by calling the window's <see cref="IBackend.EndFrame"/> for it.
/// </summary>
internal sealed class OpeningBackend : IBackend
{
    private readonly GameArea _area;
    private readonly double _firstFrameSeconds;
    private readonly NewArtPainter _newArt = new();
    private readonly Queue<Texture> _painted = new();
    private readonly HashSet<TextureKind> _kinds = [];
    private readonly Action<Texture> _onPainted;
    private bool _kindsKnown;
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
            lock (_painted)
            {
                DrawnTextures.Each(engine.DrawList, texture => _kinds.Add(TextureKind.Of(texture)));
                _kindsKnown = true;
                Monitor.PulseAll(_painted);
            }
            // A played scene's other pictures too: none is painted once it is on screen.
            var played = engine.CurrentScene is { } name && engine.Scenes.TryGet(name, out var scene) ? scene.PlayArt() : null;
            _newArt.Paint(engine.DrawList, _onPainted, played);
        }
        else
        {
            _window.EndFrame(engine);
        }
    }

    /// <summary>
    /// Waits until the first frame has been drawn (not yet painted) and returns the kinds of
    /// texture it draws; none if <see cref="FinishPainting"/> came first.
    /// </summary>
    public IReadOnlyList<TextureKind> WaitForKinds()
    {
        lock (_painted)
        {
            while (!_kindsKnown && !_paintingDone)
            {
                Monitor.Wait(_painted);
            }
            // Not [.. _kinds]: that is a query (ToArray), and the window never needs the query library otherwise.
            return new List<TextureKind>(_kinds);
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
    /// Takes the next picture painted for the first frame, waiting for one with <paramref name="wait"/>;
    /// false once <see cref="FinishPainting"/> was called and every picture was taken (or, not
    /// waiting, when none is ready yet).
    /// </summary>
    public bool TryTakePainted([NotNullWhen(true)] out Texture? texture, bool wait = true)
    {
        lock (_painted)
        {
            while (wait && _painted.Count == 0 && !_paintingDone)
            {
                Monitor.Wait(_painted);
            }
            return _painted.TryDequeue(out texture);
        }
    }

    /// <summary>Whether <see cref="FinishPainting"/> was called: no picture is still to come.</summary>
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

    // On the painting thread: premultiplied here too, so that the window's thread only copies it up.
    private void OnPainted(Texture texture)
    {
        TextureUploads.PrepareAhead(texture);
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
