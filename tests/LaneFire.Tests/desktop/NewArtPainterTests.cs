/*
 * Checks which pictures of a draw list NewArtPainter.Paint paints ahead of their first draw.
 * IsPainted and BackendHandle put each tiny texture in its starting state, and the listener passed
 * to Paint records what was painted.
 */
using System.Collections.Concurrent;
using System.Numerics;
using LaneFire.Desktop;
using LaneFire.Platform;

namespace LaneFire.Tests.Desktop;

public sealed class NewArtPainterTests
{
    internal static Texture Picture(string name) => new(name, 4, 4, p => p.Rgba[3] = 255);

    internal static SpriteDraw SpriteOf(Texture texture) =>
        new(texture, Vector2.Zero, Vector2.One, 0f, Color.White, Vector2.Zero, 0f, texture.Name);

    private static GuiDraw GuiOf(Texture texture) =>
        new(GuiDrawKind.Texture, new Rect(0, 0, 10, 10), texture, null, default, false);

    [Fact]
    public void OnlyPicturesNeitherPaintedNorUploadedArePaintedAndEachIsReportedOnce()
    {
        var sprite = Picture("sprite");
        var gui = Picture("gui");
        var painted = Picture("painted");
        // Reading Pixels runs the paint callback, so this picture is already painted when Paint
        // sees the list.
        _ = painted.Pixels;
        var uploaded = Picture("uploaded");
        // The handle alone marks the picture as uploaded; its pixels stay unpainted, so IsPainted
        // shows afterwards whether Paint touched it.
        uploaded.BackendHandle = new object();
        var list = new DrawList();
        list.Sprites.AddRange([SpriteOf(sprite), SpriteOf(painted), SpriteOf(uploaded), SpriteOf(sprite)]);
        list.Gui.AddRange([GuiOf(gui), GuiOf(uploaded), GuiOf(gui)]);
        var reported = new ConcurrentBag<Texture>();

        new NewArtPainter().Paint(list, reported.Add);

        // A bag keeps no order, hence the sort. Both pictures are listed twice, so a repeated
        // report would add a third name.
        Assert.Equal(["gui", "sprite"], reported.Select(t => t.Name).Order());
        Assert.True(sprite.IsPainted && gui.IsPainted);
        Assert.False(uploaded.IsPainted, "an uploaded picture whose pixels were released was painted again");
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void WithoutAListenerALoneNewPictureIsLeftForItsFirstDraw(int count, bool paintedHere)
    {
        var pictures = Enumerable.Range(0, count).Select(i => Picture($"p{i}")).ToArray();
        var list = new DrawList();
        list.Sprites.AddRange(pictures.Select(SpriteOf));

        // Count 1 leaves p0 unpainted; count 2 paints both p0 and p1.
        new NewArtPainter().Paint(list);

        Assert.All(pictures, p => Assert.Equal(paintedHere, p.IsPainted));
    }
}
