using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>The result screen's background with its captions, its figure styles and its done button.</summary>
public static class ResultArt
{
    private static readonly Lazy<Texture> BackgroundTexture = new(() => ScreenPlaceholder.Picture("result", 0x1B1035));
    private static readonly Lazy<GuiStyle> FigureStyle = new(() => ScreenPlaceholder.Label("figure"));
    private static readonly Lazy<GuiStyle> TotalStyle = new(() => ScreenPlaceholder.Label("total"));
    private static readonly Lazy<GuiStyle> HighScoreStyle = new(() => ScreenPlaceholder.Label("high score"));
    private static readonly Lazy<GuiStyle> DoneStyle = new(() => ScreenPlaceholder.Button("DONE", 0x00C2FF));

    public static Texture Background => BackgroundTexture.Value;

    /// <summary>Distance, kills, bonus and coins.</summary>
    public static GuiStyle Figure => FigureStyle.Value;
    public static GuiStyle Total => TotalStyle.Value;
    public static GuiStyle HighScore => HighScoreStyle.Value;
    public static GuiStyle Done => DoneStyle.Value;
}
