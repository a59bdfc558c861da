/*
 * Checks the merge rules OwnChanges applies when an instance takes over a profile that others have
 * written to. CountOthers compares the values last known on disk with those found now, and ForDisk
 * then gives the value to save. Counters named in the constructor combine both sides' changes,
 * while Keeps tells whether this instance's version of a key must still go to the file. No file is
 * touched: small dictionaries stand for memory and disk.
 */
using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Settings;

public sealed class OwnChangesTests
{
    private static Dictionary<string, StoredValue> Values(params (string Key, StoredValue Value)[] values) =>
        values.ToDictionary(v => v.Key, v => v.Value, StringComparer.Ordinal);

    /// <summary>
    /// A null text marks the value as a number.
    /// </summary>
    private static StoredValue Number(int value) => new(value, null);

    private static ProfileRead Found(params (string Key, int Value)[] ints) =>
        ProfileRead.Loaded([], ints.ToDictionary(i => i.Key, i => i.Value, StringComparer.Ordinal), new(StringComparer.Ordinal), 0);

    // The balance as this instance last knew the file, its own balance, what the file holds at the
    // takeover (null: the key is gone), and what the file is to hold after it.
    [Theory]
    [InlineData(1000, 900, 800, 700)]
    [InlineData(1000, 900, 1300, 1200)]
    [InlineData(1000, 1000, 400, 400)]
    [InlineData(1000, 900, null, 900)]
    [InlineData(1000, int.MaxValue, 2000, int.MaxValue)]
    [InlineData(0, -5, int.MinValue, int.MinValue)]
    public void A_counter_goes_to_the_file_as_its_own_value_plus_what_the_others_changed(int known, int mine, int? found, int expected)
    {
        var own = new OwnChanges(["coins"]);

        own.CountOthers(Values(("coins", Number(mine))), Values(("coins", Number(known))), found is int f ? Found(("coins", f)) : Found());

        // With 1000 known, 900 here and 800 found, the others changed it by -200, so 900 - 200 =
        // 700 is expected. A missing key counts as no change, and results beyond the int range
        // stop at its ends.
        Assert.Equal(expected, own.ForDisk("coins", Number(mine)).Number);
        // A key is kept only if it was found with a value other than the known one.
        Assert.Equal(found is int there && there != known, own.Keeps("coins"));
    }

    [Fact]
    public void What_the_others_changed_adds_up_over_takeovers_and_back_at_zero_the_file_is_right_as_it_is()
    {
        var own = new OwnChanges(["coins"]);
        own.CountOthers(Values(("coins", Number(900))), Values(("coins", Number(1000))), Found(("coins", 800)));
        Assert.Equal(700, own.ForDisk("coins", Number(900)).Number);

        // Saved as 700; the others bank 200 before the next takeover.
        own.CountOthers(Values(("coins", Number(900))), Values(("coins", Number(700))), Found(("coins", 900)));

        // The first takeover adds -200 and the second 900 - 700 = +200. The sum is 0, so the own
        // 900 already equals the file and need not be kept.
        Assert.Equal(900, own.ForDisk("coins", Number(900)).Number);
        Assert.False(own.Keeps("coins"));
    }

    [Fact]
    public void Only_counters_this_instance_holds_as_numbers_take_the_others_changes()
    {
        var own = new OwnChanges(["coins", "gems"]);
        // Each key misses one condition: coins holds a text here, gems is absent, and highScore is
        // not among the counters.
        var committed = Values(("coins", new StoredValue(0, "12")), ("highScore", Number(10)));
        var disk = Values(("coins", Number(0)), ("gems", Number(0)), ("highScore", Number(0)));

        own.CountOthers(committed, disk, Found(("coins", 50), ("gems", 50), ("highScore", 99)));

        Assert.False(own.Keeps("coins") || own.Keeps("gems") || own.Keeps("highScore"));
        Assert.Equal(10, own.ForDisk("highScore", Number(10)).Number);
        Assert.Equal("12", own.ForDisk("coins", new StoredValue(0, "12")).Text);
    }

    [Fact]
    public void Keys_set_while_another_instance_owned_the_file_are_kept_until_the_takeover_is_done()
    {
        // Null stands for no counters; keys can still be added by hand.
        var own = new OwnChanges(null);
        own.Add("UnLocked_02");
        own.AddAll(["BOOSTING"]);
        Assert.True(own.Keeps("UnLocked_02") && own.Keeps("BOOSTING"));
        Assert.False(own.Keeps("MAGNETFIELD"));

        own.ClearKeys();

        Assert.False(own.Keeps("UnLocked_02") || own.Keeps("BOOSTING"));
    }
}
