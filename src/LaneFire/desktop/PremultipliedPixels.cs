namespace LaneFire.Desktop;

/// <summary>
/// A painted picture premultiplied ahead of its upload, on the thread that painted it: kept as
/// the texture's backend handle until the window's thread uploads it, which then only has to
/// copy it to the GPU.
/// </summary>
internal sealed record PremultipliedPixels(byte[] Data, PixelTraits Traits);
