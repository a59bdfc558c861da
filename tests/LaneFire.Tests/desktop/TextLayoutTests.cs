/*
 * Checks where TextLayout puts the quads of a text, using a small made-up font whose numbers can
 * be worked out by hand. The tests go through the Layout helper, which runs the real layout on
 * that font and returns the quads it left in the list. Expected positions follow from the font's
 * height of 16: at size 32 glyph sizes and advances double. No window is needed, as the atlas
 * texture's paint callback does nothing.
 */
using LaneFire.Desktop;
using LaneFire.Platform;

namespace LaneFire.Tests.Desktop;

public sealed class TextLayoutTests
{
    private static readonly Font TestFont = MakeFont();
    private static readonly Rect Box = new(10, 20, 100, 40);

    private static Font MakeFont()
    {
        // Characters left null here, such as Z, are the missing ones. The last number of a glyph
        // is its advance, one more than the width for the letters, and the space has an advance
        // but no picture.
        var glyphs = new Glyph?[128];
        glyphs['A'] = new Glyph(0, 0, 8, 16, 9);
        glyphs['B'] = new Glyph(8, 0, 6, 16, 7);
        glyphs['?'] = new Glyph(14, 0, 5, 16, 6);
        glyphs[' '] = new Glyph(0, 0, 0, 0, 4);
        return new Font("test", new Texture("atlas", 32, 16, _ => { }), 16, glyphs);
    }

    private static List<GlyphQuad> Layout(string text, TextAlign align, float size = 32, Rect? box = null)
    {
        // The list starts with a leftover quad, so the counts and the Assert.Empty checks hold
        // only if Layout clears it, even when there is nothing to lay out.
        var quads = new List<GlyphQuad> { new(default, default) };
        TextLayout.Layout(TestFont, text, box ?? Box, size, align, quads);
        return quads;
    }

    [Theory]
    [InlineData(TextAlign.UpperLeft, 10f, 20f)]
    [InlineData(TextAlign.MiddleCenter, 44f, 24f)]
    [InlineData(TextAlign.LowerRight, 78f, 28f)]
    [InlineData(TextAlign.MiddleRight, 78f, 24f)]
    [InlineData(TextAlign.UpperCenter, 44f, 20f)]
    [InlineData(TextAlign.LowerLeft, 10f, 28f)]
    public void TextIsScaledToItsSizeAndAligned(TextAlign align, float x, float y)
    {
        // At twice the size AB is (9 + 7) * 2 = 32 wide and 32 high. In the 100 x 40 box that
        // leaves 68 across and 8 down: centred text starts at 10 + 34 = 44 and 20 + 4 = 24, right
        // and lower text at 78 and 28.
        var quads = Layout("AB", align);
        Assert.Equal(2, quads.Count);
        Assert.Equal(new Rect(0, 0, 8, 16), quads[0].Source);
        Assert.Equal(new Rect(x, y, 16, 32), quads[0].Destination);
        Assert.Equal(new Rect(8, 0, 6, 16), quads[1].Source);
        Assert.Equal(new Rect(x + 18, y, 12, 32), quads[1].Destination);
    }

    [Fact]
    public void AMissingCharacterShowsTheQuestionMarkAndASpaceOnlyAdvances()
    {
        var quads = Layout("A Z", TextAlign.UpperLeft, 16);
        Assert.Equal(2, quads.Count);
        Assert.Equal(new Rect(14, 0, 5, 16), quads[1].Source);
        Assert.Equal(10 + 9 + 4, quads[1].Destination.X);
    }

    [Fact]
    public void LinesStackAndAlignEachOnTheirOwn()
    {
        // Two lines of 32 in a height of 80 leave 8 above, so they start at 28 and 60. A is 18
        // wide and starts at 10 + 41 = 51, while AB starts at 44.
        var quads = Layout("A\nAB", TextAlign.MiddleCenter, box: new Rect(10, 20, 100, 80));
        Assert.Equal(3, quads.Count);
        Assert.Equal(new Rect(51, 28, 16, 32), quads[0].Destination);
        Assert.Equal(new Rect(44, 60, 16, 32), quads[1].Destination);
    }

    [Fact]
    public void TextTooWideWrapsAtItsSpacesAndTextThatStillDoesNotFitIsDrawnSmaller()
    {
        // "AB AB AB" at 32 is 4 x 9 + ... wide: wrapped it takes lines, and in a 40 high box it shrinks to fit.
        var quads = Layout("AB AB AB", TextAlign.UpperLeft, 32, new Rect(0, 0, 70, 200));
        // Two words with their space take 32 + 8 + 32 = 72, just over the 70 allowed. The six
        // quads are the letters; spaces give none.
        Assert.Equal(6, quads.Count);
        Assert.True(quads.Select(q => q.Destination.Y).Distinct().Count() > 1, "wrapped onto lines");
        Assert.All(quads, q => Assert.InRange(q.Destination.XMax, 0, 70.01f));

        // Three lines at size 32 would need 96 of height, so here wrapping alone cannot make the
        // text fit.
        var small = Layout("AB AB AB", TextAlign.UpperLeft, 32, new Rect(0, 0, 70, 40));
        Assert.All(small, q => Assert.InRange(q.Destination.XMax, 0, 70.01f));
        Assert.All(small, q => Assert.InRange(q.Destination.YMax, 0, 40.01f));
        Assert.True(small[0].Destination.Height < 32);
    }

    [Fact]
    public void EmptyTextOrNoSizeLaysOutNothing()
    {
        Assert.Empty(Layout("", TextAlign.MiddleCenter));
        Assert.Empty(Layout("AB", TextAlign.MiddleCenter, 0));
    }
}
