/*
 * Checks the countdown that grants a play key every 30 seconds up to three, as seen in the static
 * Menu_Scripts.timer and pressPlay and in the saved settings. Two times are at work: the manual
 * clock decides how long the player was away when the menu opens, and frame time then runs the
 * countdown down. MenuAfter prepares a saved moment and a key count and opens the menu. The last
 * tests cover the dates logged at start and quit, and a separate test panel with a countdown of
 * its own.
 */
using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Tests.Platform.Settings;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Screens;

/// <summary>
/// Sharing this collection name keeps these tests from running in parallel with the help page's
/// allocation test.
/// </summary>
[Collection("allocation counts")]
public sealed class KeyClockTests
{
    // A menu opened `secondsAgo` after the countdown's saved start, holding `keys` keys.
    private static HeadlessGame MenuAfter(double secondsAgo, int keys, double frameSeconds = 1.0 / 60.0, ISettingsStore? settings = null)
    {
        var game = new HeadlessGame(LaneFireGame.Definition, frameSeconds: frameSeconds, settings: settings);
        // The moment is stamped before the clock advances, which makes the gap exactly secondsAgo.
        // Both settings must be in place before the menu loads, because it works out the time away
        // on its first frame.
        game.Settings.SetString(ProfileKeys.LastSavedData1, DateStamp.EncodeNow(game.Clock));
        game.Settings.SetInt(ProfileKeys.Keys, keys);
        game.ManualClock().Advance(TimeSpan.FromSeconds(secondsAgo));
        game.Load(SceneNames.Menu).RunFrame();
        return game;
    }

    [Fact]
    public void Half_a_second_left_grants_the_second_key_half_a_second_later_and_restarts_at_thirty()
    {
        // 30 - 29.5 leaves 0.5 s, and the opening frame may already take 1/60 s of it, hence the
        // range of 0.45 to 0.5. The remaining time is about 29 frames, with a little room for
        // rounding.
        var game = MenuAfter(29.5, keys: 1);
        Assert.InRange(Menu_Scripts.timer, 0.45f, 0.5f);
        Assert.Equal(1, Menu_Scripts.pressPlay);

        int frames = game.RunUntil(() => Menu_Scripts.pressPlay == 2, maxFrames: 60);
        Assert.InRange(frames, 28, 31);
        Assert.Equal(2, game.Settings.GetInt(ProfileKeys.Keys));
        Assert.Equal(30f, Menu_Scripts.timer, 3); // the clock did not move between the save and the check
    }

    [Fact]
    public void Two_hours_away_give_exactly_one_key_then_the_next_thirty_seconds_later()
    {
        // Two hours would hold 240 countdowns of 30 s, yet the time away grants a single key.
        var game = MenuAfter(TimeSpan.FromHours(2).TotalSeconds, keys: 0, frameSeconds: 0.25);
        Assert.Equal(1, Menu_Scripts.pressPlay);
        Assert.Contains("Difference : 02:00:00", game.LogLines());

        // A full countdown is 30 / 0.25 = 120 frames, so 119 must not grant a key and the next one
        // must.
        game.RunFrames(119);
        Assert.Equal(1, Menu_Scripts.pressPlay);
        game.RunFrame();
        Assert.Equal(2, Menu_Scripts.pressPlay);
        Assert.Equal(2, game.Settings.GetInt(ProfileKeys.Keys));
    }

    [Fact]
    public void Full_keys_rewrite_the_saved_moment_every_frame_and_stay_at_three()
    {
        var store = new RecordingSettingsStore();
        var game = MenuAfter(100, keys: 3, settings: store);
        Assert.Equal(3, Menu_Scripts.pressPlay);
        Assert.Equal(0f, Menu_Scripts.timer);

        var moments = new List<string>();
        for (int f = 0; f < 5; f++)
        {
            store.Writes.Clear();
            // Moving the clock each frame makes each saved moment different, so five distinct
            // texts prove five separate saves.
            game.ManualClock().Advance(TimeSpan.FromSeconds(1));
            game.RunFrame();
            moments.Add(game.Settings.GetString(ProfileKeys.LastSavedData1));
            Assert.Equal([3, 3], store.IntWrites(ProfileKeys.Keys)); // written twice at the cap
        }
        Assert.Equal(5, moments.Distinct().Count());
        Assert.Equal(DateStamp.EncodeNow(game.Clock), moments[^1]);
        Assert.Equal(3, game.Settings.GetInt(ProfileKeys.Keys));
        Assert.Contains(game.LogLines(), l => l.StartsWith("Saving the date to prefs : ", StringComparison.Ordinal));
    }

    [Fact]
    public void Full_keys_on_a_moving_clock_save_the_moment_every_frame_without_allocating_and_as_the_same_text()
    {
        using var dir = new ProfileDirectory();
        using var log = new TextLog(TextWriter.Null, null);
        using var store = FileSettingsStore.Open(dir.ProfilePath, log);
        store.SetInt(ProfileKeys.Keys, 3);
        var game = new HeadlessGame(LaneFireGame.Definition, settings: store, log: log);
        // The warm-up frames take the first-use allocations out of the measured stretch.
        game.Load(SceneNames.Menu).RunFrames(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 300; frame++)
        {
            // A tick is 100 ns, so this is about 1/60 s. The stamp changes each frame, which means
            // an unchanged text cannot explain a count of zero.
            game.ManualClock().Advance(TimeSpan.FromTicks(166_667));
            game.RunFrame();
        }
        // Read before Flush, so that writing the file does not enter the count.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        store.Flush();

        Assert.Equal(0, allocated);
        Assert.Equal(3, Menu_Scripts.pressPlay);
        string stamp = DateStamp.EncodeNow(game.Clock);
        Assert.Equal(stamp, store.GetString(ProfileKeys.LastSavedData1));
        Assert.Contains($"\"{ProfileKeys.LastSavedData1}\": \"{stamp}\"", File.ReadAllText(dir.ProfilePath));
    }

    [Fact]
    public void A_count_above_three_stays_until_the_next_grant_sets_three()
    {
        // The opening frame and 100 more use 101 × 0.25 = 25.25 s of the 30, so the 7 still
        // stands. The grant comes about 19 frames later and sets the count to 3 instead of raising
        // it to 8.
        var game = MenuAfter(0, keys: 7, frameSeconds: 0.25);
        Assert.Equal(7, Menu_Scripts.pressPlay);
        game.RunFrames(100);
        Assert.Equal(7, Menu_Scripts.pressPlay);
        game.RunUntil(() => Menu_Scripts.pressPlay != 7, maxFrames: 40);
        Assert.Equal(3, Menu_Scripts.pressPlay);
        Assert.Equal(3, game.Settings.GetInt(ProfileKeys.Keys));
    }

    [Fact]
    public void A_hand_edited_count_at_the_limit_does_not_wrap_when_a_key_is_granted()
    {
        // Sixty seconds away makes a grant due on the first frame, where int.MaxValue + 1 would
        // overflow to a negative count if it were added unchecked.
        var game = MenuAfter(60, keys: int.MaxValue);
        Assert.Equal(3, Menu_Scripts.pressPlay);
        Assert.Equal(3, game.Settings.GetInt(ProfileKeys.Keys));
    }

    [Fact]
    public void With_time_stopped_the_countdown_stands_but_a_countdown_already_run_out_still_grants()
    {
        var game = new HeadlessGame(LaneFireGame.Definition);
        game.Settings.SetString(ProfileKeys.LastSavedData1, DateStamp.EncodeNow(game.Clock));
        game.ManualClock().Advance(TimeSpan.FromSeconds(10));
        // The time away is still counted: 30 - 10 leaves 20 s. With a time scale of 0 the 200
        // frames then take nothing off it.
        game.Engine.Time.TimeScale = 0f;
        game.Load(SceneNames.Menu).RunFrames(200);
        Assert.Equal(20f, Menu_Scripts.timer, 3);
        Assert.Equal(0, Menu_Scripts.pressPlay);

        // This game has no saved moment, so its countdown has already run out on opening, and the
        // grant does not wait for game time to pass.
        var fresh = new HeadlessGame(LaneFireGame.Definition);
        fresh.Engine.Time.TimeScale = 0f;
        fresh.Load(SceneNames.Menu).RunFrame();
        Assert.Equal(1, Menu_Scripts.pressPlay);
    }

    /// <summary>
    /// The long row of nines does not fit in 64 bits, while the last two rows parse as numbers but
    /// hold no valid date.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("")]
    [InlineData("99999999999999999999999")]
    [InlineData("3155378976000000000")] // one tick past the year 9999, no kind bits
    [InlineData("-5223372036854775808")] // local kind, ticks far past the year 9999
    public void An_unreadable_saved_moment_counts_as_none_and_grants_at_once(string saved)
    {
        var game = new HeadlessGame(LaneFireGame.Definition);
        game.Settings.SetString(ProfileKeys.LastSavedData1, saved);
        game.Load(SceneNames.Menu).RunFrame();

        Assert.Equal(1, Menu_Scripts.pressPlay);
        Assert.Contains(game.LogLines(), l => l.Contains("is not a date stamp", StringComparison.Ordinal));
        // The fallback is the default DateTime, so far back that the countdown counts as run out
        // and one key is granted. The unreadable text is then replaced by the current moment.
        Assert.Contains("old Date : 01/01/0001 00:00:00", game.LogLines());
        Assert.Equal(DateStamp.EncodeNow(game.Clock), game.Settings.GetString(ProfileKeys.LastSavedData1));
    }

    [Fact]
    public void The_date_keeper_logs_the_saved_moment_and_the_difference()
    {
        var game = MenuAfter(90.5, keys: 0);
        // The test clock runs two hours ahead of UTC: the saved moment is 14:00 local.
        Assert.Contains("old Date : 06/01/2026 14:00:00", game.LogLines());
        Assert.Contains("Difference : 00:01:30.5000000", game.LogLines());
        Assert.Equal("lastSavedData1", TimeManager.instance!.saveLocation);
    }

    /// <summary>
    /// The quit report writes "oldDate: " and "Difference: ", while the date keeper writes "old
    /// Date : " and "Difference : ". The spacing is what tells the two apart in the log.
    /// </summary>
    [Fact]
    public void The_quit_moment_is_saved_at_quit_and_reported_at_the_next_start()
    {
        var first = new HeadlessGame(LaneFireGame.Definition);
        first.Load(SceneNames.Menu).RunFrame();
        Assert.DoesNotContain(first.LogLines(), l => l.StartsWith("oldDate: ", StringComparison.Ordinal));
        first.Engine.Shutdown();
        string saved = first.Settings.GetString(ProfileKeys.SysString);
        Assert.Equal(DateStamp.EncodeNow(first.Clock), saved);
        Assert.Contains("Saving this date to prefs: 06/01/2026 14:00:00", first.LogLines());

        var second = new HeadlessGame(LaneFireGame.Definition);
        second.Settings.SetString(ProfileKeys.SysString, saved);
        // Both games' clocks start at the same moment, so this advance alone makes the
        // three-minute difference.
        second.ManualClock().Advance(TimeSpan.FromMinutes(3));
        second.Load(SceneNames.Menu).RunFrame();
        Assert.Contains("oldDate: 06/01/2026 14:00:00", second.LogLines());
        Assert.Contains("Difference: 00:03:00", second.LogLines());
    }

    [Fact]
    public void The_test_panel_counts_its_own_countdown_restarts_it_and_quits_on_the_back_key()
    {
        var game = new HeadlessGame(frameSeconds: 0.25);
        TimerForKeys.startTime = true; // as if left set earlier in the process
        game.Settings.SetString(ProfileKeys.LastSavedData1, DateStamp.EncodeNow(game.Clock));
        game.ManualClock().Advance(TimeSpan.FromSeconds(20));
        game.Engine.Scenes.Register(new SceneDefinition(["panel"], e =>
        {
            e.CreateObject("TimeManager").Add(new TimeManager());
            e.CreateObject("Panel").Add(new TimerForKeys());
        }));
        game.Load("panel").RunFrame();
        Assert.False(TimerForKeys.startTime);
        // 30 - 20 leaves 10 s, and the opening frame takes 0.25 s of that.
        Assert.Equal(9.75f, TimerForKeys.timer, 3);
        Assert.Equal("9.75", Assert.Single(game.Engine.DrawList.Gui, g => g.Kind == GuiDrawKind.Label).Text.ToString());

        // 9.75 s last 39 frames of 0.25 s. The fortieth shows that the timer stops at 0 and does
        // not go negative.
        game.RunFrames(40);
        Assert.Equal(0f, TimerForKeys.timer);
        Assert.Equal(0, game.Settings.GetInt(ProfileKeys.Keys)); // the panel grants nothing

        game.ClickNow(new Rect(20, 50, 100, 50));
        Assert.Equal(30f, TimerForKeys.timer, 3);
        Assert.Equal(DateStamp.EncodeNow(game.Clock), game.Settings.GetString(ProfileKeys.LastSavedData1));
        Assert.Contains(game.Engine.DrawList.Gui, g => g.Kind == GuiDrawKind.Button && g.Text.ToString() == "Start Time");

        game.Press(Key.Escape);
        game.RunFrame();
        Assert.True(game.Engine.HasQuit);
    }
}
