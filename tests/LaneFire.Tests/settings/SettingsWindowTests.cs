/*
 * Tests the settings window's main page, the file behind it, and how the window behaves over other
 * screens. Open starts a game on a scene, OpenWindow clicks the menu's gear, and ClickNth presses
 * one of several buttons drawn in the same style. Changes are followed from the click through
 * Preferences to the JSON file, which is read only after the store has been disposed. The profile
 * reset is tested with a replaced BackupProfile, so success and failure of the backup can be
 * chosen.
 */
using System.Text.Json;
using LaneFire.Game;
using LaneFire.Game.Art;
using LaneFire.Platform;
using LaneFire.Tests.Platform.Settings;
using LaneFire.Tests.Screens;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Settings;

public sealed class SettingsWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per test case, so no settings file carries over from one case to
    /// the next.
    /// </summary>
    private readonly ProfileDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    private string SettingsPath => Path.Combine(_dir.Root, "config", "lanefire", "settings.json");

    private static HeadlessGame Open(ISettingsStore? preferences = null, string scene = SceneNames.Menu)
    {
        var game = new HeadlessGame(LaneFireGame.Definition, preferences: preferences).StartProcess();
        game.Load(scene).RunFrames(2);
        return game;
    }

    /// <summary>
    /// The overlay belongs to the game's engine, so each started game has its own window; the cast
    /// fails the test if another overlay is installed.
    /// </summary>
    private static SettingsWindow Window(HeadlessGame game) => (SettingsWindow)game.Engine.Overlay!;

    /// <summary>
    /// Needs the menu scene, whose gear it clicks. The frame after the click draws the window, so
    /// that its buttons can be found by style.
    /// </summary>
    private static void OpenWindow(HeadlessGame game)
    {
        game.ClickNow(Menu_Scripts.GearRect(game.Width, game.Height));
        game.RunFrame();
        Assert.True(Window(game).IsOpen);
    }

    // The n-th button drawn in the look (volume rows share their minus and plus looks, switch rows theirs).
    private static void ClickNth(HeadlessGame game, GuiStyle style, int n) =>
        game.ClickNow(game.GuiWith(style).Where(g => g.Kind == GuiDrawKind.Button).ElementAt(n).Rect);

    /// <summary>
    /// Volumes move in steps of ten. Effects start at the top, 100, so plus leaves them there: this
    /// is the one row where nothing changes.
    /// </summary>
    public static TheoryData<string, string, int, int> Controls => new()
    {
        { "music minus", "musicVolume", 80, 70 },
        { "music plus", "musicVolume", 80, 90 },
        { "effects minus", "effectsVolume", 100, 90 },
        { "effects plus", "effectsVolume", 100, 100 },
        { "mute", "mute", 0, 1 },
        { "fullscreen", "fullscreen", 0, 1 },
        { "vsync", "vsync", 1, 0 },
        { "screen shake", "screenShake", 1, 0 },
        { "show fps", "showFps", 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void Each_control_changes_its_setting_and_the_settings_file_holds_it(string control, string key, int before, int after)
    {
        var log = new MemoryLog();
        var file = FileSettingsStore.OpenSettingsFile(SettingsPath, log);
        var game = Open(file);
        OpenWindow(game);
        var preference = Preferences.All.Single(p => p.Key == key);
        Assert.Equal(before, new Preferences(file).Get(preference));
        // Minus and plus are shared by the two volume rows, music first and effects second. The
        // switches share one look, so their place in the list is their drawing order.
        switch (control)
        {
            case "music minus": ClickNth(game, SettingsArt.Minus, 0); break;
            case "music plus": ClickNth(game, SettingsArt.Plus, 0); break;
            case "effects minus": ClickNth(game, SettingsArt.Minus, 1); break;
            case "effects plus": ClickNth(game, SettingsArt.Plus, 1); break;
            default:
                ClickNth(game, SettingsArt.Row, Array.IndexOf(["mute", "fullscreen", "vsync", "screen shake", "show fps"], control));
                break;
        }
        Assert.Equal(after, new Preferences(file).Get(preference));
        // Counts changed values, not clicks: pressing plus at 100 must count as no write.
        Assert.Equal(after == before ? 0 : 1, file.WritesChanged);
        game.RunFrames(30);
        Assert.Equal(after == before ? 0 : 1, file.WritesChanged); // frames that change nothing write nothing
        file.Flush();
        file.Dispose();

        if (after == before)
        {
            Assert.False(File.Exists(SettingsPath)); // nothing changed: never written
            return;
        }
        using var json = JsonDocument.Parse(File.ReadAllText(SettingsPath));
        // Numbers are kept under "ints" by their preference key.
        Assert.Equal(after, json.RootElement.GetProperty("ints").GetProperty(key).GetInt32());
    }

    [Fact]
    public void A_bad_settings_file_is_set_aside_with_a_log_line_and_the_defaults_are_used()
    {
        // File.WriteAllText does not create missing directories.
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsPath)!);
        // The text breaks off after a colon, as in a half-written file, so it is not valid JSON.
        File.WriteAllText(SettingsPath, "{\"format\":1,\"ints\":{\"musicVolume\":");
        var log = new MemoryLog();
        using var file = FileSettingsStore.OpenSettingsFile(SettingsPath, log);
        var preferences = new Preferences(file);
        // Every preference is checked, not just the one named in the broken file.
        Assert.All(Preferences.All, p => Assert.Equal(p.Default, preferences.Get(p)));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(SettingsPath)!, "settings.json.corrupt-*"));
        Assert.Contains(log.Lines, l => l.Contains("settings.json", StringComparison.Ordinal));
    }

    [Fact]
    public void Values_out_of_range_are_clamped_once_and_keys_of_others_are_kept()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsPath)!);
        // Three values lie outside their range, vsync is valid but not its default, and
        // controlsLayout and language stand for entries the game must carry along.
        File.WriteAllText(SettingsPath, """{"format":1,"ints":{"musicVolume":250,"effectsVolume":-5,"mute":7,"vsync":0,"controlsLayout":3},"strings":{"language":"en"}}""");
        var file = FileSettingsStore.OpenSettingsFile(SettingsPath, new MemoryLog());
        var game = Open(file);
        var preferences = new Preferences(file);
        // 250 comes down to 100, -5 up to 0 and 7 down to 1, while vsync keeps its stored 0.
        Assert.Equal((100, 0, 1, 0), (preferences.Get(Preferences.MusicVolume), preferences.Get(Preferences.EffectsVolume), preferences.Get(Preferences.Mute), preferences.Get(Preferences.Vsync)));
        // One write for each corrected value; the valid vsync is not written again.
        Assert.Equal(3, file.WritesChanged);
        // The game is shut down before its store is disposed, and only then is the file read.
        game.Shutdown();
        file.Dispose();

        using var json = JsonDocument.Parse(File.ReadAllText(SettingsPath));
        var ints = json.RootElement.GetProperty("ints");
        Assert.Equal((100, 0, 1, 0, 3), (ints.GetProperty("musicVolume").GetInt32(), ints.GetProperty("effectsVolume").GetInt32(),
            ints.GetProperty("mute").GetInt32(), ints.GetProperty("vsync").GetInt32(), ints.GetProperty("controlsLayout").GetInt32()));
        Assert.Equal("en", json.RootElement.GetProperty("strings").GetProperty("language").GetString());
    }

    [Theory]
    [InlineData(Key.F1, Key.F1)]
    [InlineData(Key.PadSelect, Key.PadSelect)]
    [InlineData(Key.F1, Key.Escape)]
    [InlineData(Key.PadSelect, Key.PadB)]
    public void F1_or_Select_open_the_window_on_any_screen_and_it_or_back_close_it_without_the_screen_taking_the_key(Key open, Key close)
    {
        // The garage is used because it has a back key of its own, which could wrongly act on the
        // press that closes the window.
        var game = Open(scene: SceneNames.Garage);
        game.Tap(open);
        Assert.True(Window(game).IsOpen);
        Assert.True(game.Drew(SettingsArt.Window));
        game.Press(close);
        // The key stays down well past the closing, so a held key reaching the garage afterwards
        // would be noticed.
        game.RunFrames(10);
        game.Release(close);
        game.RunFrames(2);
        Assert.False(Window(game).IsOpen);
        Assert.Equal(SceneNames.Garage, game.Engine.CurrentScene); // the garage's back key did not fire
        Assert.False(game.Drew(SettingsArt.Window));
    }

    [Fact]
    public void Open_over_a_run_the_window_stands_the_run_still_and_takes_the_input_and_clicks()
    {
        var game = Open(scene: SceneNames.Run);
        float distance = GameController.distance;
        game.Tap(Key.F1);
        // Taken after the tap, since the run may still advance in frames before the window opens.
        float opened = GameController.distance;
        game.Press(Key.Escape); // would pause the run, but the window takes it and closes
        game.RunFrame();
        Assert.False(Window(game).IsOpen);
        game.RunFrames(3);
        Assert.False(game.Find<GameController>()!.Paused);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        // The distance must grow again after closing: the run was held, not ended.
        Assert.True(GameController.distance > opened && opened >= distance);

        // Escape is let go before the window is opened again, so it cannot close the second one.
        game.Release(Key.Escape);
        game.Tap(Key.F1);
        float standing = GameController.distance;
        game.RunFrames(30);
        // Exact equality is meant: not even a small step may be added in thirty frames.
        Assert.Equal(standing, GameController.distance);
        game.ClickOn(Game.Art.RunArt.PauseButton); // under the window: takes no click
        Assert.False(game.Find<GameController>()!.Paused);
    }

    [Fact]
    public void Reset_asks_first_and_then_starts_the_profile_over_keeping_a_backup()
    {
        var game = Open();
        string? backedUp = null;
        // Replaces the real backup. The assignment inside the call records that it ran and hands
        // the same name to the result, so backedUp stays null until Yes is clicked.
        Window(game).BackupProfile = () => ProfileCopy.Kept(backedUp = "profile.json.before-reset");
        // Values away from the fresh profile's, so that a reset can be told from no reset.
        game.Settings.SetInt(ProfileKeys.Coins, 5000);
        game.Settings.SetInt(ProfileKeys.UnLocked02, 0);
        game.Settings.SetInt(ProfileKeys.Boosting, 4);
        OpenWindow(game);

        game.ClickOn(SettingsArt.Reset);
        game.RunFrame();
        Assert.True(Window(game).Confirming);
        // Declining first shows that the question alone changes nothing.
        game.ClickOn(SettingsArt.No);
        game.RunFrame();
        Assert.False(Window(game).Confirming);
        Assert.Equal(5000, game.Settings.GetInt(ProfileKeys.Coins));

        game.ClickOn(SettingsArt.Reset);
        game.RunFrame();
        game.ClickOn(SettingsArt.Yes);
        game.RunFrames(2);
        Assert.Equal("profile.json.before-reset", backedUp);
        Assert.False(Window(game).IsOpen);
        // A fresh profile has car 3 locked again, and 1 is the locked value.
        Assert.Equal((0, 1, 0), (game.Settings.GetInt(ProfileKeys.Coins), game.Settings.GetInt(ProfileKeys.UnLocked02), game.Settings.GetInt(ProfileKeys.Boosting)));
        // The boost count also lives in a static field, which must be cleared along with the
        // stored one.
        Assert.Equal(0, storeScript.enable_Boost);
        Assert.Contains("profile: reset; the old one is kept as profile.json.before-reset", game.LogLines());
        Assert.Equal(SceneNames.Menu, game.Engine.CurrentScene);
    }

    [Fact]
    public void When_the_copy_cannot_be_kept_the_window_says_so_and_nothing_is_reset()
    {
        var game = Open();
        // Counts the calls, to show that a failed backup is not tried again on later frames.
        int tries = 0;
        Window(game).BackupProfile = () =>
        {
            tries++;
            return ProfileCopy.Failed("No space left on device");
        };
        game.Settings.SetInt(ProfileKeys.Coins, 5000);
        game.Settings.SetInt(ProfileKeys.UnLocked02, 0);
        OpenWindow(game);
        game.ClickOn(SettingsArt.Reset);
        game.RunFrame();
        Assert.Equal(["Start over with a new profile? Coins, cars and upgrades are cleared; the old profile is kept as a backup."], game.LabelsWith(SettingsArt.Note));

        game.ClickOn(SettingsArt.Yes);
        game.RunFrames(2);

        Assert.Equal(1, tries);
        // The window stays on the question, which leaves No available for going back.
        Assert.True(Window(game).IsOpen && Window(game).Confirming);
        Assert.Equal(["No backup could be made; nothing reset."], game.LabelsWith(SettingsArt.Note));
        Assert.Equal((5000, 0), (game.Settings.GetInt(ProfileKeys.Coins), game.Settings.GetInt(ProfileKeys.UnLocked02)));
        Assert.Contains("profile: not reset: the old profile could not be kept (No space left on device)", game.LogLines());
        // The earlier line begins "profile: not reset", so this prefix matches only a reset that
        // took place.
        Assert.DoesNotContain(game.LogLines(), l => l.StartsWith("profile: reset", StringComparison.Ordinal));
        Assert.Equal(SceneNames.Menu, game.Engine.CurrentScene);

        // Asked again later, the question is the usual one.
        game.ClickOn(SettingsArt.No);
        game.RunFrame();
        game.ClickOn(SettingsArt.Reset);
        game.RunFrame();
        // The failure text must not linger from the earlier attempt.
        Assert.Equal(["Start over with a new profile? Coins, cars and upgrades are cleared; the old profile is kept as a backup."], game.LabelsWith(SettingsArt.Note));
    }

    [Fact]
    public void The_frame_rate_shows_in_the_corner_only_when_asked_for()
    {
        var game = Open();
        // Matches the style object itself, so any label drawn in the frame-rate look would be
        // caught, whatever its text.
        Assert.DoesNotContain(game.Engine.DrawList.Gui, g => ReferenceEquals(g.Style, SettingsArt.Fps));
        // Set while the game is running, so the label has to appear without a restart.
        new Preferences(game.Preferences).Set(Preferences.ShowFps, 1);
        game.RunFrames(200);
        Assert.Equal(["60 FPS"], game.LabelsWith(SettingsArt.Fps));
    }
}
