/*
 * Each picture is drawn in CPU memory, then Load uploads it and frees the image; the upload needs
 * an open window's GL context.
 */
using Raylib_cs;

namespace LaneFire.WindowBaseline;

/// <summary>The baseline's two pictures, made in code: a repeating tile and a car-like sprite with clear corners.</summary>
internal static class Textures
{
    public static Texture2D Tile(int size)
    {
        // Checks are a quarter of the size: 64 gives 16-pixel squares, four across, so colours
        // still alternate where repeats meet.
        var image = Raylib.GenImageChecked(size, size, size / 4, size / 4, new Color(60, 62, 70, 255), new Color(80, 82, 90, 255));
        return Load(image, TextureWrap.Repeat);
    }

    public static Texture2D Car(int width, int height)
    {
        var image = Raylib.GenImageColor(width, height, Color.Blank);
        Raylib.ImageDrawRectangle(ref image, 4, 4, width - 8, height - 8, new Color(200, 40, 40, 255));
        Raylib.ImageDrawRectangle(ref image, 10, height / 4, width - 20, height / 5, new Color(40, 50, 90, 255));
        return Load(image, TextureWrap.Clamp);
    }

    private static Texture2D Load(Image image, TextureWrap wrap)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        // The texture has its own copy in GPU memory by now.
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, wrap);
        return texture;
    }
}
