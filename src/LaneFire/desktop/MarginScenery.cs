using System.Numerics;
using LaneFire.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace LaneFire.Desktop;

/// <summary>
/// The window's margins beside or above the game area show what the area shows under
/// everything else (the road, a screen's page), blurred and dimmed, instead of flat colour. The
/// blurred picture is made once per picture and window size, on the GPU, by drawing it smaller
/// and smaller and then larger again with smooth filtering; every frame only draws the margins'
/// two strips from it. A thin dark edge keeps the area's border clear.
/// </summary>
internal sealed class MarginScenery : IDisposable
{
    /// <summary>
    /// The blur's steps: the picture halved down to a thirty-second of the window, then doubled
    /// back up to a quarter, each step drawn with smooth filtering (a cheap wide blur).
    /// </summary>
    private static readonly int[] Down = [4, 8, 16, 32];

    private static readonly int[] Up = [16, 8, 4];

    /// <summary>The blurred picture's brightness against the area's.</summary>
    private const byte Dim = 92;

    /// <summary>Width in window pixels of the dark edge along the area's border.</summary>
    private const int Edge = 3;

    private static readonly RlColor EdgeColour = new(4, 6, 14, 255);

    private RenderTexture2D _blurred;
    private bool _made;
    private Texture? _of;
    private int _width;
    private int _height;

    /// <summary>Makes the blurred picture of <paramref name="picture"/> for this window size if it is not made yet. Call outside drawing.</summary>
    public void Prepare(Texture key, Texture2D picture, int windowWidth, int windowHeight)
    {
        if (_made && ReferenceEquals(key, _of) && windowWidth == _width && windowHeight == _height)
        {
            return;
        }
        Free();
        _of = key;
        (_width, _height) = (windowWidth, windowHeight);
        // The picture covers the whole window, keeping its shape, centred: the margins show what lies beside the area.
        var step = Target(Down[0]);
        float scale = MathF.Max((float)step.Texture.Width / picture.Width, (float)step.Texture.Height / picture.Height);
        float pw = picture.Width * scale, ph = picture.Height * scale;
        Raylib.BeginTextureMode(step);
        Raylib.ClearBackground(RlColor.Black);
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, picture.Height),
            new Rectangle((step.Texture.Width - pw) / 2, (step.Texture.Height - ph) / 2, pw, ph), Vector2.Zero, 0f, RlColor.White);
        Raylib.EndTextureMode();
        foreach (int divisor in Down.AsSpan(1))
        {
            step = Redraw(step, Target(divisor), RlColor.White);
        }
        for (int i = 0; i < Up.Length; i++)
        {
            step = Redraw(step, Target(Up[i]), i == Up.Length - 1 ? new RlColor(Dim, Dim, Dim, (byte)255) : RlColor.White);
        }
        _blurred = step;
        _made = true;
    }

    private RenderTexture2D Target(int divisor)
    {
        var target = Raylib.LoadRenderTexture(Math.Max(1, _width / divisor), Math.Max(1, _height / divisor));
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    // Draws one step into the next, whole, and lets the first go.
    private static RenderTexture2D Redraw(RenderTexture2D from, RenderTexture2D to, RlColor tint)
    {
        Raylib.BeginTextureMode(to);
        Raylib.DrawTexturePro(from.Texture, new Rectangle(0, 0, from.Texture.Width, -from.Texture.Height),
            new Rectangle(0, 0, to.Texture.Width, to.Texture.Height), Vector2.Zero, 0f, tint);
        Raylib.EndTextureMode();
        Raylib.UnloadRenderTexture(from);
        return to;
    }

    /// <summary>Whether a blurred picture is made for this window size.</summary>
    public bool ReadyFor(int windowWidth, int windowHeight) => _made && windowWidth == _width && windowHeight == _height;

    /// <summary>Draws the margins around <paramref name="area"/> from the blurred picture, and the dark edge.</summary>
    public void Draw(GameArea area)
    {
        var texture = _blurred.Texture;
        float sx = (float)texture.Width / _width, sy = (float)texture.Height / _height;
        // Render targets are stored upside down: the source rectangles count from the bottom.
        void Strip(int x, int y, int w, int h)
        {
            if (w <= 0 || h <= 0)
            {
                return;
            }
            var source = new Rectangle(x * sx, texture.Height - ((y + h) * sy), w * sx, -h * sy);
            Raylib.DrawTexturePro(texture, source, new Rectangle(x, y, w, h), Vector2.Zero, 0f, RlColor.White);
        }
        if (area.X > 0)
        {
            Strip(0, 0, area.X, _height);
            Strip(area.X + area.Width, 0, _width - area.X - area.Width, _height);
            Raylib.DrawRectangle(area.X - Edge, 0, Edge, _height, EdgeColour);
            Raylib.DrawRectangle(area.X + area.Width, 0, Edge, _height, EdgeColour);
        }
        if (area.Y > 0)
        {
            Strip(0, 0, _width, area.Y);
            Strip(0, area.Y + area.Height, _width, _height - area.Y - area.Height);
            Raylib.DrawRectangle(0, area.Y - Edge, _width, Edge, EdgeColour);
            Raylib.DrawRectangle(0, area.Y + area.Height, _width, Edge, EdgeColour);
        }
    }

    public void Dispose() => Free();

    private void Free()
    {
        if (_made)
        {
            Raylib.UnloadRenderTexture(_blurred);
            _made = false;
        }
    }
}
