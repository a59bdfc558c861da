using System.Numerics;
using LaneFire.Desktop;
using LaneFire.Platform;
using Xunit.Abstractions;

namespace LaneFire.Tests.Desktop;

/// <summary>
/// Screens' pictures through the window backend in this process: once a new screen has drawn
/// its first frame, only the large pictures of earlier screens that it does not draw are freed,
/// and a freed one comes back when a screen draws it again. Needs a display, as
/// <see cref="WindowTests"/> do.
/// </summary>
[Collection("program runs")]
public sealed class PictureMemoryTests
{
    private readonly ITestOutputHelper _output;

    public PictureMemoryTests(ITestOutputHelper output) => _output = output;

    // 256 x 256 pixels, 256 KiB: a page-sized picture. 32 x 32 is traffic-sized.
    private static Texture Picture(string name, int size) => new(name, size, size, p => p.Rgba.AsSpan().Fill(200));

    private static SceneDefinition Screen(string name, params Texture[] pictures) => new([name], engine =>
    {
        for (int i = 0; i < pictures.Length; i++)
        {
            var item = engine.CreateObject(pictures[i].Name);
            item.Transform.Position = new Vector3(i - 1, 0, 1);
            item.Add(new SpriteRenderer { Sprite = new Sprite(pictures[i], 1, 1) });
        }
    });

    [WindowFact]
    public void A_new_screen_frees_only_the_large_pictures_of_earlier_ones_it_does_not_draw()
    {
        if (!WindowDisplay.Available(_output, "picture memory test"))
        {
            return;
        }
        Texture menuPage = Picture("menu page", 256), shared = Picture("shared page", 256), small = Picture("small", 32);
        var log = new MemoryLog();
        var engine = new Engine(new MemorySettingsStore(), log, new ManualClock(new DateTime(2026, 6, 1), TimeSpan.Zero), new SeededRandom(1));
        engine.Scenes.Register(Screen("menu", menuPage, shared, small));
        engine.Scenes.Register(Screen("road", shared));
        engine.LoadScene("menu");
        var freed = () => log.Lines.Where(l => l.StartsWith("window: freed ", StringComparison.Ordinal)).ToList();

        using var backend = new RaylibBackend(540, 960, false, 1.0 / 60.0, [], log);
        var host = new GameHost(engine, backend);
        host.Step();
        host.Step();
        Assert.Empty(freed()); // the first screen has nothing before it
        Assert.All(new[] { menuPage, shared, small }, t => Assert.NotNull(t.BackendHandle));

        engine.LoadScene("road");
        host.Step();
        Assert.Equal(["window: freed 1 pictures of earlier screens (256 KiB)"], freed());
        Assert.Null(menuPage.BackendHandle);
        Assert.NotNull(shared.BackendHandle);
        Assert.NotNull(small.BackendHandle);

        engine.LoadScene("menu");
        host.Step();
        Assert.NotNull(menuPage.BackendHandle); // painted and uploaded again
        Assert.Single(freed()); // the menu draws every picture there is
    }
}
