using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>
/// The game's two typefaces, as vector faces (for text painted into pictures with
/// <see cref="TextPainter"/>) and as GUI fonts (atlases painted on first use, white on clear, to
/// be tinted). In the GUI fonts every glyph cell is one line tall, its top on the line's top, and
/// starts at the pen: draw a cell at (pen x, line top) scaled by text height / line height, then
/// move the pen by its advance. A cell may be wider than its advance where letters lean.
/// </summary>
public static class Fonts
{
    private static readonly Lazy<Typeface> DisplayTypeface = new(() => new Typeface(new TypefaceStyle
    {
        Name = "Display",
        Weight = 2.5f,
        CornerRadius = 2.1f,
        Chamfer = true,
        WidthScale = 1.1f,
        Slant = 0.18f,
        Cap = LineCap.Square,
        Join = LineJoin.Miter,
        MiterLimit = 1.5f,
        Tracking = 1.3f,
        SpaceAdvance = 4.6f,
    }));

    private static readonly Lazy<Typeface> BodyTypeface = new(() => new Typeface(new TypefaceStyle
    {
        Name = "Body",
        Weight = 1.55f,
        CornerRadius = 2.8f,
        Tracking = 1.5f,
        SpaceAdvance = 4f,
    }));

    private static readonly Lazy<Font> DisplayFont = new(() => FontAtlas.Build(DisplayFace, 96));
    private static readonly Lazy<Font> BodyFont = new(() => FontAtlas.Build(BodyFace, 64));

    /// <summary>Bold, leaning, cut-cornered letters for titles, buttons and big numbers.</summary>
    public static Typeface DisplayFace => DisplayTypeface.Value;

    /// <summary>Clean upright rounded letters for help and credits text.</summary>
    public static Typeface BodyFace => BodyTypeface.Value;

    /// <summary><see cref="DisplayFace"/> as a GUI font, 96 atlas pixels per line.</summary>
    public static Font Display => DisplayFont.Value;

    /// <summary><see cref="BodyFace"/> as a GUI font, 64 atlas pixels per line.</summary>
    public static Font Body => BodyFont.Value;
}
