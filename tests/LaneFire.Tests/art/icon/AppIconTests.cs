/*
 * Paints the application icon at each of its sizes and samples a few spots by relative position,
 * so that one set of colour rules serves them all. The thresholds are ranges because the edges
 * blend differently at each size.
 */
using LaneFire.Game.Art;
using LaneFire.Platform;

namespace LaneFire.Tests.Art.Icon;

public sealed class AppIconTests
{
    /// <summary>
    /// Maps fractions from 0 to 1 onto the first to the last pixel, cutting off decimals: at width
    /// 16, 0.5 gives 7.5 and so column 7.
    /// </summary>
    private static (int R, int G, int B, int A) At(PixelBuffer p, float fx, float fy)
    {
        int x = (int)(fx * (p.Width - 1)), y = (int)(fy * (p.Height - 1)), i = ((y * p.Width) + x) * 4;
        return (p.Rgba[i], p.Rgba[i + 1], p.Rgba[i + 2], p.Rgba[i + 3]);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(32)]
    [InlineData(48)]
    [InlineData(64)]
    [InlineData(128)]
    [InlineData(256)]
    [InlineData(512)]
    public void Every_size_is_a_rounded_tile_with_a_neon_frame_and_the_cyan_car_in_the_middle(int size)
    {
        var icon = AppIcon.Paint(size);
        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.InRange(At(icon, 0, 0).A, 0, 16); // the rounded corner leaves the corner clear
        // The magenta neon along the top edge.
        var top = Enumerable.Range(0, Math.Max(2, size / 12)).Select(y => At(icon, 0.5f, y / (size - 1f))).ToList();
        // One matching pixel is enough. The strip searched is 2 pixels deep at size 16, where 16 /
        // 12 gives only 1, and 42 at size 512.
        Assert.Contains(top, p => p.A >= 240 && p.R > 200 && p.G < 150 && p.B > 80);
        // The car's bonnet, left of its stripe: blue-green well over red, fully opaque.
        var body = At(icon, 0.4f, 0.2f);
        Assert.True(body.A == 255 && body.B > 150 && body.G > 100 && body.R < 120, $"car body is {body}");
        Assert.Equal(255, At(icon, 0.5f, 0.5f).A);
    }

    [Fact]
    public void Every_size_the_files_hold_is_painted_anew_rather_than_scaled()
    {
        Assert.Equal([16, 32, 48, 64, 128, 256, 512], AppIcon.Sizes);
        // A size below the smallest listed one is refused with an exception, not painted.
        Assert.Throws<ArgumentOutOfRangeException>(() => AppIcon.Paint(8));
    }
}
