/*
 * Tests how StoreValues keeps track of changes in memory, without touching a file. Found builds
 * the result of a read, which goes in through Adopt at the start or TakeOver when ownership
 * changes. From there SetInt and SetString change values, Commit ends a frame, Snapshot gives what
 * a save would write and Saved reports that such a snapshot was written. The tests check which
 * changes are pending and whose value wins when another instance has changed the file.
 */
using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Settings;

public sealed class StoreValuesTests
{
    private static ProfileRead Found(Dictionary<string, int> ints, Dictionary<string, string>? strings = null) =>
        ProfileRead.Loaded([], ints, strings ?? new(StringComparer.Ordinal), 0);

    /// <summary>
    /// Looks at what a save would write now. Unlike the Saved method of StoreValues, it does not
    /// mark anything as written.
    /// </summary>
    private static Dictionary<string, StoredValue> Saved(StoreValues values) =>
        values.Snapshot().ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);

    [Fact]
    public void A_save_becomes_pending_once_per_change_and_a_frame_ending_at_the_files_value_is_none()
    {
        var values = new StoreValues(null);
        values.Adopt(Found(new() { ["coins"] = 5 }), onDisk: true);
        Assert.False(values.Pending);

        // The value goes from 5 to 6 and back within one frame, so it ends equal to the file and
        // there is nothing to save.
        values.SetInt("coins", 6);
        values.SetInt("coins", 5);
        Assert.False(values.Commit(readOnly: false));
        Assert.False(values.Pending);

        values.SetInt("coins", 7);
        // Commit returns true only when a save becomes pending. The 8 below finds one pending
        // already, so that call returns false although the value changed.
        Assert.True(values.Commit(readOnly: false));
        values.SetInt("coins", 8);
        Assert.False(values.Commit(readOnly: false));
        Assert.True(values.Pending);
        // The writes of 6, 5, 7 and 8 each differed from the value before them, so the 5 counts
        // even though it led to no save.
        Assert.Equal(4, values.WritesChanged);
    }

    [Fact]
    public void A_frame_committed_while_a_save_writes_stays_pending_and_the_snapshot_keeps_its_own_text()
    {
        var values = new StoreValues(null);
        values.SetString("stamp", "100".AsSpan());
        values.SetInt("coins", 1);
        values.Commit(readOnly: false);
        var snapshot = values.Snapshot();

        values.SetString("stamp", "200".AsSpan());
        values.Commit(readOnly: false);
        // Reports the older snapshot as written. It holds "100" while the committed value is now
        // "200", so the save must stay pending or the newer text would never reach the file.
        values.Saved(snapshot);

        Assert.Equal("100", snapshot.Single(p => p.Key == "stamp").Value.Text);
        Assert.True(values.Pending);
        values.Saved(values.Snapshot());
        Assert.False(values.Pending);
        Assert.Equal("200", Saved(values)["stamp"].Text);
    }

    [Fact]
    public void A_snapshot_goes_to_the_file_form_as_numbers_and_texts_each_sorted_by_key()
    {
        var values = new StoreValues(null);
        foreach (string key in new[] { "b", "a", "B", "é" })
        {
            values.SetInt(key, key.Length);
            values.SetString("t" + key, key);
        }
        values.SetString("chars", "c".AsSpan());
        values.Commit(readOnly: false);

        var (ints, strings) = StoreValues.ByKind(values.Snapshot());

        // The order is by character code, not by language: B is 66, a is 97, b is 98 and é is 233.
        Assert.Equal(["B", "a", "b", "é"], ints.Select(p => p.Key));
        Assert.Equal(["chars", "tB", "ta", "tb", "té"], strings.Select(p => p.Key));
        Assert.Equal("c", strings[0].Value);
    }

    [Fact]
    public void A_takeover_takes_the_files_keys_but_those_set_while_read_only_or_since_the_last_frame()
    {
        var values = new StoreValues(null);
        values.Adopt(Found(new() { ["level"] = 1, ["unlock"] = 0, ["other"] = 3 }, new() { ["name"] = "a" }), onDisk: true);
        values.SetInt("unlock", 1);
        values.Commit(readOnly: true);
        // Left uncommitted on purpose: a change made since the last frame must survive the
        // takeover just as the committed unlock does.
        values.SetInt("level", 9);

        values.TakeOver(Found(new() { ["level"] = 2, ["unlock"] = 0, ["other"] = 4, ["name"] = 5 }, new() { ["new"] = "x" }));

        // level and unlock were set here and keep 9 and 1. The rest comes from the file: other
        // goes from 3 to 4, new appears, and name turns from the text "a" into the number 5, so
        // reading it as text gives the default.
        Assert.Equal((9, 1, 4, 5, "x"), (values.GetInt("level", 0), values.GetInt("unlock", 0), values.GetInt("other", 0), values.GetInt("name", 0), values.GetString("new", "")));
        Assert.Equal("none", values.GetString("name", "none"));
        Assert.False(values.RewriteFile);
        Assert.True(values.Pending);
        values.Commit(readOnly: false);
        var saved = Saved(values);
        Assert.Equal((9, 1, 4, 5, "x"), (saved["level"].Number, saved["unlock"].Number, saved["other"].Number, saved["name"].Number, saved["new"].Text));
    }

    [Fact]
    public void A_taking_over_instance_writes_its_coins_on_top_of_what_the_others_left()
    {
        var values = new StoreValues(["coins"]);
        values.Adopt(Found(new() { ["coins"] = 1000 }), onDisk: true);
        values.SetInt("coins", 900);
        values.Commit(readOnly: true);

        values.TakeOver(Found(new() { ["coins"] = 1300 }));

        // This instance spent 100, so 1300 in the file becomes 1200 in the save, while the game
        // still sees its own 900. The later step from 900 to 850 takes 50 more off, which gives
        // 1150.
        Assert.Equal(900, values.GetInt("coins", 0));
        Assert.Equal(1200, Saved(values)["coins"].Number);
        values.Saved(values.Snapshot());
        values.SetInt("coins", 850);
        values.Commit(readOnly: false);
        Assert.Equal(1150, Saved(values)["coins"].Number);
    }

    [Theory]
    [InlineData("missing", false)]
    [InlineData("bad", true)]
    public void A_takeover_of_a_file_not_loaded_as_it_is_saves_every_key(string file, bool rewrite)
    {
        var values = new StoreValues(null);
        values.Adopt(Found(new() { ["coins"] = 5 }), onDisk: true);

        // Neither result holds values to merge, so the instance keeps its own 5 and has to save
        // it. Only the bad file asks for a rewrite.
        values.TakeOver(file == "bad" ? ProfileRead.Bad("cut short") : ProfileRead.Missing());

        Assert.Equal(rewrite, values.RewriteFile);
        Assert.True(values.Pending);
        Assert.Equal(5, Saved(values)["coins"].Number);
    }

    [Fact]
    public void Changes_that_had_not_reached_the_file_when_another_instance_took_it_stay_this_instances_own()
    {
        var values = new StoreValues(null);
        values.Adopt(Found(new() { ["level"] = 1, ["unlock"] = 0 }), onDisk: true);
        values.SetInt("unlock", 1);
        // Committed as owner but never reported as saved. LoseOwnership must keep unlock as this
        // instance's own change, so its 1 beats the file's 0, while the untouched level takes the
        // file's 2.
        values.Commit(readOnly: false);

        values.LoseOwnership();
        values.TakeOver(Found(new() { ["level"] = 2, ["unlock"] = 0 }));

        Assert.Equal((2, 1), (values.GetInt("level", 0), values.GetInt("unlock", 0)));
    }
}
