/*
 * Paints short captions into a small in-memory pixel buffer and judges the result by the pixels
 * that come out. Every test goes the same way: buffer, canvas, one Paint call with a style and a
 * box, then InkBounds to find the inked rectangle that the assertions compare with the box. The
 * ranges leave a few pixels of slack, so they pin down placement and size but not exact glyph
 * shapes.
 */
using LaneFire.Game.Art;
using LaneFire.Painting;
using LaneFire.Platform;

namespace LaneFire.Tests.Painting;

public class TextPainterTests
{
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
        // Measure gives the expected width, so the check follows the font's own metrics; ink may
        // be narrower because of side bearings.
        float width = TextPainter.Measure("HELLO", style);
        // The lower and right bounds are exclusive, so this difference is the number of inked
        // rows, close to the font size of 20.
        Assert.InRange(bottom - top, 19, 23);
        Assert.InRange(right - left, width * 0.8f, width * 1.1f);
        float cx = (left + right) / 2f, cy = (top + bottom) / 2f;
        switch (align)
        {
            case TextAlign.MiddleLeft:
                Assert.InRange(left, 0, 4);
                break;
            case TextAlign.MiddleRight:
                // An exclusive right bound of 200 means ink in column 199, the last one of the
                // box.
                Assert.InRange(right, 194, 200);
                break;
            case TextAlign.UpperCenter:
                Assert.InRange(top, 0, 2);
                break;
            case TextAlign.LowerCenter:
                Assert.InRange(bottom, 78, 80);
                break;
            default:
                // MiddleCenter lands here: the ink centre must lie in 97 to 103 across and 38 to
                // 42 down.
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
        // The box spans x 10 to 110 in a buffer 120 wide, so text that spills over leaves ink in
        // the side margins, where it can be seen.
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
        // White and red both have a full red channel, so green, at offset 1 of the four bytes,
        // tells fill from outline.
        Assert.Equal(255, pixels.Rgba[Index(cx, cy) + 1]); // white stem: green channel full
        // One column in from the edge, because the outermost column passes the ink test with
        // partial coverage and may be too faint.
        Assert.True(pixels.Rgba[Index(left + 1, cy)] > 200 && pixels.Rgba[Index(left + 1, cy) + 1] < 60, "red rim at the left");
    }

    private static (int Left, int Top, int Right, int Bottom) InkBounds(PixelBuffer p)
    {
        // Starting values that any inked pixel replaces; with no ink, left stays above right.
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (int y = 0; y < p.Height; y++)
        {
            for (int x = 0; x < p.Width; x++)
            {
                // Offset 3 is alpha; faint edge pixels of 64 or less do not count as ink.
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
