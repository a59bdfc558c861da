using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Render;

public sealed class TextureTests
{
    [Fact]
    public void PixelsArePaintedOnceUntilReleasedThenPaintedAfresh()
    {
        int paints = 0;
        var texture = new Texture("counter", 2, 1, p => p.Rgba[0] = (byte)++paints);
        Assert.False(texture.IsPainted);

        var first = texture.Pixels;
        Assert.Same(first, texture.Pixels);
        Assert.Equal(1, paints);
        Assert.True(texture.IsPainted);

        texture.ReleasePixels();
        Assert.False(texture.IsPainted);
        var second = texture.Pixels;

        Assert.Equal(2, paints);
        Assert.NotSame(first, second);
        Assert.Equal(2, second.Rgba[0]);
        Assert.Equal(1, first.Rgba[0]);
    }

    [Fact]
    public void ReleasingPixelsNeverPaintedIsHarmless()
    {
        int paints = 0;
        var texture = new Texture("lazy", 1, 1, _ => paints++);
        texture.ReleasePixels();
        Assert.False(texture.IsPainted);
        Assert.Equal(0, paints);
        _ = texture.Pixels;
        Assert.Equal(1, paints);
    }
}
