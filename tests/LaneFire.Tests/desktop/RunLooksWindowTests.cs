using System.Numerics;
using LaneFire.Cli;
using LaneFire.Desktop;
using LaneFire.Game;
using LaneFire.Game.Scenes;
using LaneFire.Platform;
using LaneFire.Tests.Support;
using Xunit.Abstractions;

namespace LaneFire.Tests.Desktop;

/// <summary>
/// The run's looks in the real window: each level's road as it comes in and once it is there,
/// and the explosions' sequence, read back from screenshots. With LANEFIRE_ART_PREVIEW set to a
/// folder the screenshots are kept there for looking at.
/// </summary>
[Collection("program runs")]
public sealed class RunLooksWindowTests
{
    private const int Width = 540, Height = 960;
    private readonly ITestOutputHelper _output;

    public RunLooksWindowTests(ITestOutputHelper output) => _output = output;

    // Plays a seeded run (or the given scene) in a window, calling the step before each frame, saving the given frames.
    private static void Play(string folder, int frames, IReadOnlyList<ScreenshotRequest> shots, Action<Engine, int> before, MemoryLog log, SceneDefinition? scene = null)
    {
        var game = new HeadlessGame(LaneFireGame.Definition, seed: 9, log: log).StartProcess();
        if (scene is not null)
        {
            game.Engine.Scenes.Register(scene);
        }
        game.Load(scene?.Name ?? SceneNames.Run);
        using var backend = new RaylibBackend(Width, Height, false, 1.0 / 60.0, shots, log, frameHold: false);
        var host = new GameHost(game.Engine, backend);
        for (int f = 1; f <= frames; f++)
        {
            before(game.Engine, f);
            // The car is kept whole: these frames are about the road and the blasts.
            PlayerMove.barLength = 1f;
            PlayerMove.destroy = false;
            host.Step();
        }
        Keep(folder, shots);
    }

    private static void Keep(string folder, IEnumerable<ScreenshotRequest> shots)
    {
        string? keep = Environment.GetEnvironmentVariable("LANEFIRE_ART_PREVIEW");
        if (!string.IsNullOrEmpty(keep) && keep.StartsWith('/'))
        {
            Directory.CreateDirectory(keep);
            foreach (var shot in shots)
            {
                File.Copy(shot.Path, Path.Combine(keep, Path.GetFileName(shot.Path)), overwrite: true);
            }
        }
    }

    // Mean colour of a rectangle of the picture.
    private static (double R, double G, double B) Mean(PngImage image, int x0, int y0, int w, int h)
    {
        double r = 0, g = 0, b = 0;
        for (int y = y0; y < y0 + h; y++)
        {
            for (int x = x0; x < x0 + w; x++)
            {
                uint p = image.At(x, y);
                r += p >> 24;
                g += (p >> 16) & 0xFF;
                b += (p >> 8) & 0xFF;
            }
        }
        int n = w * h;
        return (r / n, g / n, b / n);
    }

    private static double Distance((double R, double G, double B) a, (double R, double G, double B) b) =>
        Math.Sqrt(((a.R - b.R) * (a.R - b.R)) + ((a.G - b.G) * (a.G - b.G)) + ((a.B - b.B) * (a.B - b.B)));

    private static int Count(PngImage image, int x0, int y0, int w, int h, Func<int, int, int, bool> match)
    {
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
        {
            for (int x = x0; x < x0 + w; x++)
            {
                uint p = image.At(x, y);
                n += match((int)(p >> 24), (int)((p >> 16) & 0xFF), (int)((p >> 8) & 0xFF)) ? 1 : 0;
            }
        }
        return n;
    }

    [WindowFact]
    public void Each_level_has_a_road_of_its_own_which_comes_in_behind_a_joint_under_a_banner()
    {
        if (!WindowDisplay.Available(_output, "road looks window test"))
        {
            return;
        }
        using var home = new TempHome();
        // A level-up every 150 frames; a shot 20 frames after each (the road coming in, the banner
        // up) and one 130 after (the new road alone).
        var shots = new List<ScreenshotRequest> { new(140, home.PathOf("road-0.png")) };
        for (int level = 1; level <= 4; level++)
        {
            shots.Add(new(level * 150 + 22, home.PathOf($"road-{level}-crossing.png")));
            shots.Add(new(level * 150 + 140, home.PathOf($"road-{level}.png")));
        }
        var log = new MemoryLog();
        Play(home.Root, 4 * 150 + 141, shots, (_, f) =>
        {
            if (f % 150 == 0)
            {
                enemyCar01_AI.score = RunTuning.Level1Score + ((f / 150) - 1) * 4500;
            }
        }, log);
        Assert.All(shots, s => Assert.True(File.Exists(s.Path), string.Join("\n", log.Lines)));

        // The verges and the road's surface differ from look to look.
        var looks = Enumerable.Range(0, 5).Select(l => PngImage.Read(home.PathOf(l == 0 ? "road-0.png" : $"road-{l}.png"))).ToList();
        var verges = looks.Select(i => Mean(i, 1, 100, 12, 760)).ToList();
        var surfaces = looks.Select(i => Mean(i, 34, 100, 40, 760)).ToList();
        for (int a = 0; a < looks.Count; a++)
        {
            for (int b = a + 1; b < looks.Count; b++)
            {
                Assert.True(Distance(verges[a], verges[b]) + Distance(surfaces[a], surfaces[b]) > 12,
                    $"levels {a} and {b} look alike: verges {verges[a]} {verges[b]}, surfaces {surfaces[a]} {surfaces[b]}");
            }
        }
        for (int level = 1; level <= 4; level++)
        {
            var crossing = PngImage.Read(home.PathOf($"road-{level}-crossing.png"));
            // The banner's bright letters across the upper middle, over whatever drives there.
            int letters = Count(crossing, 120, 260, 300, 120, (r, g, b) => r > 200 && g > 200 && b > 200);
            Assert.True(letters > 400, $"level {level}: {letters} banner letter pixels");
            // The joint: a row of amber studs somewhere across the view.
            bool joint = Enumerable.Range(0, Height / 4).Any(row =>
                Count(crossing, 60, row * 4, 420, 4, (r, g, b) => r > 220 && g > 140 && b < 120) > 40);
            Assert.True(joint, $"level {level}: no joint across the road");
        }
    }

    [WindowFact]
    public void An_explosion_flashes_then_burns_then_smokes_and_a_tank_s_is_the_biggest()
    {
        if (!WindowDisplay.Available(_output, "explosion window test"))
        {
            return;
        }
        using var home = new TempHome();
        int[] at = [2, 5, 9, 14, 22, 32];
        var shots = at.Select(f => new ScreenshotRequest(60 + f, home.PathOf($"blast-{f:D2}.png"))).ToList();
        var log = new MemoryLog();
        // The road alone, no traffic: three blasts side by side.
        var road = new SceneDefinition(["blasts"], e => e.CreateObject("road").Add(new SpriteRenderer { Sprite = new Sprite(Game.Art.RunArt.Road, 9.6f, 17f) }));
        Play(home.Root, 100, shots, (engine, f) =>
        {
            if (f == 60)
            {
                engine.Instantiate(EffectTemplates.Explosion, new Vector3(-2f, 4f, -0.5f), 0);
                engine.Instantiate(EffectTemplates.TruckExplosion, new Vector3(2f, 4f, -0.5f), 0);
                engine.Instantiate(EffectTemplates.TankExplosion, new Vector3(0f, -2f, -0.5f), 0);
            }
        }, log, road);
        Assert.All(shots, s => Assert.True(File.Exists(s.Path), string.Join("\n", log.Lines)));

        float ppu = Height / Road.ViewHeight;
        int X(float wx) => (int)((Width / 2f) + (wx * ppu));
        int Y(float wy) => (int)((Height / 2f) - (wy * ppu));
        static bool White(int r, int g, int b) => r > 235 && g > 225 && b > 180;
        static bool Fire(int r, int g, int b) => r > 200 && g > 80 && g < 200 && b < 90;
        var first = PngImage.Read(shots[0].Path);
        var fiery = PngImage.Read(shots[2].Path);
        var late = PngImage.Read(shots[^1].Path);
        int Box(PngImage image, float wx, float wy, float size, Func<int, int, int, bool> match) =>
            Count(image, X(wx - (size / 2)), Y(wy + (size / 2)), (int)(size * ppu), (int)(size * ppu), match);

        // White-hot first, fire a little later, and by the end no flash and hardly any fire.
        Assert.True(Box(first, 0f, -2f, 1.5f, White) > 300, "the tank's flash");
        Assert.True(Box(fiery, 0f, -2f, 2f, Fire) > 150, "the tank's fireball");
        Assert.True(Box(late, 0f, -2f, 2f, White) < Box(first, 0f, -2f, 2f, White) / 10, "the flash has gone");
        // The tank's blast covers more than the truck's, the truck's more than the car's.
        int Lit(float wx, float wy) => Box(fiery, wx, wy, 4.4f, (r, g, b) => r > 150 && r > b + 40);
        Assert.True(Lit(0f, -2f) > Lit(2f, 4f) && Lit(2f, 4f) > Lit(-2f, 4f),
            $"lit pixels: tank {Lit(0f, -2f)}, truck {Lit(2f, 4f)}, car {Lit(-2f, 4f)}");
    }
}
