/*
 * Builds a scene of flat colours, runs it for two frames in a 700 x 960 window and compares pixels
 * of the saved screenshot with positions worked out by hand. Build supplies the ground, two
 * sprites and a DrawingProbe, whose static rectangles say where its button and labels should be.
 * World positions turn into pixels through Ppu from the middle of the play area, with y pointing
 * up in the world and down in the picture. Colour checks at a point go through AssertNear, and
 * text checks through Count and AssertGlyphs.
 */
using System.Numerics;
using LaneFire.Cli;
using LaneFire.Desktop;
using LaneFire.Game.Art;
using LaneFire.Platform;
using LaneFire.Tests.Support;
using Xunit.Abstractions;

namespace LaneFire.Tests.Desktop;

/// <summary>
/// Draws a known scene through the window backend in this process and reads the screenshot
/// back: margins, clipping, sprite turn and scroll direction, the default button and both
/// kinds of label text. Needs a display, as <see cref="WindowTests"/> do.
/// </summary>
[Collection("program runs")]
public sealed class WindowDrawingTests
{
    /// <summary>
    /// Wider than the 540 that a 9:16 area takes at a height of 960, so that there are margins to
    /// check.
    /// </summary>
    private const int WindowWidth = 700;
    private const int AreaX = 80; // (700 - 540) / 2
    /// <summary>
    /// Pixels to a world unit, about 56.5, for a view 17 units high. The expected positions rest on
    /// it.
    /// </summary>
    private static readonly float Ppu = 960f / 17f;
    private readonly ITestOutputHelper _output;

    public WindowDrawingTests(ITestOutputHelper output) => _output = output;

    private static Texture Solid(string name, byte r, byte g, byte b) => new(name, 2, 2, p => Fill(p, 0, p.Height, r, g, b));

    private static void Fill(PixelBuffer p, int fromRow, int toRow, byte r, byte g, byte b)
    {
        // Goes through the RGBA bytes four at a time; toRow is not included, so 0 to 8 and 8 to 16
        // meet without overlap.
        for (int i = fromRow * p.Width * 4; i < toRow * p.Width * 4; i += 4)
        {
            (p.Rgba[i], p.Rgba[i + 1], p.Rgba[i + 2], p.Rgba[i + 3]) = (r, g, b, 255);
        }
    }

    private static void Build(Engine engine)
    {
        var ground = engine.CreateObject("ground");
        // The ground lies at z 9 and the two sprites at z 1, and the checks expect to see the
        // sprites on top of it. At 30 units, about 1694 pixels, it would cover the margins too if
        // it were not clipped to the area.
        ground.Transform.Position = new Vector3(0, 0, 9);
        ground.Add(new SpriteRenderer { Sprite = new Sprite(Solid("grey", 60, 60, 60), 30, 20) });

        // Red on top, blue below, turned a quarter counter-clockwise: red must point left.
        var turned = engine.CreateObject("turned");
        turned.Transform.Position = new Vector3(-2, 3, 1);
        // The quarter turn makes the 2 x 4 sprite 4 units wide and 2 high, about 226 x 113 pixels.
        turned.Transform.Rotation = 90;
        var redBlue = new Texture("red over blue", 8, 16, p =>
        {
            Fill(p, 0, 8, 230, 20, 20);
            Fill(p, 8, 16, 20, 20, 230);
        });
        turned.Add(new SpriteRenderer { Sprite = new Sprite(redBlue, 2, 4) });

        // White over black, repeating, scrolled by a quarter: the white band moves down.
        var scrolled = engine.CreateObject("scrolled");
        scrolled.Transform.Position = new Vector3(2, 3, 1);
        var band = new Texture("band", 4, 16, p =>
        {
            Fill(p, 0, 8, 255, 255, 255);
            Fill(p, 8, 16, 0, 0, 0);
        }, TextureWrap.Repeat);
        // After the shift the sprite reads, from the top, black for a quarter, white for a half
        // and black for a quarter. The black at the top is the texture's lower end coming round,
        // which needs the repeating wrap.
        var material = new Material("band", band) { TextureOffset = new Vector2(0, 0.25f) };
        scrolled.Add(new SpriteRenderer { Sprite = new Sprite(band, 2, 4), SharedMaterial = material });

        var probe = engine.CreateObject("probe");
        probe.Add(new DrawingProbe
        {
            FontStyle = new GuiStyle("font label") { Font = Fonts.Display, TextColor = new Color(1, 0, 0) },
            PlainStyle = new GuiStyle("plain label") { TextColor = Color.White },
        });
    }

    [WindowFact]
    public void TheBackendDrawsSpritesAndGuiWhereAndHowTheGameSays()
    {
        if (!WindowDisplay.Available(_output, "window drawing test"))
        {
            return;
        }
        using var home = new TempHome();
        string shot = home.PathOf("probe.png");
        var log = new MemoryLog();
        var engine = new HeadlessGame(log: log).Engine;
        engine.Scenes.Register(new SceneDefinition(["probe"], Build));
        engine.LoadScene("probe");
        // The shot is asked for at frame 2, the last one that Run(2) plays. The backend is
        // disposed at the end of this block, before the file is looked for.
        using (var backend = new RaylibBackend(WindowWidth, 960, false, 1.0 / 60.0, [new ScreenshotRequest(2, shot)], log))
        {
            new GameHost(engine, backend).Run(2);
        }
        Assert.True(File.Exists(shot), string.Join("\n", log.Lines));
        var image = PngImage.Read(shot);
        Assert.Equal((WindowWidth, 960), (image.Width, image.Height));

        // The ground sprite is far wider than the area, yet the margins show it only blurred and
        // dimmed (a third of its grey), never drawn as it is.
        foreach (int x in new[] { 10, WindowWidth - 10 })
        {
            uint m = image.At(x, 500);
            // A third of 60 is 20, or 0x14, which lies between the bounds of 0x0C and 0x20. The
            // bounds leave room for blurring and rounding, yet shut out both black and the
            // undimmed ground.
            Assert.True(m != 0x3C3C3CFFu && PngImage.MaxChannel(m) is > 0x0C and < 0x20, $"margin at x {x} is {m:X8}");
        }
        Assert.Equal(0x3C3C3CFFu, image.At(AreaX + 5, 500));

        // The sprites stand 3 units above the middle, so their centre is at about y 311, with x
        // about 237 for the turned one and 463 for the scrolled one.
        float cy = 480 - 3 * Ppu;
        float turnedX = AreaX + 270 - 2 * Ppu;
        // Each half of the turned sprite is about 113 pixels wide, so 60 to either side of the
        // centre is well inside one colour.
        AssertNear(image, (int)(turnedX - 60), (int)cy, 230, 20, 20, "left half of the turned sprite (its top)");
        AssertNear(image, (int)(turnedX + 60), (int)cy, 20, 20, 230, "right half of the turned sprite (its bottom)");

        float scrolledX = AreaX + 270 + 2 * Ppu;
        float top = cy - 2 * Ppu, height = 4 * Ppu;
        // The samples at 0.125, 0.6 and 0.9 of the height each fall inside a different band, clear
        // of the changes at 0.25 and 0.75. Unscrolled, the first would be white and the second
        // black.
        AssertNear(image, (int)scrolledX, (int)(top + 0.125f * height), 0, 0, 0, "top of the scrolled sprite");
        AssertNear(image, (int)scrolledX, (int)(top + 0.6f * height), 255, 255, 255, "middle of the scrolled sprite");
        AssertNear(image, (int)scrolledX, (int)(top + 0.9f * height), 0, 0, 0, "bottom of the scrolled sprite");

        // The probe's rectangles count from the left of the play area, so AreaX is added to x; y
        // needs no shift, as the area fills the window's height.
        var b = DrawingProbe.ButtonRect;
        AssertNear(image, AreaX + (int)b.X + 40, (int)b.Y + 68, 92, 98, 112, "face of the default button");
        // The button's face, about (92, 98, 112), stays far below 220, so the pixels counted are
        // the caption's.
        Assert.True(Count(image, b, (r, g, bl) => r > 220 && g > 220 && bl > 220) > 20, "the button has no caption");

        AssertGlyphs(image, DrawingProbe.FontLabelRect, (r, g, bl) => r > 180 && g < 80 && bl < 80, "font label");
        AssertGlyphs(image, DrawingProbe.PlainLabelRect, (r, g, bl) => r > 220 && g > 220 && bl > 220, "plain label");
    }

    private static void AssertNear(PngImage image, int x, int y, int r, int g, int b, string what)
    {
        uint p = image.At(x, y);
        int pr = (int)(p >> 24), pg = (int)((p >> 16) & 0xFF), pb = (int)((p >> 8) & 0xFF);
        Assert.True(Math.Abs(pr - r) <= 12 && Math.Abs(pg - g) <= 12 && Math.Abs(pb - b) <= 12,
            $"{what} at ({x}, {y}) is {pr},{pg},{pb}, expected about {r},{g},{b}");
    }

    /// <summary>
    /// Counts matching pixels in a rectangle given in play area coordinates; the right and lower
    /// bounds are left out.
    /// </summary>
    private static int Count(PngImage image, Rect rect, Func<int, int, int, bool> match)
    {
        int n = 0;
        for (int y = (int)rect.Y; y < (int)rect.YMax; y++)
        {
            for (int x = AreaX + (int)rect.X; x < AreaX + (int)rect.XMax; x++)
            {
                uint p = image.At(x, y);
                n += match((int)(p >> 24), (int)((p >> 16) & 0xFF), (int)((p >> 8) & 0xFF)) ? 1 : 0;
            }
        }
        return n;
    }

    // Text is there, and is letters: it fills only part of the box around it (not solid cells).
    private static void AssertGlyphs(PngImage image, Rect rect, Func<int, int, int, bool> match, string what)
    {
        // These starting values let the first match set all four bounds.
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1, n = 0;
        for (int y = (int)rect.Y; y < (int)rect.YMax; y++)
        {
            for (int x = AreaX + (int)rect.X; x < AreaX + (int)rect.XMax; x++)
            {
                uint p = image.At(x, y);
                if (match((int)(p >> 24), (int)((p >> 16) & 0xFF), (int)((p >> 8) & 0xFF)))
                {
                    n++;
                    (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
                }
            }
        }
        // Has to come before the fill is worked out, since without a match the bounds are still
        // their starting values and enclose nothing.
        Assert.True(n > 50, $"{what}: no text drawn");
        double fill = n / (double)((maxX - minX + 1) * (maxY - minY + 1));
        // Glyphs drawn as filled cells would cover nearly the whole box around them, while letters
        // leave gaps.
        Assert.True(fill < 0.75, $"{what}: the text is a solid block ({fill:P0} filled)");
        // Ties the text's height to its label: in a label 100 high the lit rows must span 30 to
        // 60, so text at a wrong scale fails.
        Assert.InRange(maxY - minY + 1, rect.Height * 0.3, rect.Height * 0.6);
    }
}
