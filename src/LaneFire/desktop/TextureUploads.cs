using Raylib_cs;
using Texture = LaneFire.Platform.Texture;
using TextureWrap = LaneFire.Platform.TextureWrap;

namespace LaneFire.Desktop;

/// <summary>
/// Puts each game texture on the GPU once, on first draw, and keeps the handle in
/// <see cref="Texture.BackendHandle"/>. Pixels go up premultiplied (the window draws with
/// premultiplied blending, so filtered edges of transparent art stay clean), filtered bilinear,
/// repeating or clamped as the texture asks.
/// </summary>
internal sealed class TextureUploads : IDisposable
{
    private readonly List<Texture> _uploaded = new(128);

    public int Count => _uploaded.Count;

    public Texture2D Get(Texture texture)
    {
        if (texture.BackendHandle is Texture2D handle)
        {
            return handle;
        }
        handle = Upload(texture);
        texture.BackendHandle = handle;
        _uploaded.Add(texture);
        return handle;
    }

    private static unsafe Texture2D Upload(Texture texture)
    {
        var pixels = texture.Pixels;
        byte[] premultiplied = Premultiply(pixels.Rgba);
        Texture2D handle;
        fixed (byte* data = premultiplied)
        {
            var image = new Image
            {
                Data = data,
                Width = pixels.Width,
                Height = pixels.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            handle = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(handle, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(handle, texture.Wrap == TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        return handle;
    }

    /// <summary>Straight-alpha RGBA8 to premultiplied, rounded to nearest.</summary>
    public static byte[] Premultiply(byte[] rgba)
    {
        var result = new byte[rgba.Length];
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            result[i] = (byte)((rgba[i] * a + 127) / 255);
            result[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            result[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
            result[i + 3] = (byte)a;
        }
        return result;
    }

    /// <summary>Frees every upload and forgets the handles (a later window uploads anew).</summary>
    public void Dispose()
    {
        foreach (var texture in _uploaded)
        {
            if (texture.BackendHandle is Texture2D handle)
            {
                Raylib.UnloadTexture(handle);
            }
            texture.BackendHandle = null;
        }
        _uploaded.Clear();
    }
}
