namespace LaneFire.Platform;

/// <summary>
/// A picture drawn by the game's own code. The painter runs once, on first use of
/// <see cref="Pixels"/>, so a headless run that never looks at pixels never paints.
/// Backends keep their own upload of it in <see cref="BackendHandle"/>.
/// </summary>
public sealed class Texture
{
    private readonly Action<PixelBuffer> _paint;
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

    /// <summary>The painted pixels; painted on the first call, then cached.</summary>
    public PixelBuffer Pixels
    {
        get
        {
            if (_pixels is null)
            {
                var buffer = new PixelBuffer(Width, Height);
                _paint(buffer);
                _pixels = buffer;
            }
            return _pixels;
        }
    }

    /// <summary>True once the pixels have been painted.</summary>
    public bool IsPainted => _pixels is not null;

    /// <summary>Whatever the backend made of this texture (a GPU handle); null until it uploads it.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
