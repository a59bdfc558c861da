using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Settings;

/// <summary>The bindings as the settings file keeps them: read at the start, and what a hand-edited file gets.</summary>
public sealed class PlayerControlsTests
{
    [Fact]
    public void Every_rebindable_actions_keys_and_pad_buttons_go_to_the_file_and_back_unchanged()
    {
        var game = SettingsFileGame.Start();
        var bindings = game.Engine.Input.Bindings;
        Assert.Null(bindings.Bind(InputButton.SteerLeft, pad: false, 2, Key.J));
        Assert.Null(bindings.Bind(InputButton.Fire, pad: true, 0, Key.PadX));
        Assert.Null(bindings.Bind(InputButton.Mute, pad: false, 0, Key.Tab));
        PlayerControls.Save(game.Engine);

        var again = new HeadlessGame(LaneFireGame.Definition, preferences: game.Preferences).StartProcess();
        foreach (var action in InputBindings.Rebindable)
        {
            foreach (bool pad in new[] { false, true })
            {
                Assert.Equal(bindings.Describe(action, pad), again.Engine.Input.Bindings.Describe(action, pad));
            }
        }
        Assert.Equal("Left A J", game.Preferences.GetString("keysSteerLeft"));
        Assert.Equal("X RT RB", game.Preferences.GetString("padFire"));
        Assert.DoesNotContain(again.LogLines(), l => l.Contains("bindings", StringComparison.Ordinal));
    }

    public static TheoryData<string, string> BadEntries => new()
    {
        { "keysFire", "Ctrl Space" },          // not a key's name
        { "keysFire", "PadA Space" },          // a pad button among the keys
        { "padFire", "Space" },                // a key among the pad's
        { "keysFire", "Q W E R" },             // more than three
        { "keysFire", "Q Q" },                 // one key twice
        { "keysFire", "- - -" },               // no key left
        { "padFire", "" },
        { "keysFire", "5" },                   // a number, not a name
        { "keysFire", "None" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void An_entry_that_does_not_read_leaves_that_action_its_own_keys_with_one_log_line_and_the_file_untouched(string key, string text)
    {
        var game = SettingsFileGame.Start((key, text), ("keysPause", "P Tab"));
        var bindings = game.Engine.Input.Bindings;
        Assert.Equal(new InputBindings().Describe(InputButton.Fire, key.StartsWith("pad", StringComparison.Ordinal)), bindings.Describe(InputButton.Fire, key.StartsWith("pad", StringComparison.Ordinal)));
        Assert.True(bindings.Binds(InputButton.Pause, Key.Tab)); // the good entry is read
        Assert.Single(game.LogLines(), l => l.Contains("key bindings not read", StringComparison.Ordinal) && l.Contains(key, StringComparison.Ordinal));
        Assert.Equal(text, game.Preferences.GetString(key));
    }

    [Fact]
    public void Entries_that_share_a_key_between_two_actions_of_the_same_time_give_the_games_own_keys()
    {
        var game = SettingsFileGame.Start(("keysFire", "P"), ("keysSteerLeft", "Left")); // P is still the pause's
        Assert.True(game.Engine.Input.Bindings.IsDefault);
        Assert.Single(game.LogLines(), l => l.Contains("share a key", StringComparison.Ordinal));

        // Swapped keys, each read against the other's new one, are no conflict.
        var swapped = SettingsFileGame.Start(("keysFire", "P"), ("keysPause", "LeftControl"));
        Assert.True(swapped.Engine.Input.Bindings.Binds(InputButton.Fire, Key.P));
        Assert.True(swapped.Engine.Input.Bindings.Binds(InputButton.Pause, Key.LeftControl));
    }
}
