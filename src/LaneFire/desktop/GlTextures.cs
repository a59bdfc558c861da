using System.Runtime.InteropServices;
using Raylib_cs;

namespace LaneFire.Desktop;

/// <summary>
/// Alpha-only textures made straight through OpenGL: one byte a pixel, sampled as (a, a, a, a),
/// which is premultiplied white. The window library's one-byte format samples as (a, a, a, 1)
/// and its grey-and-alpha format takes two bytes; white-on-clear pictures (the GUI fonts) need
/// neither. The result is an ordinary GL texture, filtered, drawn and freed through the library
/// as its own are. Call from the window's thread, with its GL context current.
/// </summary>
internal static partial class GlTextures
{
    private const string Library = "libGL.so.1";
    private const int Texture2D = 0x0DE1;
    private const int UnpackAlignment = 0x0CF5;
    private const int UnsignedByte = 0x1401;
    private const int Red = 0x1903;
    private const int R8 = 0x8229;
    private const int TextureSwizzleRgba = 0x8E46;

    private static readonly Lazy<bool> Found = new(() => OperatingSystem.IsLinux()
        && NativeLibrary.TryLoad(Library, out var gl)
        && NativeLibrary.TryGetExport(gl, "glTexImage2D", out _));

    /// <summary>Whether OpenGL can be called directly here (the system's GL library, on Linux); <see cref="AlphaOnly"/> needs it.</summary>
    public static bool Available => Found.Value;

    /// <summary>
    /// A texture of <paramref name="width"/> x <paramref name="height"/> pixels from
    /// <paramref name="alpha"/>, one byte a pixel, row after row; only where <see cref="Available"/>.
    /// </summary>
    public static unsafe Texture2D AlphaOnly(int width, int height, nint alpha)
    {
        uint id = 0;
        GenTextures(1, &id);
        BindTexture(Texture2D, id);
        PixelStorei(UnpackAlignment, 1);
        TexImage2D(Texture2D, 0, R8, width, height, 0, Red, UnsignedByte, alpha);
        int* swizzle = stackalloc int[] { Red, Red, Red, Red };
        TexParameteriv(Texture2D, TextureSwizzleRgba, swizzle);
        BindTexture(Texture2D, 0);
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    [LibraryImport(Library, EntryPoint = "glGenTextures")]
    private static unsafe partial void GenTextures(int n, uint* textures);

    [LibraryImport(Library, EntryPoint = "glBindTexture")]
    private static partial void BindTexture(int target, uint texture);

    [LibraryImport(Library, EntryPoint = "glTexParameteriv")]
    private static unsafe partial void TexParameteriv(int target, int name, int* values);

    [LibraryImport(Library, EntryPoint = "glPixelStorei")]
    private static partial void PixelStorei(int name, int value);

    [LibraryImport(Library, EntryPoint = "glTexImage2D")]
    private static partial void TexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, nint pixels);
}
