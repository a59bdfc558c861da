using LaneFire.Platform;

namespace LaneFire.Tests.Support;

/// <summary>What tests read from a headless game: its behaviours, the last repaint's GUI, the in-memory log and clock.</summary>
internal static class HeadlessGameExtensions
{
    /// <summary>Clicks the middle of the rectangle and runs that frame.</summary>
    public static void ClickNow(this HeadlessGame game, Rect rect)
    {
        game.Click(rect);
        game.RunFrame();
    }

    /// <summary>GUI elements of the last repaint pass drawn with this style.</summary>
    public static IEnumerable<GuiDraw> GuiWith(this HeadlessGame game, GuiStyle style) =>
        game.Engine.DrawList.Gui.Where(g => ReferenceEquals(g.Style, style));

    /// <summary>The texts of the last repaint's labels, in drawing order.</summary>
    public static string[] LabelTexts(this HeadlessGame game) =>
        [.. game.Engine.DrawList.Gui.Where(g => g.Kind == GuiDrawKind.Label).Select(g => g.Text.ToString())];

    public static IEnumerable<GuiDraw> GuiWith(this HeadlessGame game, Texture texture) =>
        game.Engine.DrawList.Gui.Where(g => ReferenceEquals(g.Texture, texture));

    public static T? Find<T>(this HeadlessGame game) where T : Behaviour => game.FindAll<T>().FirstOrDefault();

    public static IEnumerable<T> FindAll<T>(this HeadlessGame game) where T : Behaviour =>
        game.Engine.Objects.Where(o => !o.IsRemoved).SelectMany(o => o.Behaviours).OfType<T>();

    /// <summary>Lines of the default in-memory log.</summary>
    public static IReadOnlyList<string> LogLines(this HeadlessGame game) => ((MemoryLog)game.Log).Lines;

    /// <summary>The default clock, which stands still until moved.</summary>
    public static ManualClock ManualClock(this HeadlessGame game) => (ManualClock)game.Clock;
}

/// <summary>Input as a person gives it: a key or pad button held about 0.1 s.</summary>
internal static class PersonInput
{
    /// <summary>Frames a person holds a key or button down for one press (0.1 s at 60 fps).</summary>
    public const int PressFrames = 6;

    /// <summary>Holds the key <see cref="PressFrames"/> frames, lets go and runs 10 frames more.</summary>
    public static void PressLikeAPerson(this HeadlessGame game, Key key, int after = 10)
    {
        game.Hold(key, PressFrames);
        game.RunFrames(after);
    }
}
