using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace LaneFire.Desktop;

/// <summary>
/// Has the GL driver build, before the first frame, the shader variants frames draw with.
/// Software GL (llvmpipe) builds one per blend mode and kind of texture (sides powers of two or
/// not, clamped or repeating) at its first draw, which costs up to a tenth of a second each when
/// its shader cache is cold. Each step draws one tiny quad into the back buffer, unpresented;
/// the next frame clears it.
/// </summary>
internal sealed class DriverWarmUp
{
    // Most used first: pictures and shapes (no side a power of two, clamped), the same repeating
    // (the road), a power-of-two width (font atlases), both sides powers of two (icons).
    private static readonly (int Width, int Height, bool Repeat)[] Kinds = [(3, 3, false), (3, 3, true), (4, 3, false), (4, 4, false)];

    private int _next;

    /// <summary>A white texture filtered as the game's pictures are.</summary>
    public static Texture2D White(int width, int height, bool repeat)
    {
        var image = Raylib.GenImageColor(width, height, RlColor.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Draws the next kind of texture with premultiplied blending; false once all were drawn. Call outside a frame.</summary>
    public bool Next(GameArea area)
    {
        if (_next >= Kinds.Length)
        {
            return false;
        }
        var (width, height, repeat) = Kinds[_next++];
        var texture = White(width, height, repeat);
        Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, width, height), new Rectangle(area.X, area.Y, 2, 2), Vector2.Zero, 0f, RlColor.White);
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(texture);
        return true;
    }
}
