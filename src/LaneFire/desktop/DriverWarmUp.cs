using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace LaneFire.Desktop;

/// <summary>
/// Has the GL driver build, before the first frame, the shaders that frame draws with. Software
/// GL (llvmpipe) builds one per blend mode and <see cref="TextureKind"/> at its first draw, which
/// costs up to a tenth of a second each while its shader cache is cold (a new user's first run).
/// Each kind is drawn once, blended, as a tiny quad into the back buffer, unpresented; the next
/// frame clears it. (Opaque pictures go unblended, a shader of its own built at their first draw.)
/// </summary>
internal sealed class DriverWarmUp
{
    private readonly HashSet<TextureKind> _done = [];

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

    /// <summary>Draws a texture of this kind with premultiplied blending, once per kind. Call outside a frame.</summary>
    public void Warm(TextureKind kind, GameArea area)
    {
        if (!_done.Add(kind))
        {
            return;
        }
        var (width, height) = kind.SmallSize;
        var texture = White(width, height, kind.Repeat);
        Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, width, height), new Rectangle(area.X, area.Y, 2, 2), Vector2.Zero, 0f, RlColor.White);
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(texture);
    }
}
