using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>The pictures and looks of the run's progress on the HUD: level, the bar to the next level-up, distance, best score, the health bar's label.</summary>
public static class HudArt
{
    private static readonly Lazy<Texture> PanelTexture = new(() => UiKit.Panel(228, 82, Palette.Amber));
    private static readonly Lazy<Texture> HealthPanelTexture = new(() => UiKit.Panel(160, 24, Palette.Teal));
    private static readonly Lazy<Texture> TroughTexture = new(() => new Texture("level trough", 256, 24, ProgressPainter.Trough));
    private static readonly Lazy<Texture> FillTexture = new(() => new Texture("level fill", 256, 24, ProgressPainter.Fill));
    private static readonly Lazy<Texture> HatchTexture = new(() => new Texture("low health hatch", 256, 32, ProgressPainter.Hatch));
    private static readonly Lazy<GuiStyle> LevelStyle = new(() => UiKit.LabelStyle("hud level", Palette.Gold, 0.8f, TextAlign.MiddleLeft));
    private static readonly Lazy<GuiStyle> DistanceStyle = new(() => UiKit.LabelStyle("hud distance", Palette.Paper, 0.8f, TextAlign.MiddleRight));
    private static readonly Lazy<GuiStyle> CaptionStyle = new(() => UiKit.LabelStyle("hud caption", Palette.Cyan, 0.8f, TextAlign.MiddleLeft));
    private static readonly Lazy<GuiStyle> BestStyle = new(() => UiKit.LabelStyle("hud best", Palette.Paper, 0.8f, TextAlign.MiddleRight));

    /// <summary>The dark panel behind the level, the bar, distance and best score.</summary>
    public static Texture Panel => PanelTexture.Value;

    /// <summary>The dark strip behind the health bar's label.</summary>
    public static Texture HealthPanel => HealthPanelTexture.Value;
    public static Texture Trough => TroughTexture.Value;
    public static Texture Fill => FillTexture.Value;
    public static Texture Hatch => HatchTexture.Value;
    public static GuiStyle Level => LevelStyle.Value;
    public static GuiStyle Distance => DistanceStyle.Value;

    /// <summary>A small caption ("BEST", "HEALTH").</summary>
    public static GuiStyle Caption => CaptionStyle.Value;

    /// <summary>The figure beside a caption.</summary>
    public static GuiStyle Figure => BestStyle.Value;

    private static readonly Lazy<ArtList> EveryPicture = new(() => new ArtList()
        .Add(Panel).Add(HealthPanel).Add(Trough).Add(Fill).Add(Hatch).Add(Level).Add(Distance).Add(Caption).Add(Figure));

    /// <summary>Every picture of the run's progress display.</summary>
    public static IReadOnlyList<Texture> Every => EveryPicture.Value.Pictures;
}
