using LaneFire.Desktop;
using LaneFire.Platform;

namespace LaneFire.Tests.Desktop;

public sealed class PremultiplyTests
{
    [Theory]
    [InlineData(new byte[] { 255, 128, 0, 255 }, new byte[] { 255, 128, 0, 255 })]
    [InlineData(new byte[] { 255, 255, 255, 0 }, new byte[] { 0, 0, 0, 0 })]
    [InlineData(new byte[] { 255, 100, 2, 128 }, new byte[] { 128, 50, 1, 128 })]
    [InlineData(new byte[] { 10, 20, 30, 255, 200, 200, 200, 51 }, new byte[] { 10, 20, 30, 255, 40, 40, 40, 51 })]
    public void PixelsGoUpPremultipliedRoundedToNearest(byte[] straight, byte[] premultiplied)
    {
        Assert.Equal(premultiplied, TextureUploads.Premultiply(straight));
    }

    [Fact]
    public void TintsArePremultipliedAndClamped()
    {
        var c = Premultiplied.From(new Color(1f, 0.5f, 2f, 0.5f));
        Assert.Equal((128, 64, 128, 128), (c.R, c.G, c.B, c.A));
        var clear = Premultiplied.From(new Color(1f, 1f, 1f, -1f));
        Assert.Equal((0, 0, 0, 0), (clear.R, clear.G, clear.B, clear.A));
    }
}
