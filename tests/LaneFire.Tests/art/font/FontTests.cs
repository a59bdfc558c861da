/*
 * Checks the two GUI fonts at the level of pixels and of widths: each printable character has a
 * cell inside the atlas with ink in it, and measured text follows from the glyph advances and from
 * the face the font was made from.
 */
using LaneFire.Game.Art;
using LaneFire.Painting;
using LaneFire.Platform;

namespace LaneFire.Tests.Art;

public class FontTests
{
    public static TheoryData<string> FontNames => new() { "Display", "Body" };

    private static Font ByName(string name) => name == "Display" ? Fonts.Display : Fonts.Body;

    [Theory]
    [MemberData(nameof(FontNames))]
    public void Every_printable_ascii_character_has_a_glyph_with_ink_in_its_atlas_cell(string name)
    {
        var font = ByName(name);
        var atlas = font.Atlas.Pixels;
        // From space, 32, to tilde, 126: 95 characters.
        for (char c = ' '; c <= '~'; c++)
        {
            var glyph = font.GetGlyph(c);
            Assert.True(glyph is not null, $"no glyph for '{c}'");
            var g = glyph.Value;
            Assert.True(g.Advance > 0, $"'{c}' does not advance");
            Assert.Equal(font.LineHeight, g.Height);
            Assert.InRange(g.X, 0, atlas.Width - g.Width);
            Assert.InRange(g.Y, 0, atlas.Height - g.Height);
            // The comparison works both ways: the space must be blank and the other characters
            // must not be.
            Assert.Equal(c != ' ', InkIn(atlas, g) > 0);
        }
    }

    [Theory]
    [MemberData(nameof(FontNames))]
    public void Text_measures_as_the_sum_of_its_advances(string name)
    {
        var font = ByName(name);
        Assert.Equal(0, font.Measure(""));
        Assert.Equal(2 * font.Measure("M"), font.Measure("MM"), 3);
        Assert.True(font.Measure("iii") < font.Measure("WWW"));
        Assert.True(font.Measure("A B") > font.Measure("AB"));
        // Digits share one width, so a changing number keeps its length on screen.
        float digit = font.Measure("0");
        for (char c = '1'; c <= '9'; c++)
        {
            Assert.Equal(digit, font.Measure(c.ToString()), 3);
        }
        // Unknown characters are measured as '?'.
        Assert.Equal(font.Measure("?"), font.Measure("\u00e9"), 3);
    }

    [Fact]
    public void The_gui_fonts_measure_like_their_faces()
    {
        const string text = "RESUME +40";
        // A face measures in units of Typeface.LineHeight, so its width is scaled by the ratio of
        // the heights: 10 wide at height 20 would be 15 at height 30.
        Assert.Equal(Fonts.DisplayFace.Measure(text) * Fonts.Display.LineHeight / Typeface.LineHeight, Fonts.Display.Measure(text), 2);
        Assert.Equal(Fonts.BodyFace.Measure(text) * Fonts.Body.LineHeight / Typeface.LineHeight, Fonts.Body.Measure(text), 2);
    }

    private static int InkIn(PixelBuffer atlas, Glyph g)
    {
        int ink = 0;
        for (int y = g.Y; y < g.Y + g.Height; y++)
        {
            for (int x = g.X; x < g.X + g.Width; x++)
            {
                // Sums the alpha bytes, the last of four per pixel. In an atlas 10 wide, pixel (2,
                // 1) has its alpha at (10 + 2) * 4 + 3 = 51.
                ink += atlas.Rgba[((y * atlas.Width) + x) * 4 + 3];
            }
        }
        return ink;
    }
}
