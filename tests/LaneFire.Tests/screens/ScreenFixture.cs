using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Screens;

/// <summary>Opens a front-end scene of the real game on a fresh process state and finds what it drew.</summary>
internal static class ScreenFixture
{
    /// <summary>Resets the class-wide fields, fills the profile, loads the scene and runs its first frame.</summary>
    public static HeadlessGame Open(string scene, Action<ISettingsStore>? profile = null, ISettingsStore? settings = null, double frameSeconds = 1.0 / 60.0, int width = 540, int height = 960)
    {
        var game = new HeadlessGame(LaneFireGame.Definition, settings: settings, frameSeconds: frameSeconds, width: width, height: height);
        profile?.Invoke(game.Settings);
        game.Load(scene).RunFrame();
        return game;
    }

    /// <summary>The rectangle the last repaint drew the style in; fails unless drawn exactly once.</summary>
    public static Rect RectOf(this HeadlessGame game, GuiStyle style) => Assert.Single(game.GuiWith(style)).Rect;

    public static Rect RectOf(this HeadlessGame game, Texture texture) => Assert.Single(game.GuiWith(texture)).Rect;

    public static bool Drew(this HeadlessGame game, GuiStyle style) => game.GuiWith(style).Any();

    public static bool Drew(this HeadlessGame game, Texture texture) => game.GuiWith(texture).Any();

    /// <summary>Clicks the element drawn with the style in the last repaint, in the next frame, and runs that frame.</summary>
    public static void ClickOn(this HeadlessGame game, GuiStyle style) => game.ClickNow(game.RectOf(style));

    /// <summary>Texts of the labels drawn with the style in the last repaint.</summary>
    public static string[] LabelsWith(this HeadlessGame game, GuiStyle style) =>
        [.. game.GuiWith(style).Where(g => g.Kind == GuiDrawKind.Label).Select(g => g.Text.ToString())];

    public static void AssertRect(Rect actual, float x, float y, float width, float height)
    {
        Assert.Equal(x, actual.X, 3);
        Assert.Equal(y, actual.Y, 3);
        Assert.Equal(width, actual.Width, 3);
        Assert.Equal(height, actual.Height, 3);
    }
}
