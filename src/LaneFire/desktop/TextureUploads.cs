using Raylib_cs;
using Texture = LaneFire.Platform.Texture;
using TextureWrap = LaneFire.Platform.TextureWrap;

namespace LaneFire.Desktop;

/// <summary>
/// Puts each game texture on the GPU once, on first draw, and keeps the handle in
/// <see cref="Texture.BackendHandle"/> (a <see cref="GpuPicture"/>, which also says whether the
/// picture is fully opaque, found while premultiplying). Pixels go up premultiplied (the window draws with
/// premultiplied blending, so filtered edges of transparent art stay clean), white-on-clear
/// pictures (the GUI fonts) as their alpha alone, a quarter of the memory, filtered bilinear,
/// repeating or clamped as the texture asks; the texture's own pixels are then released, as the
/// GPU copy is all the window needs. The premultiplied copy is made in a buffer kept for the next
/// upload until <see cref="ReleaseScratch"/>, unless the painting thread made it already
/// (<see cref="PrepareAhead"/>). Large pictures a new screen does not draw can be given back
/// (<see cref="ReleaseLargeExcept"/>). Call from the window's thread, but for <see cref="PrepareAhead"/>.
/// </summary>
internal sealed class TextureUploads : IDisposable
{
    /// <summary>Pictures bigger than this many bytes are premultiplied in slices of this size.</summary>
    public const int SliceBytes = 256 * 1024;

    /// <summary>
    /// From this size on a picture is a screen's page, window or button face, drawn from its
    /// screen's first frame on; smaller ones (traffic, effects) may first appear at any moment.
    /// </summary>
    public const int LargeBytes = 160 * 1024;

    private readonly List<Texture> _uploaded = new(128);
    private byte[]? _scratch;

    /// <summary>Uploads made so far, counting pictures uploaded again after a release.</summary>
    public long Uploads { get; private set; }

    /// <summary>Uploads that had to paint their picture first, on the calling (window's) thread.</summary>
    public long PaintedAtUpload { get; private set; }

    public Texture2D Get(Texture texture) => Picture(texture).Handle;

    /// <summary>The texture's upload, made now if it has none.</summary>
    public GpuPicture Picture(Texture texture)
    {
        if (texture.BackendHandle is GpuPicture picture)
        {
            return picture;
        }
        picture = Upload(texture);
        texture.BackendHandle = picture;
        _uploaded.Add(texture);
        Uploads++;
        return picture;
    }

    /// <summary>
    /// Frees the uploads of large pictures (<see cref="LargeBytes"/> and up) that are not in
    /// <paramref name="kept"/>: called when a screen has drawn its first frame, so the pages and
    /// buttons of the screens before it do not stay in memory. A picture freed here is painted
    /// and uploaded again if it is drawn later. Returns how many were freed and their bytes.
    /// </summary>
    public (int Count, long Bytes) ReleaseLargeExcept(IReadOnlySet<Texture> kept)
    {
        int count = 0;
        long bytes = 0;
        for (int i = _uploaded.Count - 1; i >= 0; i--)
        {
            var texture = _uploaded[i];
            long size = (long)texture.Width * texture.Height * 4;
            if (size < LargeBytes || kept.Contains(texture))
            {
                continue;
            }
            if (texture.BackendHandle is GpuPicture picture)
            {
                Raylib.UnloadTexture(picture.Handle);
            }
            texture.BackendHandle = null;
            _uploaded.RemoveAt(i);
            count++;
            bytes += size;
        }
        return (count, bytes);
    }

    /// <summary>Drops the buffer uploads premultiply into, for the garbage collector to take.</summary>
    public void ReleaseScratch() => _scratch = null;

    /// <summary>
    /// Paints the texture if need be and premultiplies it for its upload, on any thread but the
    /// window's, keeping the result as its backend handle (a <see cref="PremultipliedPixels"/>)
    /// until it is uploaded. For pictures painted while the window opens.
    /// </summary>
    public static void PrepareAhead(Texture texture)
    {
        byte[] rgba = texture.Pixels.Rgba;
        var data = GC.AllocateUninitializedArray<byte>(rgba.Length);
        var traits = Premultiply(rgba, data);
        texture.BackendHandle = new PremultipliedPixels(data, traits);
    }

    private unsafe GpuPicture Upload(Texture texture)
    {
        int width = texture.Width, height = texture.Height, length = width * height * 4;
        byte[] premultiplied;
        PixelTraits traits;
        if (texture.BackendHandle is PremultipliedPixels ready)
        {
            (premultiplied, traits) = (ready.Data, ready.Traits);
        }
        else
        {
            if (!texture.IsPainted)
            {
                PaintedAtUpload++;
            }
            byte[] rgba = texture.Pixels.Rgba;
            if (_scratch is null || _scratch.Length < rgba.Length)
            {
                _scratch = GC.AllocateUninitializedArray<byte>(rgba.Length);
            }
            premultiplied = _scratch;
            fixed (byte* data = premultiplied)
            {
                traits = PremultiplyInSlices(rgba, (nint)data);
            }
        }
        Texture2D handle;
        fixed (byte* data = premultiplied)
        {
            if (traits.HasFlag(PixelTraits.WhiteOnly) && GlTextures.Available)
            {
                KeepAlpha(new Span<byte>(data, length));
                handle = GlTextures.AlphaOnly(width, height, (nint)data);
            }
            else
            {
                var image = new Image
                {
                    Data = data,
                    Width = width,
                    Height = height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                handle = Raylib.LoadTextureFromImage(image);
            }
        }
        Raylib.SetTextureFilter(handle, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(handle, texture.Wrap == TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        texture.ReleasePixels();
        return new GpuPicture(handle, traits.HasFlag(PixelTraits.Opaque));
    }

    /// <summary>
    /// <see cref="Premultiply"/> into <paramref name="result"/> (at least as many bytes as <paramref name="rgba"/>),
    /// a big picture in slices side by side, so that its upload holds up its first frame less.
    /// Returns what holds for every pixel.
    /// </summary>
    public static unsafe PixelTraits PremultiplyInSlices(byte[] rgba, nint result)
    {
        if (rgba.Length <= SliceBytes)
        {
            return Premultiply(rgba, new Span<byte>((byte*)result, rgba.Length));
        }
        int all = (int)(PixelTraits.Opaque | PixelTraits.WhiteOnly);
        Parallel.For(0, (rgba.Length + SliceBytes - 1) / SliceBytes, slice =>
        {
            int start = slice * SliceBytes;
            int length = Math.Min(SliceBytes, rgba.Length - start);
            var traits = Premultiply(rgba.AsSpan(start, length), new Span<byte>((byte*)result + start, length));
            Interlocked.And(ref all, (int)traits);
        });
        return (PixelTraits)all;
    }

    /// <summary>
    /// Straight-alpha RGBA8 to premultiplied, each colour rounded to nearest; <paramref name="result"/>
    /// is at least as long as <paramref name="rgba"/>, whose length is a multiple of 4. Returns
    /// what holds for every pixel.
    /// </summary>
    public static unsafe PixelTraits Premultiply(ReadOnlySpan<byte> rgba, Span<byte> result)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(result.Length, rgba.Length);
        // Pointers and shifts rather than indexing and division: this also runs unoptimised
        // (Debug builds) on the way to the first frame.
        fixed (byte* from = rgba)
        fixed (byte* to = result)
        {
            byte* s = from, d = to, end = from + (rgba.Length & ~3);
            uint allAlpha = 255, notWhite = 0;
            for (; s < end; s += 4, d += 4)
            {
                // c * a / 255 rounded to nearest is (t + (t >> 8)) >> 8 with t = c * a + 128, exactly.
                uint a = s[3];
                uint r = (s[0] * a) + 128, g = (s[1] * a) + 128, b = (s[2] * a) + 128;
                r = (r + (r >> 8)) >> 8;
                g = (g + (g >> 8)) >> 8;
                b = (b + (b >> 8)) >> 8;
                d[0] = (byte)r;
                d[1] = (byte)g;
                d[2] = (byte)b;
                d[3] = (byte)a;
                allAlpha &= a;
                notWhite |= (r ^ a) | (g ^ a) | (b ^ a);
            }
            return (allAlpha == 255 ? PixelTraits.Opaque : PixelTraits.None) | (notWhite == 0 ? PixelTraits.WhiteOnly : PixelTraits.None);
        }
    }

    /// <summary>
    /// Packs premultiplied RGBA8 pixels, in place, to their alpha bytes at the start of
    /// <paramref name="pixels"/>, one a pixel: all that a <see cref="PixelTraits.WhiteOnly"/> picture needs.
    /// </summary>
    public static void KeepAlpha(Span<byte> pixels)
    {
        int count = pixels.Length / 4;
        for (int i = 0; i < count; i++)
        {
            pixels[i] = pixels[(i * 4) + 3];
        }
    }

    /// <summary>Frees every upload and forgets the handles (a later window uploads anew).</summary>
    public void Dispose()
    {
        foreach (var texture in _uploaded)
        {
            if (texture.BackendHandle is GpuPicture picture)
            {
                Raylib.UnloadTexture(picture.Handle);
            }
            texture.BackendHandle = null;
        }
        _uploaded.Clear();
        _scratch = null;
    }
}
