using System.Collections.Concurrent;
using System.Numerics;

namespace LaneFire.Painting;

/// <summary>
/// One of the game's own vector typefaces: every printable ASCII letter, drawn from the shared
/// skeletons in a style. Units: cap height <see cref="CapHeight"/>, baseline at y = 0, y down.
/// Digits share one advance so changing numbers do not jitter.
/// </summary>
public sealed class Typeface
{
    public const float CapHeight = 10f;

    /// <summary>From the top of a line to the baseline.</summary>
    public const float Ascent = 12.5f;

    /// <summary>From the baseline to the bottom of a line.</summary>
    public const float Descent = 4.5f;

    public const float LineHeight = Ascent + Descent;

    private const float Flatness = 0.025f;

    private readonly TypefaceGlyph?[] _glyphs = new TypefaceGlyph?[128];
    private readonly ConcurrentDictionary<(char, int), Shape> _bold = new();
    private readonly TypefaceStyle _style;

    public Typeface(TypefaceStyle style)
    {
        _style = style;
        Name = style.Name;
        var raw = new (Polylines Centre, Polylines Outline, float Min, float Max)?[128];
        float digitWidth = 0;
        for (char c = ' '; c <= '~'; c++)
        {
            raw[c] = Stroke(c);
            if (c is >= '0' and <= '9' && raw[c] is { } d)
            {
                digitWidth = MathF.Max(digitWidth, d.Max - d.Min);
            }
        }
        for (char c = ' '; c <= '~'; c++)
        {
            _glyphs[c] = Place(c, raw[c], digitWidth);
        }
    }

    public string Name { get; }

    /// <summary>Height of a capital's ink, strokes included: from the bottom of the baseline stroke to the top of the cap stroke.</summary>
    public float InkCapHeight => CapHeight + _style.Weight;

    /// <summary>How far the ink of the baseline strokes reaches below the baseline.</summary>
    public float InkBelowBaseline => _style.Weight / 2f;

    /// <summary>Forward lean of the letters, x per unit of height.</summary>
    public float Slant => _style.Slant;

    /// <summary>The letter, or null for characters outside printable ASCII.</summary>
    public TypefaceGlyph? Glyph(char c) => c < _glyphs.Length ? _glyphs[c] : null;

    /// <summary>Advance of the character in glyph units; unknown characters advance like '?'.</summary>
    public float Advance(char c) => (Glyph(c) ?? _glyphs['?']!).Advance;

    public float Measure(ReadOnlySpan<char> text)
    {
        float width = 0;
        foreach (char c in text)
        {
            width += Advance(c);
        }
        return width;
    }

    /// <summary>
    /// The letter's outline grown by <paramref name="extra"/> units on every side (for outlined
    /// text), placed like the plain outline. Built once per size.
    /// </summary>
    internal Shape Bold(TypefaceGlyph glyph, float extra)
    {
        int key = (int)MathF.Round(extra * 20f);
        if (key <= 0)
        {
            return glyph.Outline;
        }
        return _bold.GetOrAdd((glyph.Char, key), k =>
        {
            var outline = new Polylines();
            Stroker.Stroke(glyph.CentreLines, _style.Weight + (k.Item2 / 10f), _style.Cap, _style.Join, Flatness, outline, _style.MiterLimit);
            return Place(outline, glyph.ShiftX);
        });
    }

    /// <summary>Centre lines and stroked outline of the letter with the left and right ends of its ink; null for none.</summary>
    private (Polylines Centre, Polylines Outline, float Min, float Max)? Stroke(char c)
    {
        string? skeleton = GlyphDesigns.Skeleton(c);
        if (skeleton is null)
        {
            return null;
        }
        var centre = new Polylines();
        SkeletonShape.Build(skeleton, _style).Flatten(Matrix3x2.Identity, Flatness, centre);
        var outline = new Polylines();
        Stroker.Stroke(centre, _style.Weight, _style.Cap, _style.Join, Flatness, outline, _style.MiterLimit);
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < outline.ContourCount; i++)
        {
            foreach (var p in outline.Contour(i))
            {
                min = MathF.Min(min, p.X);
                max = MathF.Max(max, p.X);
            }
        }
        return (centre, outline, min, max);
    }

    private TypefaceGlyph Place(char c, (Polylines Centre, Polylines Outline, float Min, float Max)? raw, float digitWidth)
    {
        if (raw is not { } g)
        {
            return new TypefaceGlyph(c, new Shape(), _style.SpaceAdvance, 0, new Polylines(), 0);
        }
        float inkWidth = g.Max - g.Min;
        float advance = inkWidth + _style.Tracking;
        float shift = (_style.Tracking / 2f) - g.Min;
        if (c is >= '0' and <= '9')
        {
            advance = digitWidth + _style.Tracking;
            shift += (digitWidth - inkWidth) / 2f;
        }
        float inkRight = 0;
        for (int i = 0; i < g.Outline.ContourCount; i++)
        {
            foreach (var p in g.Outline.Contour(i))
            {
                inkRight = MathF.Max(inkRight, p.X + shift + (_style.Slant * (Descent - p.Y)));
            }
        }
        return new TypefaceGlyph(c, Place(g.Outline, shift), advance, inkRight, g.Centre, shift);
    }

    /// <summary>Moves the outline to its place after the pen and leans it.</summary>
    private Shape Place(Polylines outline, float shiftX)
    {
        var lean = new Matrix3x2(1, 0, -_style.Slant, 1, shiftX + (_style.Slant * Descent), 0);
        return new Shape().Append(Shape.FromPolygons(outline), lean);
    }
}
