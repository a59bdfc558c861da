using LaneFire.Game;
using LaneFire.Game.Art;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Screens;

/// <summary>
/// Every front-end screen and window as a fresh game (process start run, so the settings window
/// and its gear are there), opened to the state named, with helpers to drive the focus by keys.
/// </summary>
internal static class FocusScreens
{
    /// <summary>Screen names with the least number of buttons that must take the focus there.</summary>
    public static readonly (string Name, int Buttons)[] All =
    [
        ("menu", 5),
        ("quit window", 2),
        ("credits page", 1),
        ("help page", 1),
        ("garage", 6),
        ("garage, locked car", 4),
        ("purchase window", 2),
        ("not-enough window", 1),
        ("unlock window", 2),
        ("store", 7),
        ("result", 1),
        ("level menu", 2),
        ("pause window", 3),
        ("settings window", 11),
        ("settings options", 5),
        ("settings controls", 27),
        ("settings controls, pad", 27),
        ("reset confirmation", 2),
        ("best runs", 14),
        ("daily tab", 10),
        ("history tab", 13),
        ("run detail", 5),
        ("result, ranked", 3),
    ];

    /// <summary>States that <see cref="Open"/> also opens beyond <see cref="All"/>: keys there are not for the focus.</summary>
    public static readonly string[] Waiting = ["settings controls, waiting"];

    /// <summary>States that <see cref="Open"/> also opens beyond <see cref="All"/> with the longest texts their labels can hold.</summary>
    public static readonly string[] LongTexts = ["help page, long bindings"];

    /// <summary>
    /// Three keys and three pad buttons of the longest names for each action the How to play page
    /// lists, as a settings file holds them (no key on two actions of the same time).
    /// </summary>
    public static readonly (string Key, string Value)[] LongBindings =
    [
        ("keysSteerLeft", "LeftShift LeftAlt Backspace"),
        ("keysSteerRight", "RightShift RightAlt RightControl"),
        ("keysFire", "LeftControl Space Tab"),
        ("keysPause", "Escape P Enter"),
        ("keysBack", "LeftShift RightShift Backspace"),
        ("padSteerLeft", "Left LB X"),
        ("padSteerRight", "Right LT Y"),
        ("padPause", "Start B Down"),
        ("padBack", "B Y LT"),
    ];

    public static HeadlessGame Open(string name, int width = 540, int height = 960)
    {
        var game = new HeadlessGame(LaneFireGame.Definition, width: width, height: height).StartProcess();
        game.Settings.SetInt(ProfileKeys.Coins, name == "not-enough window" ? 0 : 100000);
        if (name is "best runs" or "daily tab" or "history tab" or "run detail" or "result, ranked")
        {
            Records.RecordsFixture.AddTo(game, Records.RecordsFixture.LongRuns(), watched: []);
        }
        game.Load(SceneOf(name)).RunFrame();
        game.RunFrame();
        switch (name)
        {
            case "quit window":
                game.Hold(Key.Escape, 6);
                game.RunFrame();
                break;
            case "credits page":
                game.ClickOn(MenuArt.Credits);
                break;
            case "help page":
                game.ClickOn(MenuArt.Help);
                break;
            case "help page, long bindings":
                foreach (var (key, value) in LongBindings)
                {
                    game.Preferences.SetString(key, value);
                }
                PlayerControls.Load(game.Engine);
                game.ClickOn(MenuArt.Help);
                break;
            case "garage, locked car":
                game.ClickOn(GarageArt.Next);
                break;
            case "unlock window":
                game.ClickOn(GarageArt.Next);
                game.RunFrame();
                game.ClickOn(GarageArt.Unlock);
                break;
            case "purchase window":
                game.ClickOn(GarageArt.ArmorArea);
                break;
            case "not-enough window":
                game.ClickOn(GarageArt.ArmorArea);
                game.RunFrame();
                game.ClickOn(GarageArt.Buy);
                break;
            case "pause window":
                game.Hold(Key.P, 6);
                break;
            case "settings window":
                game.ClickNow(Menu_Scripts.GearRect(game.Width, game.Height));
                break;
            case "daily tab":
                game.ClickNow(BestRunsScreen.TabRect(BestRunsScreen.DailyTab, game.Width, game.Height));
                break;
            case "history tab":
                game.ClickNow(BestRunsScreen.TabRect(BestRunsScreen.HistoryTab, game.Width, game.Height));
                break;
            case "run detail":
                game.ClickNow(BestRunsScreen.RowRect(0, game.Width, game.Height));
                break;
            case "settings options":
                game.ClickNow(Menu_Scripts.GearRect(game.Width, game.Height));
                game.RunFrame();
                game.ClickOn(SettingsArt.Options);
                break;
            case "settings controls" or "settings controls, pad" or "settings controls, waiting":
                game.ClickNow(Menu_Scripts.GearRect(game.Width, game.Height));
                game.RunFrame();
                game.ClickOn(SettingsArt.Controls);
                game.RunFrame();
                if (name.EndsWith("pad", StringComparison.Ordinal))
                {
                    game.ClickNow(game.GuiWith(SettingsArt.Row).First(g => g.Kind == GuiDrawKind.Button).Rect);
                }
                else if (name.EndsWith("waiting", StringComparison.Ordinal))
                {
                    // The settings action's first key: the longest waiting line.
                    game.ClickNow(game.GuiWith(SettingsArt.Slot).Where(g => g.Kind == GuiDrawKind.Button).ElementAt(6 * 3).Rect);
                }
                break;
            case "reset confirmation":
                game.ClickNow(Menu_Scripts.GearRect(game.Width, game.Height));
                game.RunFrame();
                game.ClickOn(SettingsArt.Reset);
                break;
        }
        game.RunFrame();
        game.RunFrame();
        return game;
    }

    private static string SceneOf(string name) => name switch
    {
        "garage" or "garage, locked car" or "purchase window" or "not-enough window" or "unlock window" => SceneNames.Garage,
        "store" => SceneNames.Store,
        "result" or "result, ranked" => SceneNames.Result,
        "best runs" or "daily tab" or "history tab" or "run detail" => SceneNames.BestRuns,
        "level menu" => SceneNames.LevelMenu,
        "pause window" => SceneNames.Run,
        _ => SceneNames.Menu,
    };

    /// <summary>The focused button's rectangle after the last repaint; fails when nothing has the focus.</summary>
    public static Rect Focus(this HeadlessGame game)
    {
        Assert.True(game.Engine.Gui.TryGetFocus(out var rect), "no button has the focus");
        return rect;
    }

    /// <summary>Rectangles of the buttons that can take the focus, as of the last repaint.</summary>
    public static Rect[] Focusable(this HeadlessGame game) => [.. game.Engine.Gui.FocusCandidates.Select(c => c.Rect)];

    /// <summary>Taps a key (down and up within one frame) and runs a frame after it.</summary>
    public static void Tap(this HeadlessGame game, Key key)
    {
        game.Press(key);
        game.Release(key);
        game.RunFrame();
        game.RunFrame();
    }

    /// <summary>
    /// Every focusable button with a sequence of arrow keys that reaches it from the starting
    /// focus, found breadth first; each step is tried on a fresh game so nothing but the focus moves.
    /// </summary>
    public static Dictionary<Rect, Key[]> Reachable(string name, int width = 540, int height = 960)
    {
        var start = Open(name, width, height);
        var paths = new Dictionary<Rect, Key[]> { [start.Focus()] = [] };
        var queue = new Queue<Key[]>([[]]);
        Key[] arrows = [Key.Up, Key.Down, Key.Left, Key.Right];
        while (queue.TryDequeue(out var path))
        {
            foreach (var arrow in arrows)
            {
                var game = Open(name, width, height);
                Key[] next = [.. path, arrow];
                foreach (var key in next)
                {
                    game.Tap(key);
                }
                if (paths.TryAdd(game.Focus(), next))
                {
                    queue.Enqueue(next);
                }
            }
        }
        return paths;
    }

    /// <summary>What a screen shows and holds: its scene, quitting, the profile and settings file, the GUI drawn (focus left out).</summary>
    public static string Outcome(this HeadlessGame game)
    {
        var gui = game.Engine.DrawList.Gui
            .Where(g => g.Kind != GuiDrawKind.Focus && g.Style?.Name.Contains("hint", StringComparison.Ordinal) != true) // hints name the device used
            .Select(g => $"{g.Kind} {g.Style?.Name ?? g.Texture?.ToString()} {g.Text} {g.Rect}");
        var profile = ProfileKeys.All.Select(k => k.IsText ? game.Settings.GetString(k.Key) : game.Settings.GetInt(k.Key).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var preferences = Preferences.All.Select(p => new Preferences(game.Preferences).Get(p));
        return $"{game.Engine.CurrentScene} quit={game.Engine.HasQuit} settings={(game.Engine.Overlay as SettingsWindow)?.IsOpen}\n" +
            $"profile {string.Join(",", profile)}\npreferences {string.Join(",", preferences)}\n{string.Join("\n", gui)}";
    }
}
