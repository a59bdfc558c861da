using LaneFire.Game.Art;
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
        for (char c = ' '; c <= '~'; c++)
        {
            var glyph = font.GetGlyph(c);
            Assert.True(glyph is not null, $"no glyph for '{c}'");
            var g = glyph.Value;
            Assert.True(g.Advance > 0, $"'{c}' does not advance");
            Assert.Equal(font.LineHeight, g.Height);
            Assert.InRange(g.X, 0, atlas.Width - g.Width);
            Assert.InRange(g.Y, 0, atlas.Height - g.Height);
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
        Assert.Equal(Fonts.DisplayFace.Measure(text) * Fonts.Display.LineHeight / Typeface.LineHeight, Fonts.Display.Measure(text), 2);
        Assert.Equal(Fonts.BodyFace.Measure(text) * Fonts.Body.LineHeight / Typeface.LineHeight, Fonts.Body.Measure(text), 2);
    }

    [Theory]
    [InlineData(TextAlign.MiddleCenter, 100, 40)]
    [InlineData(TextAlign.MiddleLeft, 10, 40)]
    [InlineData(TextAlign.MiddleRight, 190, 40)]
    [InlineData(TextAlign.UpperCenter, 100, 10)]
    [InlineData(TextAlign.LowerCenter, 100, 70)]
    public void Painted_text_sits_in_its_box_by_alignment(TextAlign align, float expectX, float expectY)
    {
        var pixels = new PixelBuffer(200, 80);
        var canvas = new Canvas(pixels);
        var style = new TextStyle { Face = Fonts.DisplayFace, Size = 20, Align = align };
        TextPainter.Paint(canvas, "HELLO", style, 0, 0, 200, 80);
        var (left, top, right, bottom) = InkBounds(pixels);
        float width = TextPainter.Measure("HELLO", style);
        Assert.InRange(bottom - top, 19, 23);
        Assert.InRange(right - left, width * 0.8f, width * 1.1f);
        float cx = (left + right) / 2f, cy = (top + bottom) / 2f;
        switch (align)
        {
            case TextAlign.MiddleLeft:
                Assert.InRange(left, 0, 4);
                break;
            case TextAlign.MiddleRight:
                Assert.InRange(right, 194, 200);
                break;
            case TextAlign.UpperCenter:
                Assert.InRange(top, 0, 2);
                break;
            case TextAlign.LowerCenter:
                Assert.InRange(bottom, 78, 80);
                break;
            default:
                Assert.InRange(cx, expectX - 3, expectX + 3);
                Assert.InRange(cy, expectY - 2, expectY + 2);
                break;
        }
    }

    [Fact]
    public void Text_too_wide_for_its_box_shrinks_to_fit()
    {
        var pixels = new PixelBuffer(120, 60);
        var canvas = new Canvas(pixels);
        TextPainter.Paint(canvas, "A VERY LONG CAPTION", new TextStyle { Face = Fonts.DisplayFace, Size = 30 }, 10, 0, 100, 60);
        var (left, _, right, _) = InkBounds(pixels);
        Assert.True(left >= 8 && right <= 112, $"ink from {left} to {right}");
    }

    [Fact]
    public void An_outline_surrounds_the_letters_in_its_own_colour()
    {
        var pixels = new PixelBuffer(100, 60);
        var canvas = new Canvas(pixels);
        TextPainter.Paint(canvas, "I", new TextStyle { Face = Fonts.BodyFace, Size = 40, Color = Color.White, OutlineColor = Color.Red, OutlineWidth = 4 }, 0, 0, 100, 60);
        var (left, top, right, bottom) = InkBounds(pixels);
        int cy = (top + bottom) / 2;
        int cx = (left + right) / 2;
        int Index(int x, int y) => ((y * 100) + x) * 4;
        Assert.Equal(255, pixels.Rgba[Index(cx, cy) + 1]); // white stem: green channel full
        Assert.True(pixels.Rgba[Index(left + 1, cy)] > 200 && pixels.Rgba[Index(left + 1, cy) + 1] < 60, "red rim at the left");
    }

    private static int InkIn(PixelBuffer atlas, Glyph g)
    {
        int ink = 0;
        for (int y = g.Y; y < g.Y + g.Height; y++)
        {
            for (int x = g.X; x < g.X + g.Width; x++)
            {
                ink += atlas.Rgba[((y * atlas.Width) + x) * 4 + 3];
            }
        }
        return ink;
    }

    private static (int Left, int Top, int Right, int Bottom) InkBounds(PixelBuffer p)
    {
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (int y = 0; y < p.Height; y++)
        {
            for (int x = 0; x < p.Width; x++)
            {
                if (p.Rgba[((y * p.Width) + x) * 4 + 3] > 64)
                {
                    left = Math.Min(left, x);
                    top = Math.Min(top, y);
                    right = Math.Max(right, x + 1);
                    bottom = Math.Max(bottom, y + 1);
                }
            }
        }
        return (left, top, right, bottom);
    }
}
