namespace LaneFire.Platform;

/// <summary>
/// The look of a GUI element. A button's caption is part of its look (painted into
/// <see cref="Background"/>); a label's text is drawn with <see cref="Font"/> at
/// <see cref="FontScale"/> of the rectangle's height, so text grows with the window.
/// </summary>
public sealed class GuiStyle
{
    public GuiStyle(string name) => Name = name;

    public string Name { get; }

    /// <summary>Picture stretched over the element's rectangle; null draws none.</summary>
    public Texture? Background { get; init; }

    /// <summary>Picture shown instead of <see cref="Background"/> while the pointer holds the button down.</summary>
    public Texture? Pressed { get; init; }

    /// <summary>
    /// Pixels of <see cref="Background"/> kept unstretched at each edge (corners as they are, edges
    /// stretched one way only); 0 stretches the whole picture.
    /// </summary>
    public int Border { get; init; }

    public Font? Font { get; init; }
    public Color TextColor { get; init; } = Color.White;

    /// <summary>Colour of a one-step drop shadow under the text; fully clear draws none.</summary>
    public Color Shadow { get; init; } = Color.Clear;

    /// <summary>Text height as a share of the rectangle's height.</summary>
    public float FontScale { get; init; } = 0.5f;

    public TextAlign Alignment { get; init; } = TextAlign.MiddleCenter;

    /// <summary>
    /// Where in a button's rectangle its button is painted, as shares (0 to 1) of the rectangle's
    /// width and height: the focus frame surrounds that part (a clear click area larger than the
    /// button drawn in it, a picture with a margin). Null: the whole rectangle.
    /// </summary>
    public Rect? FocusArea { get; init; }

    /// <summary>The rectangle the focus frame is drawn around for a button drawn at <paramref name="rect"/> in this look.</summary>
    public Rect FocusFrame(Rect rect) => FocusArea is { } a
        ? new Rect(rect.X + (a.X * rect.Width), rect.Y + (a.Y * rect.Height), a.Width * rect.Width, a.Height * rect.Height)
        : rect;

    /// <summary>
    /// Where in a label's rectangle its text is fitted, as shares of the rectangle (they may reach
    /// past it: a figure next to its icon on a panel wider than the design's label); the text size
    /// still follows the rectangle's height. Null: the rectangle itself.
    /// </summary>
    public Rect? TextArea { get; init; }

    /// <summary>The box a label drawn at <paramref name="rect"/> in this look fits its text in.</summary>
    public Rect TextBox(Rect rect) => TextArea is { } a
        ? new Rect(rect.X + (a.X * rect.Width), rect.Y + (a.Y * rect.Height), a.Width * rect.Width, a.Height * rect.Height)
        : rect;

    /// <summary>The share of <paramref name="outer"/> that <paramref name="inner"/> covers, as <see cref="FocusArea"/> takes it.</summary>
    public static Rect ShareOf(Rect outer, Rect inner) =>
        new((inner.X - outer.X) / outer.Width, (inner.Y - outer.Y) / outer.Height, inner.Width / outer.Width, inner.Height / outer.Height);

    public override string ToString() => Name;
}
