namespace LaneFire.Painting;

/// <summary>
/// One letter of a <see cref="Typeface"/> in glyph units: its outline with the pen at the origin
/// on the baseline (y down), its advance and how far its ink reaches right of the pen.
/// </summary>
public sealed class TypefaceGlyph
{
    internal TypefaceGlyph(char c, Shape outline, float advance, float inkRight, Polylines centreLines, float shiftX)
    {
        Char = c;
        Outline = outline;
        Advance = advance;
        InkRight = inkRight;
        CentreLines = centreLines;
        ShiftX = shiftX;
    }

    public char Char { get; }
    public Shape Outline { get; }
    public float Advance { get; }
    public float InkRight { get; }

    /// <summary>The letter's centre lines before placing, kept to grow bold outlines from.</summary>
    internal Polylines CentreLines { get; }

    /// <summary>How far the outline was moved right to sit after the pen.</summary>
    internal float ShiftX { get; }
}
