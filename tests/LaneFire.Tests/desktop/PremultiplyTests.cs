/*
 * Checks how straight RGBA pixels become premultiplied ones before they go to a texture, and how
 * tint colours do. The one-pass Premultiply is held against worked values and a formula, and then
 * serves as the reference for PremultiplyInSlices, which writes to unmanaged memory. Both also
 * return PixelTraits, and these are checked with single odd pixels placed in different slices.
 */
using System.Runtime.InteropServices;
using LaneFire.Desktop;
using LaneFire.Platform;

namespace LaneFire.Tests.Desktop;

public sealed class PremultiplyTests
{
    /// <summary>
    /// Each colour becomes colour * alpha / 255: 100 at alpha 128 is 50.2 and gives 50, and 200 at
    /// alpha 51 is exactly 40. Alpha itself is kept, and alpha 0 clears the colour.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 255, 128, 0, 255 }, new byte[] { 255, 128, 0, 255 })]
    [InlineData(new byte[] { 255, 255, 255, 0 }, new byte[] { 0, 0, 0, 0 })]
    [InlineData(new byte[] { 255, 100, 2, 128 }, new byte[] { 128, 50, 1, 128 })]
    [InlineData(new byte[] { 10, 20, 30, 255, 200, 200, 200, 51 }, new byte[] { 10, 20, 30, 255, 40, 40, 40, 51 })]
    public void PixelsGoUpPremultipliedRoundedToNearest(byte[] straight, byte[] premultiplied)
    {
        var result = new byte[straight.Length];
        TextureUploads.Premultiply(straight, result);
        Assert.Equal(premultiplied, result);
    }

    [Fact]
    public void EveryColourAndAlphaRoundsToNearest()
    {
        // One pixel for each pair of alpha and colour value. The other two channels run through
        // the same 256 values in another order, so a mix-up of channels shows as well.
        var straight = new byte[256 * 256 * 4];
        for (int a = 0; a < 256; a++)
        {
            for (int c = 0; c < 256; c++)
            {
                int i = ((a * 256) + c) * 4;
                (straight[i], straight[i + 1], straight[i + 2], straight[i + 3]) = ((byte)c, (byte)(255 - c), (byte)(c ^ 0x55), (byte)a);
            }
        }
        var result = new byte[straight.Length];
        TextureUploads.Premultiply(straight, result);
        for (int i = 0; i < straight.Length; i += 4)
        {
            int a = straight[i + 3];
            for (int k = 0; k < 3; k++)
            {
                // An exact half cannot occur, because 255 is odd, so the midpoint rule never
                // decides a result.
                int expected = (int)Math.Round(straight[i + k] * a / 255.0, MidpointRounding.AwayFromZero);
                Assert.True(result[i + k] == expected, $"colour {straight[i + k]} at alpha {a} gave {result[i + k]}, not {expected}");
            }
            Assert.Equal(a, result[i + 3]);
        }
    }

    /// <summary>
    /// One length fills a slice exactly; the other needs five full slices and a last one of only 36
    /// bytes, or nine pixels.
    /// </summary>
    [Theory]
    [InlineData(TextureUploads.SliceBytes)]
    [InlineData((TextureUploads.SliceBytes * 5) + 36)]
    public void BigPicturesComeOutOfTheSlicesAsFromOnePass(int length)
    {
        var straight = new byte[length];
        for (int i = 0; i < length; i++)
        {
            // The first term alone repeats every 256 bytes. The shift changes the pattern every
            // 512, so that a slice copied to or from the wrong place is noticed.
            straight[i] = (byte)((i * 131) + (i >> 9));
        }
        var expected = new byte[length];
        TextureUploads.Premultiply(straight, expected);
        // The four extra bytes hold a guard word, which must be unchanged after the call: a write
        // past the length would alter it.
        nint native = Marshal.AllocHGlobal(length + 4);
        try
        {
            Marshal.WriteInt32(native, length, 0x5A5A5A5A);
            TextureUploads.PremultiplyInSlices(straight, native);
            var result = new byte[length];
            Marshal.Copy(native, result, 0, length);
            Assert.Equal(expected, result);
            Assert.Equal(0x5A5A5A5A, Marshal.ReadInt32(native, length));
        }
        finally
        {
            // Unmanaged memory is not garbage collected, so it is freed even when an assertion
            // throws.
            Marshal.FreeHGlobal(native);
        }
    }

    // A picture is drawn without blending only when every pixel is opaque, and goes up as its
    // alpha alone only when every pixel is white: one pixel anywhere that is not, in a small
    // picture or in any slice of a big one, takes it away. A clear pixel is white whatever its
    // colour bytes say (premultiplied it is nothing at all).
    [Theory]
    [InlineData(16, -1, 255, 255, true, true)]
    [InlineData(16, 0, 255, 254, false, true)]
    [InlineData(16, 15, 254, 255, true, false)]
    [InlineData(16, 7, 254, 254, false, false)]
    [InlineData(16, 3, 17, 0, false, true)]
    [InlineData((TextureUploads.SliceBytes / 4 * 5) + 9, -1, 255, 255, true, true)]
    [InlineData((TextureUploads.SliceBytes / 4 * 5) + 9, 0, 255, 254, false, true)]
    [InlineData((TextureUploads.SliceBytes / 4 * 5) + 9, (TextureUploads.SliceBytes / 4 * 3) + 1, 255, 254, false, true)]
    [InlineData((TextureUploads.SliceBytes / 4 * 5) + 9, (TextureUploads.SliceBytes / 4 * 5) + 8, 255, 254, false, true)]
    [InlineData((TextureUploads.SliceBytes / 4 * 5) + 9, (TextureUploads.SliceBytes / 4 * 2) + 5, 254, 255, true, false)]
    [InlineData((TextureUploads.SliceBytes / 4 * 5) + 9, (TextureUploads.SliceBytes / 4 * 5) + 8, 254, 255, true, false)]
    public void PremultiplyingSaysWhetherEveryPixelIsOpaqueAndWhite(int pixels, int oddPixel, byte green, byte alpha, bool opaque, bool white)
    {
        var straight = new byte[pixels * 4];
        straight.AsSpan().Fill(255);
        // An index of -1 leaves the picture all opaque white. A slice holds SliceBytes / 4 pixels,
        // so the big cases put the odd pixel in the first, third and fourth slices and at the very
        // end of the short last one.
        if (oddPixel >= 0)
        {
            straight[(oddPixel * 4) + 1] = green;
            straight[(oddPixel * 4) + 3] = alpha;
        }
        nint native = Marshal.AllocHGlobal(straight.Length);
        try
        {
            var traits = TextureUploads.PremultiplyInSlices(straight, native);
            Assert.Equal((opaque, white), (traits.HasFlag(PixelTraits.Opaque), traits.HasFlag(PixelTraits.WhiteOnly)));
        }
        finally
        {
            Marshal.FreeHGlobal(native);
        }
    }

    // White at every alpha stays white once premultiplied: its four bytes are all the alpha.
    [Fact]
    public void WhiteAtAnyAlphaIsWhiteOnly()
    {
        var straight = new byte[256 * 4];
        for (int a = 0; a < 256; a++)
        {
            (straight[a * 4], straight[(a * 4) + 1], straight[(a * 4) + 2], straight[(a * 4) + 3]) = (255, 255, 255, (byte)a);
        }
        var result = new byte[straight.Length];
        // Equal, not HasFlag: Opaque must be absent too, since all alphas but one are below 255.
        Assert.Equal(PixelTraits.WhiteOnly, TextureUploads.Premultiply(straight, result));
        // KeepAlpha packs the alphas in place, one byte per pixel, at the front of the buffer.
        // Only the first 256 bytes are meaningful afterwards.
        TextureUploads.KeepAlpha(result);
        Assert.Equal(Enumerable.Range(0, 256).Select(a => (byte)a), result.Take(256));
    }

    [Fact]
    public void TintsArePremultipliedAndClamped()
    {
        // Blue is clamped to 1 before it is multiplied; otherwise 2 * 0.5 would give 255 and not
        // 128. Green is 0.5 * 0.5 * 255 = 63.75, rounded to 64.
        var c = Premultiplied.From(new Color(1f, 0.5f, 2f, 0.5f));
        Assert.Equal((128, 64, 128, 128), (c.R, c.G, c.B, c.A));
        // The negative alpha is clamped to 0, which clears the colours with it.
        var clear = Premultiplied.From(new Color(1f, 1f, 1f, -1f));
        Assert.Equal((0, 0, 0, 0), (clear.R, clear.G, clear.B, clear.A));
    }
}
