namespace LaneFire.Platform;

/// <summary>
/// A font as an atlas texture and the glyph cells in it, all in atlas pixels.
/// Text is laid out at <see cref="LineHeight"/> and scaled to the size asked for.
/// </summary>
public sealed class Font
{
    private readonly Glyph?[] _glyphs;

    /// <param name="name">The font's name, for messages.</param>
    /// <param name="atlas">The texture that holds every glyph.</param>
    /// <param name="lineHeight">Height of one line in atlas pixels.</param>
    /// <param name="glyphs">Glyphs indexed by character code (0 to 127).</param>
    public Font(string name, Texture atlas, float lineHeight, Glyph?[] glyphs)
    {
        Name = name;
        Atlas = atlas;
        LineHeight = lineHeight;
        _glyphs = glyphs;
    }

    public string Name { get; }
    public Texture Atlas { get; }
    public float LineHeight { get; }

    /// <summary>The glyph of a character, or null when the font lacks it.</summary>
    public Glyph? GetGlyph(char c) => c < _glyphs.Length ? _glyphs[c] : null;

    /// <summary>Width of the text in atlas pixels at line height <see cref="LineHeight"/>.</summary>
    public float Measure(ReadOnlySpan<char> text)
    {
        float width = 0;
        foreach (char c in text)
        {
            var g = GetGlyph(c) ?? GetGlyph('?');
            if (g is { } glyph)
            {
                width += glyph.Advance;
            }
        }
        return width;
    }
}
