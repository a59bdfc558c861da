namespace LaneFire.Platform;

/// <summary>
/// A picture drawn by the game's own code. The painter runs on first use of
/// <see cref="Pixels"/>, so a headless run that never looks at pixels never paints.
/// Backends keep their own upload of it in <see cref="BackendHandle"/> and may then drop the
/// painted pixels with <see cref="ReleasePixels"/>; the painter runs again if they are wanted later.
/// Threads that want the pixels while they are being painted wait for that painting rather than
/// painting again, so a window can paint pictures ahead of their first use.
/// </summary>
public sealed class Texture
{
    private readonly Action<PixelBuffer> _paint;
    private readonly Lock _painting = new();
    private PixelBuffer? _pixels;

    public Texture(string name, int width, int height, Action<PixelBuffer> paint, TextureWrap wrap = TextureWrap.Clamp)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
        _paint = paint;
        Wrap = wrap;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public TextureWrap Wrap { get; }

    /// <summary>The painted pixels; painted on the first call (or the first after <see cref="ReleasePixels"/>), then cached.</summary>
    public PixelBuffer Pixels
    {
        get
        {
            var pixels = Volatile.Read(ref _pixels);
            if (pixels is not null)
            {
                return pixels;
            }
            lock (_painting)
            {
                pixels = _pixels;
                if (pixels is null)
                {
                    pixels = new PixelBuffer(Width, Height);
                    _paint(pixels);
                    Volatile.Write(ref _pixels, pixels);
                }
                return pixels;
            }
        }
    }

    /// <summary>True while painted pixels are cached: after a use of <see cref="Pixels"/>, until <see cref="ReleasePixels"/>.</summary>
    public bool IsPainted => _pixels is not null;

    /// <summary>
    /// Forgets the cached pixels, so their memory can be reclaimed once no caller holds them; for
    /// a backend that keeps its own copy. The next use of <see cref="Pixels"/> paints again.
    /// Buffers already handed out stay valid and unchanged.
    /// </summary>
    public void ReleasePixels() => _pixels = null;

    /// <summary>Whatever the backend made of this texture (a GPU handle); null until it uploads it.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
