/*
 * Checks how GameArea.Fit places a 9:16 area in a window: exact rectangles for chosen sizes first,
 * then the general properties for further sizes.
 */
using LaneFire.Desktop;

namespace LaneFire.Tests.Desktop;

public sealed class GameAreaTests
{
    /// <summary>
    /// At 1920 x 1080 the height limits: 1080 * 9 / 16 = 607.5 gives width 608, and (1920 - 608) /
    /// 2 = 656 is the left margin.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1280, 1024, 352, 0, 576, 1024)] // wide: margins left and right
    [InlineData(540, 1200, 0, 120, 540, 960)] // tall: margins above and below
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(541, 960, 0, 0, 540, 960)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void TheAreaIsTheLargestCentredPortrait(int ww, int wh, int x, int y, int w, int h)
    {
        Assert.Equal(new GameArea(x, y, w, h), GameArea.Fit(ww, wh));
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(333, 777)]
    [InlineData(3840, 2160)]
    public void TheAreaKeepsNineBySixteenWithinAPixel(int ww, int wh)
    {
        var a = GameArea.Fit(ww, wh);
        Assert.True(a.Width <= ww && a.Height <= wh);
        Assert.True(a.Width == ww || a.Height == wh);
        Assert.InRange(a.Height * 9.0 / 16.0 - a.Width, -1.0, 1.0);
        // Halving an odd margin rounds down, so twice X may fall one pixel short.
        Assert.InRange(a.X * 2, ww - a.Width - 1, ww - a.Width);
        Assert.InRange(a.Y * 2, wh - a.Height - 1, wh - a.Height);
    }
}
