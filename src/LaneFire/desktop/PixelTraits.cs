namespace LaneFire.Desktop;

/// <summary>What premultiplying found about every pixel of a picture.</summary>
[Flags]
internal enum PixelTraits
{
    None = 0,

    /// <summary>Every pixel is opaque: the picture can be drawn without blending.</summary>
    Opaque = 1,

    /// <summary>Every pixel is white at some alpha (premultiplied: all four bytes equal), so alpha alone says it all.</summary>
    WhiteOnly = 2,
}
