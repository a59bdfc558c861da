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

    public override string ToString() => Name;
}
