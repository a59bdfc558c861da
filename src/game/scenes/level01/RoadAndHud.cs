using System.Numerics;
using LaneFire.Game.Art;
using LaneFire.Platform;

namespace LaneFire.Game.Scenes;

/// <summary>The road background, the score display, the health bar and the progress display of the run.</summary>
internal static class RoadAndHud
{
    /// <summary>The road lies behind everything else.</summary>
    public const float RoadZ = 10f;

    /// <summary>Left end and height of the health bar: bottom left, below the car, drawn over the traffic.</summary>
    public static readonly Vector3 HealthBarPosition = new(-4.45f, -8.05f, -1f);

    /// <summary>Each part of the bar lies this much nearer than the one below it.</summary>
    public const float HealthBarLayer = 0.01f;

    /// <summary>Text height as a share of the score and coin label rectangles.</summary>
    public const float ScoreFontScale = 0.42f;
    public const float CoinFontScale = 0.34f;

    private static readonly Lazy<Sprite> RoadSprite = new(() => new Sprite(RunArt.Road, RunArt.RoadWorldWidth, RunArt.RoadWorldHeight));

    // The design's score rectangle reaches up under the pause button (its top half) and its coin
    // count's over the coin row: the score's figures fit the strip between the pause button's
    // foot and the coin icon's top, the coins' the coin icon's height (every rectangle scales
    // with the screen's height alone, so the shares hold at any size).
    private static readonly Lazy<GuiStyle> ScoreStyle = new(() => UiKit.LabelStyle("distance", Palette.Paper, ScoreFontScale, TextAlign.MiddleRight,
        new Rect(0f, 0.505f, 1f, 0.33f)));

    private static readonly Lazy<GuiStyle> CoinStyle = new(() => UiKit.LabelStyle("coins_Collection", Palette.Gold, CoinFontScale, TextAlign.MiddleRight,
        new Rect(0f, 0.339f, 1f, 0.367f)));

    /// <summary>The HUD's own label styles (their font atlases): the rest of the run's pictures are in <see cref="RunArt"/>.</summary>
    public static IEnumerable<GuiStyle> Styles => [ScoreStyle.Value, CoinStyle.Value];

    public static void AddTo(Engine engine)
    {
        AddRoad(engine);
        var hud = engine.CreateObject("DisplayScore");
        hud.Add(new DisplayScore
        {
            coin = RunArt.CoinIcon,
            backing = RunArt.HudBacking,
            distance = ScoreStyle.Value,
            coins_Collection = CoinStyle.Value,
        });
        // On the score's object: the progress only draws, and the world keeps its objects.
        hud.Add(new RunProgress
        {
            panel = HudArt.Panel,
            healthPanel = HudArt.HealthPanel,
            trough = HudArt.Trough,
            fill = HudArt.Fill,
            hatch = HudArt.Hatch,
            level = HudArt.Level,
            distance = HudArt.Distance,
            caption = HudArt.Caption,
            figure = HudArt.Figure,
            healthBarAt = HealthBarPosition,
            healthBarSize = new Vector2(RunArt.HealthBarWidth, RunArt.HealthBarHeight),
        });
        hud.Add(new DailyMarker { tag = BestRunsArt.DailyTag, ghost = BestRunsArt.GhostCar });
        AddHealthBar(engine);
    }

    private static void AddRoad(Engine engine)
    {
        var road = engine.CreateObject("Background");
        road.Transform.Position = new Vector3(0f, 0f, RoadZ);
        road.Add(new SpriteRenderer { Sprite = RoadSprite.Value, SharedMaterial = new Material("road", RunArt.Road) });
        road.Add(new BG_Scrolling());

        var next = engine.CreateObject("Background next");
        next.Add(new SpriteRenderer { Sprite = RoadSprite.Value, SharedMaterial = new Material("road next", RunArt.Road), Enabled = false });
        next.Add(new LooksOnly());
        var seam = engine.CreateObject("road seam");
        seam.Add(new SpriteRenderer { Sprite = RunArt.RoadSeam, Enabled = false });
        seam.Add(new LooksOnly());
        var banner = engine.CreateObject("level banner");
        banner.Add(new SpriteRenderer { Sprite = RunArt.LevelBanner(1), Enabled = false });
        banner.Add(new LooksOnly());
        road.Add(new RoadScenery { looks = RunArt.Roads, banners = RunArt.Banners, incoming = next, seam = seam, banner = banner });
    }

    // Frame, then the fill that shrinks with health, then the red warning part riding on the fill.
    private static void AddHealthBar(Engine engine)
    {
        var frame = engine.CreateObject("HealthBar");
        frame.Transform.Position = HealthBarPosition;
        frame.Add(new SpriteRenderer { Sprite = RunArt.HealthBarFrame });

        var fill = frame.CreateChild("healthFill");
        fill.Transform.LocalPosition = new Vector3(0f, 0f, -HealthBarLayer);
        fill.Add(new SpriteRenderer { Sprite = RunArt.HealthBarFill });

        var red = fill.CreateChild("redBar");
        red.Transform.LocalPosition = new Vector3(0f, 0f, -HealthBarLayer);
        red.Add(new SpriteRenderer { Sprite = RunArt.HealthBarRed });

        fill.Add(new Player_healthBar { redBar = red });
    }
}
