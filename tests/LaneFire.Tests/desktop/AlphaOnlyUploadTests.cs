/*
 * Uploads one font atlas twice, through TextureUploads as alpha alone and by hand as premultiplied
 * RGBA, and compares the results. Draw paints the same three quads from either texture and reads
 * the screen back through a PNG, and the test then counts the pixels that differ. The backend must
 * exist before any upload, because raylib's texture calls need an open window.
 */
using System.Numerics;
using LaneFire.Desktop;
using LaneFire.Game.Art;
using LaneFire.Platform;
using LaneFire.Tests.Support;
using Raylib_cs;
using Xunit.Abstractions;
using RlColor = Raylib_cs.Color;

namespace LaneFire.Tests.Desktop;

/// <summary>
/// White-on-clear pictures (the GUI fonts) go up as their alpha alone and must draw exactly as
/// the full premultiplied RGBA upload does: shrunk, magnified, turned and tinted, blended over a
/// colour, on this machine's GL driver. Needs a display, as <see cref="WindowTests"/> do.
/// </summary>
[Collection("program runs")]
public sealed class AlphaOnlyUploadTests
{
    private static readonly RlColor Background = new(40, 90, 160, 255);
    /// <summary>
    /// No colour channel exceeds the alpha of 220, as premultiplied colours require, and the
    /// partial alpha lets the background show through.
    /// </summary>
    private static readonly RlColor Tint = new(180, 40, 90, 220); // premultiplied
    private readonly ITestOutputHelper _output;

    public AlphaOnlyUploadTests(ITestOutputHelper output) => _output = output;

    [WindowFact]
    public void TheFontAtlasGoesUpAsAlphaAloneAndSamplesAsItsRgbaUploadDoes()
    {
        if (!WindowDisplay.Available(_output, "alpha-only upload test"))
        {
            return;
        }
        var font = Fonts.Display.Atlas;
        byte[] straight = font.Pixels.Rgba.ToArray();
        var atlas = new Texture("atlas copy", font.Width, font.Height, p => straight.CopyTo(p.Rgba));
        // Every byte is 200, so the picture isn't white and must keep its four channels.
        var colour = new Texture("not white", 8, 8, p => p.Rgba.AsSpan().Fill(200));

        // Disposal runs in reverse order, so the uploads are released before the backend goes.
        using var backend = new RaylibBackend(540, 960, false, 1.0 / 60.0, [], new MemoryLog());
        using var uploads = new TextureUploads();
        var alphaOnly = uploads.Get(atlas);
        Assert.Equal(PixelFormat.UncompressedGrayscale, alphaOnly.Format);
        Assert.Equal(PixelFormat.UncompressedR8G8B8A8, uploads.Get(colour).Format);

        var premultiplied = new byte[straight.Length];
        TextureUploads.Premultiply(straight, premultiplied);
        // The blank image only gives the texture its size and RGBA format; UpdateTexture then
        // replaces the pixels.
        var blank = Raylib.GenImageColor(atlas.Width, atlas.Height, RlColor.Blank);
        var rgba = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.UpdateTexture(rgba, premultiplied);
        Raylib.SetTextureFilter(rgba, TextureFilter.Bilinear);
        using var home = new TempHome();
        try
        {
            byte[] fromAlpha = Draw(alphaOnly, home.PathOf("alpha.png")), fromRgba = Draw(rgba, home.PathOf("rgba.png"));
            int differing = 0, drawn = 0;
            for (int i = 0; i < fromRgba.Length; i += 4)
            {
                differing += fromAlpha.AsSpan(i, 4).SequenceEqual(fromRgba.AsSpan(i, 4)) ? 0 : 1;
                drawn += fromRgba[i] == Background.R && fromRgba[i + 1] == Background.G && fromRgba[i + 2] == Background.B ? 0 : 1;
            }
            // Two empty pictures would also match, so enough pixels must differ from the
            // background before equality means anything.
            Assert.True(drawn > 20_000, $"only {drawn} pixels of text drawn");
            Assert.Equal(0, differing);
        }
        finally
        {
            Raylib.UnloadTexture(rgba);
        }
    }

    // The atlas shrunk whole, a corner of it magnified, and a turned copy, at fractional places.
    private static byte[] Draw(Texture2D atlas, string path)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(atlas, new Rectangle(0, 0, atlas.Width, atlas.Height), new Rectangle(0.37f, 0.61f, 521.3f, 354.2f), Vector2.Zero, 0f, Tint);
        Raylib.DrawTexturePro(atlas, new Rectangle(3, 3, 190, 110), new Rectangle(4.5f, 362.25f, 530f, 306.8f), Vector2.Zero, 0f, Tint);
        // The origin is half of 250 by 166.6, so the quad turns 17 degrees about its own centre,
        // placed at (270, 820).
        Raylib.DrawTexturePro(atlas, new Rectangle(200, 100, 300, 200), new Rectangle(270f, 820f, 250f, 166.6f), new Vector2(125f, 83.3f), 17f, RlColor.White);
        Raylib.EndBlendMode();
        // raylib batches quads, so they are flushed here to reach the framebuffer before it is
        // read, and EndDrawing waits because it swaps the buffers.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        return PngImage.Read(path).Rgba;
    }
}
