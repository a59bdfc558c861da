using System.Numerics;
using LaneFire.Cli;
using LaneFire.Desktop;
using LaneFire.Game;
using LaneFire.Game.Art;
using LaneFire.Platform;
using LaneFire.Tests.Support;
using Xunit.Abstractions;

namespace LaneFire.Tests.Desktop;

/// <summary>
/// The window fills only what shows (the area cleared rather than painted, opaque pictures drawn
/// without blending, nothing drawn under an opaque picture that covers the area) and must give
/// exactly the pixels it gave when it drew everything, blended: each screen is drawn both ways in
/// the real window and the screenshots compared byte for byte. Needs a display, as
/// <see cref="WindowTests"/> do.
/// </summary>
[Collection("program runs")]
public sealed class FillOnlyWhatShowsTests
{
    private const string Probe = "fill probe";
    private readonly ITestOutputHelper _output;

    public FillOnlyWhatShowsTests(ITestOutputHelper output) => _output = output;

    private static Texture Solid(string name, byte r, byte g, byte b, byte a = 255, TextureWrap wrap = TextureWrap.Clamp) =>
        new(name, 8, 8, p =>
        {
            for (int i = 0; i < p.Rgba.Length; i += 4)
            {
                (p.Rgba[i], p.Rgba[i + 1], p.Rgba[i + 2], p.Rgba[i + 3]) = (r, g, b, a);
            }
        }, wrap);

    // Only under the cover: never drawn, so never uploaded, when the window fills only what shows.
    private static readonly Texture Hidden = Solid("hidden under the cover", 250, 0, 0);

    // A far opaque picture that does not cover the area, a cover (opaque, repeating, scrolled),
    // then on top: an opaque picture turned, one tinted half transparent, a translucent one, and
    // a GUI picture that is opaque but small.
    private static void BuildProbe(Engine engine)
    {
        void Add(string name, Texture texture, Vector3 at, Vector2 size, float turn = 0, Color? tint = null)
        {
            var item = engine.CreateObject(name);
            item.Transform.Position = at;
            item.Transform.Rotation = turn;
            item.Add(new SpriteRenderer { Sprite = new Sprite(texture, size.X, size.Y), Color = tint ?? Color.White });
        }
        Add("hidden", Hidden, new Vector3(0, 0, 20), new Vector2(4, 4));
        var cover = Solid("cover", 40, 90, 60, wrap: TextureWrap.Repeat);
        var road = engine.CreateObject("cover");
        road.Transform.Position = new Vector3(0, 0, 10);
        road.Add(new SpriteRenderer { Sprite = new Sprite(cover, 12, 20), SharedMaterial = new Material("cover", cover) { TextureOffset = new Vector2(0, 0.3f) } });
        Add("turned", Solid("opaque", 200, 200, 40), new Vector3(-2, 2, 1), new Vector2(2, 3), turn: 30);
        Add("tinted", Solid("tinted", 30, 30, 220), new Vector3(2, 2, 1), new Vector2(2, 2), tint: new Color(1, 1, 1, 0.5f));
        Add("glass", Solid("glass", 255, 255, 255, a: 100), new Vector3(0, -2, 1), new Vector2(3, 2));
        var probe = engine.CreateObject("probe");
        probe.Add(new DrawingProbe
        {
            FontStyle = new GuiStyle("font label") { Font = Fonts.Display, TextColor = new Color(1, 0, 0) },
            PlainStyle = new GuiStyle("plain label") { TextColor = Color.White },
        });
    }

    public static TheoryData<string, int, int> Screens => new()
    {
        { SceneNames.Menu, 540, 20 }, // an opaque page over the whole area, translucent buttons
        { SceneNames.Run, 540, 90 }, // the opaque road under the traffic and the score
        { SceneNames.Run, 700, 90 }, // margins beside the area: cleared and clipped
        { SceneNames.Garage, 540, 20 },
        { Probe, 700, 3 },
    };

    [WindowTheory]
    [MemberData(nameof(Screens))]
    public void Filling_only_what_shows_gives_the_same_pixels_as_drawing_everything(string scene, int windowWidth, int frame)
    {
        if (!WindowDisplay.Available(_output, "fill test"))
        {
            return;
        }
        using var home = new TempHome();
        var (everything, _) = Draw(scene, windowWidth, frame, fillOnlyWhatShows: false, home.PathOf("everything.png"));
        var (shown, hiddenUploaded) = Draw(scene, windowWidth, frame, fillOnlyWhatShows: true, home.PathOf("shown.png"));
        Assert.False(scene == Probe && hiddenUploaded, "a picture under the cover was drawn");
        Assert.Equal((everything.Width, everything.Height), (shown.Width, shown.Height));
        int differing = 0;
        for (int y = 0; y < everything.Height; y++)
        {
            for (int x = 0; x < everything.Width; x++)
            {
                differing += everything.At(x, y) == shown.At(x, y) ? 0 : 1;
            }
        }
        Assert.True(differing == 0, $"{differing} pixels differ in {scene} at {windowWidth} px wide");
    }

    // One run of the screen from a fresh process-start state, screenshot after the given frame;
    // also says whether the picture only under the probe's cover was uploaded.
    private static (PngImage Image, bool HiddenUploaded) Draw(string scene, int windowWidth, int frame, bool fillOnlyWhatShows, string shot)
    {
        var log = new MemoryLog();
        var game = new HeadlessGame(LaneFireGame.Definition, log: log, seed: 3);
        game.Engine.Scenes.Register(new SceneDefinition([Probe], BuildProbe));
        game.StartProcess();
        game.Load(scene);
        bool hiddenUploaded;
        using (var backend = new RaylibBackend(windowWidth, 960, false, 1.0 / 60.0, [new ScreenshotRequest(frame, shot)], log, frameHold: false))
        {
            backend.FillOnlyWhatShows = fillOnlyWhatShows;
            new GameHost(game.Engine, backend).Run(frame);
            hiddenUploaded = Hidden.BackendHandle is not null;
        }
        Assert.True(File.Exists(shot), string.Join("\n", log.Lines));
        return (PngImage.Read(shot), hiddenUploaded);
    }
}
