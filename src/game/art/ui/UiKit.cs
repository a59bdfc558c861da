using System.Collections.Concurrent;
using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>
/// The GUI's looks: captioned buttons in five tones (with pressed variants), label styles,
/// panels, dimmed windows and small icon buttons. Each picture is made once per set of
/// arguments and painted on first use.
/// </summary>
public static class UiKit
{
    private static readonly ConcurrentDictionary<string, Texture> Cache = new(StringComparer.Ordinal);

    /// <summary>A glossy button of <paramref name="width"/> × <paramref name="height"/> pixels with the caption painted on it.</summary>
    public static Texture Button(string caption, ButtonTone tone, int width, int height) =>
        Cached($"button {caption} {tone} {width}x{height}", width, height, px => ButtonPainter.PaintCaptioned(px, caption, tone, false));

    /// <summary>The same button held down: face sunk in, darker.</summary>
    public static Texture ButtonPressed(string caption, ButtonTone tone, int width, int height) =>
        Cached($"button {caption} {tone} {width}x{height} pressed", width, height, px => ButtonPainter.PaintCaptioned(px, caption, tone, true));

    /// <summary>A button style with <see cref="Button"/> as background and <see cref="ButtonPressed"/> as pressed look.</summary>
    public static GuiStyle ButtonStyle(string name, string caption, ButtonTone tone, int width, int height) => new(name)
    {
        Background = Button(caption, tone, width, height),
        Pressed = ButtonPressed(caption, tone, width, height),
    };

    /// <summary>A label style in the display font with a dark drop shadow.</summary>
    /// <param name="fontScale">Text height as a share of the label's rectangle height.</param>
    /// <param name="textArea">Where in the label's rectangle the text is fitted (see <see cref="GuiStyle.TextArea"/>); null: the rectangle.</param>
    public static GuiStyle LabelStyle(string name, Color color, float fontScale, TextAlign alignment, Rect? textArea = null) => new(name)
    {
        Font = Fonts.Display,
        TextColor = color,
        Shadow = Palette.Ink.WithAlpha(0.85f),
        FontScale = fontScale,
        Alignment = alignment,
        TextArea = textArea,
    };

    /// <summary>A label style in the body font (help and credits text) with a soft shadow.</summary>
    public static GuiStyle BodyLabelStyle(string name, Color color, float fontScale, TextAlign alignment, Rect? textArea = null) => new(name)
    {
        Font = Fonts.Body,
        TextColor = color,
        Shadow = Palette.Ink.WithAlpha(0.7f),
        FontScale = fontScale,
        Alignment = alignment,
        TextArea = textArea,
    };

    /// <summary>A rounded translucent dark panel with a border glowing in <paramref name="accent"/> (teal when not given).</summary>
    public static Texture Panel(int width, int height, Color? accent = null)
    {
        var color = accent ?? Palette.Teal;
        return Cached($"panel {width}x{height} {color}", width, height, px => PanelPainter.PaintPanelPicture(px, color));
    }

    /// <summary>
    /// A full-screen picture: the screen dimmed, a framed card at <paramref name="card"/> (pixels
    /// of this picture) and the title on a ribbon across the card's top edge.
    /// </summary>
    /// <param name="opaqueCard">The card hides all under it (a window that can open over another window).</param>
    public static Texture Window(string title, int width, int height, Rect card, bool opaqueCard = false) =>
        Cached($"window {title} {width}x{height} {card}{(opaqueCard ? " opaque" : string.Empty)}", width, height, px => PanelPainter.PaintWindow(px, title, card, opaqueCard));

    /// <summary>A window whose card is centred and takes the given shares (0 to 1) of the picture's width and height.</summary>
    public static Texture Window(string title, int width, int height, float cardWidthShare, float cardHeightShare, bool opaqueCard = false) =>
        Window(title, width, height, WindowCard(width, height, cardWidthShare, cardHeightShare), opaqueCard);

    /// <summary>Where <see cref="Window(string, int, int, float, float, bool)"/> puts its card.</summary>
    public static Rect WindowCard(int width, int height, float cardWidthShare, float cardHeightShare)
    {
        float w = width * Math.Clamp(cardWidthShare, 0.1f, 1f), h = height * Math.Clamp(cardHeightShare, 0.1f, 1f);
        // Room above the card for the title ribbon that straddles its top edge.
        float top = ((height - h) / 2f) + (MathF.Min(h * 0.16f, w * 0.24f) * 0.21f);
        return new Rect((width - w) / 2f, top, w, h);
    }

    /// <summary>A round button of <paramref name="size"/> pixels with a symbol on it.</summary>
    public static Texture IconButton(UiIcon icon, ButtonTone tone, int size, bool pressed = false) =>
        Cached($"icon button {icon} {tone} {size} {pressed}", size, size, px =>
        {
            var canvas = new Canvas(px);
            var colors = ToneColors.Of(tone);
            var face = ButtonPainter.PaintBody(canvas, colors, pressed, round: true);
            IconPainter.Paint(canvas, icon, face.CentreX, face.CentreY, face.Height * 0.5f, Color.White, Palette.Shade(colors.Edge, -0.4f).WithAlpha(0.8f));
        });

    public static GuiStyle IconButtonStyle(string name, UiIcon icon, ButtonTone tone, int size) => new(name)
    {
        Background = IconButton(icon, tone, size),
        Pressed = IconButton(icon, tone, size, pressed: true),
    };

    /// <summary>The bare symbol in one colour with a soft shadow, on a clear square of <paramref name="size"/> pixels.</summary>
    public static Texture Icon(UiIcon icon, int size, Color color) =>
        Cached($"icon {icon} {size} {color}", size, size, px =>
            IconPainter.Paint(new Canvas(px), icon, size / 2f, size / 2f, size * 0.8f, color, Palette.Ink.WithAlpha(0.6f)));

    private static Texture Cached(string key, int width, int height, Action<PixelBuffer> paint) =>
        Cache.GetOrAdd(key, k => new Texture(k, width, height, paint));
}
