/*
 * Drives the options page by clicking its rows, then compares the stored value, the drawn text and
 * the engine's state. OpenOptions starts a game on a given store and goes to the page. Tests that
 * need the real file use a FileSettingsStore under a temporary profile directory, and the others a
 * store in memory.
 */
using System.Text.Json;
using LaneFire.Game;
using LaneFire.Game.Art;
using LaneFire.Platform;
using LaneFire.Tests.Platform.Settings;
using LaneFire.Tests.Screens;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Settings;

/// <summary>The settings window's options page: each option changes its setting, the settings file holds it, and the engine takes it.</summary>
public sealed class PlayerOptionsTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every theory row gets its own directory
    /// and settings file.
    /// </summary>
    private readonly ProfileDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    private string SettingsPath => Path.Combine(_dir.Root, "config", "lanefire", "settings.json");

    private static HeadlessGame OpenOptions(ISettingsStore file)
    {
        var game = new HeadlessGame(LaneFireGame.Definition, preferences: file).StartProcess();
        game.Load(SceneNames.Menu).RunFrames(2);
        game.PressLikeAPerson(Key.F1);
        game.ClickOn(SettingsArt.Options);
        game.RunFrame();
        Assert.True(game.Drew(SettingsArt.OptionsWindow));
        return game;
    }

    /// <summary>
    /// Columns are the row's label, its key in the store, the default, and the value after one
    /// click.
    /// </summary>
    public static TheoryData<string, string, int, int> Options => new()
    {
        { "REDUCED FLASHING", "reducedFlashing", 0, 1 },
        { "COLOUR-BLIND CUES", "colourBlindCues", 0, 1 },
        { "AUTO-FIRE", "autoFire", 0, 1 },
        { "TEXT SIZE", "textSize", 100, 125 },
    };

    [Theory]
    [MemberData(nameof(Options))]
    public void Each_option_changes_its_setting_and_the_settings_file_holds_it(string row, string key, int before, int after)
    {
        var file = FileSettingsStore.OpenSettingsFile(SettingsPath, new MemoryLog());
        var game = OpenOptions(file);
        var preference = Preferences.All.Single(p => p.Key == key);
        Assert.Equal(before, new Preferences(file).Get(preference));
        // The label's place in drawing order picks the button; reordering the page's rows means
        // reordering this list.
        int index = Array.IndexOf(["REDUCED FLASHING", "COLOUR-BLIND CUES", "AUTO-FIRE", "TEXT SIZE"], row);
        game.ClickNow(game.GuiWith(SettingsArt.Row).Where(g => g.Kind == GuiDrawKind.Button).ElementAt(index).Rect);
        game.RunFrame();
        Assert.Equal(after, new Preferences(file).Get(preference));
        Assert.Contains(row, game.LabelsWith(SettingsArt.Name));
        // An unexpected value becomes "?", which is not a text the page should show, so the check
        // fails.
        Assert.Contains(after switch { 1 => "ON", 125 => "125 %", _ => "?" }, game.LabelsWith(SettingsArt.Value));
        // Checked for every row, so the other options must also leave auto-fire off and, below,
        // the text scale at 1.
        Assert.Equal(key == "autoFire", game.Engine.Input.AutoFire);
        Assert.Equal(key == "textSize" ? 1.25f : 1f, game.Engine.Gui.TextScale);
        // The store has to be flushed and closed before the file is read back.
        file.Flush();
        file.Dispose();
        using var json = JsonDocument.Parse(File.ReadAllText(SettingsPath));
        Assert.Equal(after, json.RootElement.GetProperty("ints").GetProperty(key).GetInt32());
    }

    [Fact]
    public void Text_size_goes_round_100_125_150_and_back_and_a_hand_edited_size_reads_as_the_nearest_step()
    {
        var store = new MemorySettingsStore();
        var game = OpenOptions(store);
        var seen = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            game.ClickNow(game.GuiWith(SettingsArt.Row).Where(g => g.Kind == GuiDrawKind.Button).ElementAt(3).Rect);
            seen.Add(new Preferences(store).Get(Preferences.TextSize));
        }
        // One click per step from 100, with the third wrapping round to the start.
        Assert.Equal([125, 150, 100], seen);

        // 112 is 12 away from 100 and 13 from 125, so it reads as 100; 113 is the other way round.
        // Values beyond the ends, 900 and -4, read as the last and first step.
        foreach (var (stored, read) in new[] { (130, 125), (149, 150), (112, 100), (113, 125), (900, 150), (-4, 100) })
        {
            // Written past Preferences, as a hand edit would be; the step is chosen on reading.
            store.SetInt(Preferences.TextSize.Key, stored);
            Assert.Equal(read, new Preferences(store).Get(Preferences.TextSize));
        }
    }

    [Fact]
    public void Labels_are_drawn_larger_at_a_larger_text_size_where_their_box_has_room()
    {
        float SizeOf(int percent)
        {
            var store = new MemorySettingsStore();
            // Stored before the game starts, so the page is drawn at this size from its first
            // frame.
            store.SetInt(Preferences.TextSize.Key, percent);
            var game = OpenOptions(store);
            return Assert.Single(game.GuiWith(SettingsArt.Note)).TextSize;
        }
        // Compares the ratio to three decimals, so the label's base size may change freely.
        Assert.Equal(1.5f, SizeOf(150) / SizeOf(100), 3);
    }

    [Fact]
    public void Back_on_the_options_page_returns_to_the_first_page_and_back_again_closes_the_window()
    {
        var game = OpenOptions(new MemorySettingsStore());
        var window = (SettingsWindow)game.Engine.Overlay!;
        // The first Escape only leaves the page; the window must stay open until the second.
        game.PressLikeAPerson(Key.Escape);
        Assert.Equal(SettingsPage.Main, window.Page);
        Assert.True(window.IsOpen);
        Assert.True(game.Drew(SettingsArt.Window));
        game.PressLikeAPerson(Key.Escape);
        Assert.False(window.IsOpen);
    }
}
