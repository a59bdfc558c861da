/*
 * Checks that TextureKind sorts textures by which sides are powers of two and by whether they
 * repeat.
 */
using LaneFire.Desktop;
using LaneFire.Platform;

namespace LaneFire.Tests.Desktop;

public sealed class TextureKindTests
{
    [Theory]
    [InlineData(540, 960, TextureWrap.Clamp, false, false, false)]
    [InlineData(1024, 696, TextureWrap.Clamp, true, false, false)]
    [InlineData(64, 64, TextureWrap.Clamp, true, true, false)]
    [InlineData(1, 3, TextureWrap.Clamp, true, false, false)]
    [InlineData(610, 1080, TextureWrap.Repeat, false, false, true)]
    public void SidesThatArePowersOfTwoAndRepeatingMakeTheKind(int width, int height, TextureWrap wrap, bool powerWidth, bool powerHeight, bool repeat)
    {
        var kind = TextureKind.Of(new Texture("t", width, height, _ => { }, wrap));
        Assert.Equal(new TextureKind(powerWidth, powerHeight, repeat), kind);
        // SmallSize must describe a texture of the same kind, so that a small one can stand in for
        // any size. A side of 1 counts as a power of two, 3 does not.
        var (w, h) = kind.SmallSize;
        Assert.Equal(kind, TextureKind.Of(new Texture("small", w, h, _ => { }, wrap)));
    }
}
