/*
 * Exercises the hand-over between a game thread, which ends its first frame and finishes painting,
 * and a window thread, which waits for texture kinds and then takes painted pictures. The tests
 * call EndFrame and then FinishPainting on an OpeningBackend while the taking side loops on
 * TryTakePainted until it returns false. Two tests run that side as a separate task to cover the
 * blocking waits; the others take on the same thread.
 */
using LaneFire.Desktop;
using LaneFire.Platform;

namespace LaneFire.Tests.Desktop;

public sealed class OpeningBackendTests
{
    // Cap on every wait for the other thread (a hang fails with a timeout).
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(30);

    private static Engine NewEngine() =>
        new(new MemorySettingsStore(), new MemoryLog(), new ManualClock(new DateTime(2026, 6, 1), TimeSpan.Zero), new SeededRandom(1));

    private static OpeningBackend NewOpening() => new(new GameArea(0, 0, 540, 960), 1.0 / 60.0);

    [Fact]
    public async Task TheFirstFramesKindsThenItsPicturesPremultipliedAreHandedToTheWaitingWindowThread()
    {
        var opening = NewOpening();
        var engine = NewEngine();
        var pictures = new[]
        {
            NewArtPainterTests.Picture("a"),
            NewArtPainterTests.Picture("b"),
            new Texture("road", 6, 8, _ => { }, TextureWrap.Repeat),
        };
        engine.DrawList.Sprites.AddRange(pictures.Select(NewArtPainterTests.SpriteOf));
        // Started before EndFrame, so WaitForKinds may have to block until the frame's kinds
        // arrive.
        var window = Task.Run(() =>
        {
            var kinds = opening.WaitForKinds();
            var taken = new List<Texture>();
            while (opening.TryTakePainted(out var texture))
            {
                Assert.True(texture.IsPainted, $"{texture.Name} was handed over before it was painted");
                Assert.IsType<PremultipliedPixels>(texture.BackendHandle);
                taken.Add(texture);
            }
            return (kinds, taken);
        });

        opening.EndFrame(engine);
        // Ends the taking loop: TryTakePainted waits by default, and returns false only once
        // painting is finished and nothing is left.
        opening.FinishPainting();

        var (kinds, taken) = await window.WaitAsync(Cap);
        // Three pictures give two kinds, because a and b share one. Both results are sorted, so
        // the order of hand-over is not part of the check.
        Assert.Equal([new TextureKind(true, true, false), new TextureKind(false, true, true)], kinds.OrderBy(k => k.Repeat));
        Assert.Equal(["a", "b", "road"], taken.Select(t => t.Name).Order());
    }

    // A run started from the command line has every picture it can show painted while the window
    // opens, not only those its first frame draws.
    [Fact]
    public void APlayedFirstScenesOtherPicturesArePaintedWithItsFirstFrames()
    {
        var opening = NewOpening();
        var engine = NewEngine();
        var drawn = NewArtPainterTests.Picture("drawn");
        var later = new[] { NewArtPainterTests.Picture("pause window"), NewArtPainterTests.Picture("explosion") };
        // The picture named drawn is in the play art and also in the draw list below, yet must be
        // handed over once.
        engine.Scenes.Register(new SceneDefinition(["run"], _ => { }, playArt: () => [drawn, .. later]));
        engine.LoadScene("run");
        engine.RunFrame(1 / 60.0, new InputFrame(), 540, 960);
        engine.DrawList.Sprites.Add(NewArtPainterTests.SpriteOf(drawn));

        opening.EndFrame(engine);
        opening.FinishPainting();

        var taken = new List<string>();
        while (opening.TryTakePainted(out var texture))
        {
            Assert.IsType<PremultipliedPixels>(texture.BackendHandle);
            taken.Add(texture.Name);
        }
        Assert.Equal(["drawn", "explosion", "pause window"], taken.Order());
    }

    // The window thread warms up its GL driver only while no picture is ready to upload.
    [Fact]
    public void NotWaitingTellsNothingReadyFromPaintingFinished()
    {
        var opening = NewOpening();
        var engine = NewEngine();
        // False with PaintingFinished still false means nothing is ready yet, so the caller should
        // ask again.
        Assert.False(opening.TryTakePainted(out _, wait: false));
        Assert.False(opening.PaintingFinished);

        engine.DrawList.Sprites.Add(NewArtPainterTests.SpriteOf(NewArtPainterTests.Picture("a")));
        opening.EndFrame(engine);
        // Taken without waiting straight after EndFrame, so the picture must already be painted
        // when EndFrame returns.
        Assert.True(opening.TryTakePainted(out var painted, wait: false));
        Assert.Equal("a", painted.Name);
        Assert.False(opening.TryTakePainted(out _, wait: false));
        Assert.False(opening.PaintingFinished);

        opening.FinishPainting();
        Assert.True(opening.PaintingFinished);
        // This call may wait, but finished painting makes it return false at once instead of
        // blocking.
        Assert.False(opening.TryTakePainted(out _));
    }

    [Fact]
    public async Task AFirstFrameThatFailedBeforeDrawingLetsTheWindowThreadGoOn()
    {
        var opening = NewOpening();
        // No EndFrame follows, so FinishPainting alone must release both waits, giving zero kinds
        // and no picture.
        var window = Task.Run(() => (opening.WaitForKinds().Count, opening.TryTakePainted(out _)));

        opening.FinishPainting();

        Assert.Equal((0, false), await window.WaitAsync(Cap));
    }
}
