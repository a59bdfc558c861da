using LaneFire.Game;
using LaneFire.Game.Art;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Screens;

/// <summary>
/// The How to play page's controls table as drawn: the keyboard and pad columns name the keys
/// bound in the settings file (slots in order, the game's own where an entry does not read), the
/// mouse column what the mouse does.
/// </summary>
public sealed class HelpControlsTests
{
    // The help page opened from the menu with the settings file holding these entries.
    private static HeadlessGame OpenHelp(params (string Key, string Value)[] entries)
    {
        var game = SettingsFileGame.Start(entries);
        game.Load(SceneNames.Menu).RunFrames(2);
        game.ClickOn(MenuArt.Help);
        game.RunFrame();
        Assert.True(game.Drew(MenuArt.HelpPage));
        return game;
    }

    [Fact]
    public void With_the_games_own_keys_each_row_names_them_for_every_device()
    {
        var game = OpenHelp();
        Assert.Equal(["KEYBOARD", "PAD", "MOUSE"], game.LabelsWith(HelpTable.Header));
        Assert.Equal(["LEFT", "RIGHT", "FIRE", "PAUSE", "BACK"], game.LabelsWith(HelpTable.Name));
        Assert.Equal(["LEFT or A", "RIGHT or D", "L-CTRL\nor SPACE", "ESC or P", "ESC"], game.LabelsWith(HelpTable.Keys));
        Assert.Equal(["D-LEFT\nor left stick", "D-RIGHT\nor left stick", "A, RT or RB", "START or B", "B"], game.LabelsWith(HelpTable.Pad));
        Assert.Equal(["hold the button,\nmove sideways"], game.LabelsWith(HelpTable.SteerMouse));
        Assert.Equal(["left button", "the pause button\n(top right)", "BACK / DONE"], game.LabelsWith(HelpTable.Mouse));
    }

    public static TheoryData<string, string, InputButton, bool, string> Bindings => new()
    {
        // settings file entry, its value, the row and column read, what the page says there
        { "keysFire", "K Space -", InputButton.Fire, false, "K or SPACE" },
        { "keysFire", "- Space K", InputButton.Fire, false, "SPACE or K" },
        { "keysSteerLeft", "Left A J", InputButton.SteerLeft, false, "LEFT, A or J" },
        { "keysBack", "LeftShift RightShift Backspace", InputButton.Back, false, "L-SHIFT, R-SHIFT\nor BKSP" },
        { "padPause", "Start B Down", InputButton.Pause, true, "START, B\nor D-DOWN" },
        { "padSteerRight", "- Y -", InputButton.SteerRight, true, "Y\nor left stick" },
        { "padSteerLeft", "X LB RT", InputButton.SteerLeft, true, "D-LEFT\nor left stick" }, // RT fires: refused, all back to the game's own
        { "keysBack", "Banana", InputButton.Back, false, "ESC" }, // does not read: the game's own
        { "keysPause", "- - -", InputButton.Pause, false, "ESC or P" }, // none at all: refused
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void A_row_names_the_bindings_the_settings_file_holds(string entry, string value, InputButton action, bool pad, string says)
    {
        var game = OpenHelp((entry, value));
        int row = HelpControls.Actions.ToList().IndexOf(action);
        Assert.Equal(says, game.LabelsWith(pad ? HelpTable.Pad : HelpTable.Keys)[row]);
        // The other rows keep the game's own keys.
        var own = OpenHelp();
        for (int other = 0; other < HelpTable.Rows; other++)
        {
            if (other != row)
            {
                Assert.Equal(own.LabelsWith(HelpTable.Keys)[other], game.LabelsWith(HelpTable.Keys)[other]);
                Assert.Equal(own.LabelsWith(HelpTable.Pad)[other], game.LabelsWith(HelpTable.Pad)[other]);
            }
        }
    }

    [Fact]
    public void An_action_with_nothing_bound_says_so()
    {
        // The pad has no button for mute until the player gives it one.
        var bindings = new InputBindings();
        Assert.Equal(HelpControls.NotBound, HelpControls.Bound(bindings, InputButton.Mute, pad: true));
        Assert.Equal("M", HelpControls.Bound(bindings, InputButton.Mute, pad: false));
        Assert.Null(bindings.Bind(InputButton.Mute, pad: true, 2, Key.PadX));
        Assert.Equal("X", HelpControls.Bound(bindings, InputButton.Mute, pad: true));
    }

    [Fact]
    public void The_longest_names_in_every_slot_are_all_named()
    {
        var game = OpenHelp(FocusScreens.LongBindings);
        Assert.Equal(
            ["L-SHIFT, L-ALT\nor BKSP", "R-SHIFT, R-ALT\nor R-CTRL", "L-CTRL, SPACE\nor TAB", "ESC, P\nor ENTER", "L-SHIFT, R-SHIFT\nor BKSP"],
            game.LabelsWith(HelpTable.Keys));
        Assert.Equal(
            ["D-LEFT, LB, X\nor left stick", "D-RIGHT, LT, Y\nor left stick", "A, RT or RB", "START, B\nor D-DOWN", "B, Y or LT"],
            game.LabelsWith(HelpTable.Pad));
    }
}
