using LaneFire.Platform;

namespace LaneFire.Painting;

/// <summary>How <see cref="TextPainter"/> paints text; sizes in the canvas's local units.</summary>
public sealed record TextStyle
{
    public required Typeface Face { get; init; }

    /// <summary>Height of the capital letters' ink.</summary>
    public required float Size { get; init; }

    public Color Color { get; init; } = Color.White;

    /// <summary>When set, the letters shade from <see cref="Color"/> at the cap line to this at the baseline.</summary>
    public Color? BottomColor { get; init; }

    public TextAlign Align { get; init; } = TextAlign.MiddleCenter;

    /// <summary>Extra space between letters.</summary>
    public float LetterSpacing { get; init; }

    /// <summary>Distance between baselines as a share of the face's line height.</summary>
    public float LineSpacing { get; init; } = 1f;

    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>Width of the outline around the letters; 0 draws none.</summary>
    public float OutlineWidth { get; init; }

    /// <summary>Colour of the shadow under the letters; fully clear draws none.</summary>
    public Color ShadowColor { get; init; } = Color.Clear;

    public float ShadowOffsetX { get; init; }
    public float ShadowOffsetY { get; init; }
    public float ShadowBlur { get; init; }

    /// <summary>Shrinks the text to the box's width when it is wider.</summary>
    public bool ShrinkToFit { get; init; } = true;
}
