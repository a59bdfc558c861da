using LaneFire.Desktop;
using LaneFire.Platform;

namespace LaneFire.Tests.Desktop;

public sealed class OpeningBackendTests
{
    // Cap on every wait for the other thread (a hang fails with a timeout).
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(30);

    private static Engine NewEngine() =>
        new(new MemorySettingsStore(), new MemoryLog(), new ManualClock(new DateTime(2026, 6, 1), TimeSpan.Zero), new SeededRandom(1));

    [Fact]
    public async Task TheFirstFramesPicturesAreHandedToTheWaitingWindowThreadUntilPaintingFinishes()
    {
        var opening = new OpeningBackend(new GameArea(0, 0, 540, 960), 1.0 / 60.0);
        var engine = NewEngine();
        var pictures = new[] { NewArtPainterTests.Picture("a"), NewArtPainterTests.Picture("b"), NewArtPainterTests.Picture("c") };
        engine.DrawList.Sprites.AddRange(pictures.Select(NewArtPainterTests.SpriteOf));
        var taker = Task.Run(() =>
        {
            var taken = new List<Texture>();
            while (opening.TryTakePainted(out var texture))
            {
                Assert.True(texture.IsPainted, $"{texture.Name} was handed over before it was painted");
                taken.Add(texture);
            }
            return taken;
        });

        opening.EndFrame(engine);
        Assert.False(opening.PaintingFinished);
        opening.FinishPainting();

        var taken = await taker.WaitAsync(Cap);
        Assert.Equal(["a", "b", "c"], taken.Select(t => t.Name).Order());
        Assert.True(opening.PaintingFinished);
    }

    [Fact]
    public async Task AFirstFrameThatFailedBeforePaintingLetsTheWindowThreadGoOn()
    {
        var opening = new OpeningBackend(new GameArea(0, 0, 540, 960), 1.0 / 60.0);
        var taker = Task.Run(() => opening.TryTakePainted(out _));

        opening.FinishPainting();

        Assert.False(await taker.WaitAsync(Cap));
    }
}
