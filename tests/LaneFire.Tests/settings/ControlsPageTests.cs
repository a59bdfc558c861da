/*
 * Checks that a binding changed on the controls page reaches the engine's input, the settings
 * store and the texts that name keys, and that keys which would clash are refused. OpenControls
 * starts a game on a given store and goes to the page; Rebind then clicks a slot and presses a
 * key, and Row reads back what the page shows. The store outlives the game, so a second process
 * started on it shows what was kept. The window takes the input while it is open, so tests that
 * try a key in play close it first.
 */
using LaneFire.Game;
using LaneFire.Game.Art;
using LaneFire.Platform;
using LaneFire.Tests.Screens;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Settings;

/// <summary>
/// Rebinding as a player does it: the settings window opened with F1, the controls page clicked,
/// a binding clicked and a key pressed (held 6 frames); then the key tried where it acts.
/// </summary>
public sealed class ControlsPageTests
{
    /// <summary>
    /// Leaves the game on the keyboard side of the page with no binding waiting, which the helpers
    /// below count on. The store passed in is the one the tests read afterwards.
    /// </summary>
    private static HeadlessGame OpenControls(ISettingsStore store, string scene = SceneNames.Menu)
    {
        var game = new HeadlessGame(LaneFireGame.Definition, preferences: store).StartProcess();
        game.Load(scene).RunFrames(2);
        game.PressLikeAPerson(Key.F1);
        game.ClickOn(SettingsArt.Controls);
        game.RunFrame();
        Assert.True(game.Drew(SettingsArt.ControlsWindow));
        return game;
    }

    /// <summary>
    /// Slots are drawn row after row in the order of Rebindable, so the position is row times slots
    /// per row plus slot: with three slots, slot 1 of the action at index 2 is button 7. An action
    /// missing from Rebindable has index -1 and throws here, whereas Row would skip nothing and
    /// return the first row.
    /// </summary>
    private static Rect SlotRect(HeadlessGame game, InputButton action, int slot) =>
        game.GuiWith(SettingsArt.Slot).Where(g => g.Kind == GuiDrawKind.Button)
            .ElementAt((InputBindings.Rebindable.ToList().IndexOf(action) * InputBindings.SlotsPerDevice) + slot).Rect;

    // The key names drawn on an action's row.
    private static string[] Row(HeadlessGame game, InputButton action) =>
        [.. game.LabelsWith(SettingsArt.SlotText).Skip(InputBindings.Rebindable.ToList().IndexOf(action) * InputBindings.SlotsPerDevice).Take(InputBindings.SlotsPerDevice)];

    /// <summary>
    /// Works on whichever page is showing, keyboard or pad. It checks that the slot waits for a key
    /// but not that the key was taken, so the refusal tests use it as well and look at the row or
    /// message themselves.
    /// </summary>
    private static void Rebind(HeadlessGame game, InputButton action, int slot, Key key)
    {
        game.ClickNow(SlotRect(game, action, slot));
        Assert.True(((SettingsWindow)game.Engine.Overlay!).ControlsPage.Waiting);
        game.PressLikeAPerson(key);
    }

    /// <summary>
    /// Call it from the controls page with no binding waiting; a waiting binding would receive the
    /// first Escape as its new key.
    /// </summary>
    private static void CloseWindow(HeadlessGame game)
    {
        game.PressLikeAPerson(Key.Escape); // back to the first page
        game.PressLikeAPerson(Key.Escape); // and out
        Assert.False(game.Engine.Overlay!.IsOpen);
    }

    // Holds the key in a run and says whether the action was held while it was.
    private static bool DrivesInRun(HeadlessGame game, Key key, InputButton action)
    {
        game.Press(key);
        game.RunFrames(PersonInput.PressFrames);
        // Has to be read before the release, after which the action would no longer count as held.
        bool held = game.Engine.Input.GetButton(action);
        game.Release(key);
        // Lets the release take effect, so that the next call does not find this key still down.
        game.RunFrames(4);
        return held;
    }

    [Fact]
    public void A_rebound_key_drives_its_action_the_old_one_no_longer_does_and_the_file_holds_it()
    {
        var store = new MemorySettingsStore();
        // Opened over a run, because that is where Fire can be tried once the window is closed.
        var game = OpenControls(store, SceneNames.Run);
        Rebind(game, InputButton.Fire, 0, Key.Q);
        // Fire starts as L-CTRL, SPACE and an empty slot, so only the first slot has changed. The
        // page shows short labels while the store keeps the Key names, hence SPACE here and Space
        // below.
        Assert.Equal(["Q", "SPACE", "-"], Row(game, InputButton.Fire));
        Assert.Equal("Q Space -", store.GetString("keysFire"));
        CloseWindow(game);

        Assert.True(DrivesInRun(game, Key.Q, InputButton.Fire));
        Assert.False(DrivesInRun(game, Key.LeftControl, InputButton.Fire));
        // The second slot must go on working after the first was replaced.
        Assert.True(DrivesInRun(game, Key.Space, InputButton.Fire));

        // A new process reads the same bindings from the file.
        var again = new HeadlessGame(LaneFireGame.Definition, preferences: store).StartProcess();
        Assert.True(again.Engine.Input.Bindings.Binds(InputButton.Fire, Key.Q));
        Assert.False(again.Engine.Input.Bindings.Binds(InputButton.Fire, Key.LeftControl));
    }

    [Fact]
    public void A_pad_button_is_bound_on_the_pad_page_and_a_keyboard_key_there_is_not_taken()
    {
        var store = new MemorySettingsStore();
        var game = OpenControls(store);
        // The first row's button switches the page from keyboard to pad; the PAD value checked
        // next confirms it.
        game.ClickNow(game.GuiWith(SettingsArt.Row).First(g => g.Kind == GuiDrawKind.Button).Rect);
        Assert.Contains("PAD", game.LabelsWith(SettingsArt.Value));
        Assert.Equal(["-", "-", "-"], Row(game, InputButton.Mute));
        game.ClickNow(SlotRect(game, InputButton.Mute, 0));
        game.PressLikeAPerson(Key.Q);
        // A key of the wrong device does not end the wait, so PadX below is taken without another
        // click.
        Assert.True(((SettingsWindow)game.Engine.Overlay!).ControlsPage.Waiting);
        Assert.Contains("PRESS A PAD BUTTON", game.LabelsWith(SettingsArt.Message));
        game.PressLikeAPerson(Key.PadX);
        Assert.Equal(["X", "-", "-"], Row(game, InputButton.Mute));
        Assert.Equal("X - -", store.GetString("padMute"));
        CloseWindow(game);

        // Remembered so that the check is for a change, whatever the setting was at the start.
        bool muted = new Preferences(store).IsOn(Preferences.Mute);
        game.PressLikeAPerson(Key.PadX);
        // Preferences is created anew on the store, so the comparison is with what was saved.
        Assert.NotEqual(muted, new Preferences(store).IsOn(Preferences.Mute));
    }

    [Fact]
    public void A_key_another_action_of_the_same_time_has_is_refused_and_the_page_says_whose_it_is()
    {
        var store = new MemorySettingsStore();
        var game = OpenControls(store, SceneNames.Run);
        // The slot is empty, so the refusal can only come from P belonging to Pause.
        Rebind(game, InputButton.Fire, 2, Key.P);
        Assert.Equal(["L-CTRL", "SPACE", "-"], Row(game, InputButton.Fire));
        Assert.Contains("P IS PAUSE'S: NOT BOUND", game.LabelsWith(SettingsArt.Message));
        // Holds both when nothing was written and when an entry without P was. The ordinal search
        // is case-sensitive, so the small p in Space does not count.
        Assert.False(store.HasKey("keysFire") && store.GetString("keysFire").Contains('P', StringComparison.Ordinal));

        // Steering and fire are never on one key either; a menu key may be a run key (Space fires and confirms).
        Rebind(game, InputButton.SteerLeft, 2, Key.Space);
        Assert.Contains("SPACE IS FIRE'S: NOT BOUND", game.LabelsWith(SettingsArt.Message));
        // Left Control is already Fire's, but Confirm acts in menus and Fire in a run, so sharing
        // is allowed and is no conflict.
        Rebind(game, InputButton.Confirm, 2, Key.LeftControl);
        Assert.Equal(["ENTER", "SPACE", "L-CTRL"], Row(game, InputButton.Confirm));
        Assert.False(game.Engine.Input.Bindings.HasConflict());
        CloseWindow(game);
        game.PressLikeAPerson(Key.P);
        // The refused key still does its old work.
        Assert.True(game.Find<GameController>()!.Paused);
    }

    [Fact]
    public void Backspace_empties_a_binding_but_never_an_actions_last_and_reset_restores_the_games_own()
    {
        var store = new MemorySettingsStore();
        var game = OpenControls(store);
        // While a binding waits, Backspace is a command to empty the slot and is not bound itself.
        // Steer left starts as LEFT and A, so one key is left.
        Rebind(game, InputButton.SteerLeft, 1, Key.Backspace);
        Assert.Equal(["LEFT", "-", "-"], Row(game, InputButton.SteerLeft));
        // Now LEFT is the only key, and emptying it is refused with a message.
        Rebind(game, InputButton.SteerLeft, 0, Key.Backspace);
        Assert.Equal(["LEFT", "-", "-"], Row(game, InputButton.SteerLeft));
        Assert.Contains("LEFT KEEPS ITS LAST KEY", game.LabelsWith(SettingsArt.Message));
        Rebind(game, InputButton.Settings, 0, Key.F4);
        Assert.Equal("F4 - -", store.GetString("keysSettings"));

        game.ClickOn(SettingsArt.ResetKeys);
        game.RunFrame();
        // Reset covers the whole table: both the emptied slot and the changed settings key come
        // back.
        Assert.True(game.Engine.Input.Bindings.IsDefault);
        Assert.Equal(["LEFT", "A", "-"], Row(game, InputButton.SteerLeft));
        // The defaults are written out as entries, so the store does not go on holding F4.
        Assert.Equal("F1 - -", store.GetString("keysSettings"));
        Assert.Equal("Left A -", store.GetString("keysSteerLeft"));
    }

    [Fact]
    public void While_a_binding_waits_keys_neither_move_the_focus_nor_press_a_button_nor_close_the_window()
    {
        var game = OpenControls(new MemorySettingsStore());
        game.ClickNow(SlotRect(game, InputButton.Mute, 1));
        // Taken after the click on the slot, so any focus change made by the click itself is
        // already included.
        var focus = game.Engine.Gui.TryGetFocus(out var before) ? before : default;
        game.PressLikeAPerson(Key.F1); // the settings key does not close the window: it is refused as settings'
        Assert.True(game.Engine.Overlay!.IsOpen);
        Assert.Contains("F1 IS SETTINGS'S: NOT BOUND", game.LabelsWith(SettingsArt.Message));
        // The slot is clicked again before each key, so that every key meets a waiting binding.
        game.ClickNow(SlotRect(game, InputButton.Mute, 1));
        game.PressLikeAPerson(Key.Down); // moves the menus' focus: refused, and the focus stays
        Assert.Contains("DOWN IS MENU DOWN'S: NOT BOUND", game.LabelsWith(SettingsArt.Message));
        Assert.True(game.Engine.Gui.TryGetFocus(out var after));
        Assert.Equal(focus, after);
        game.ClickNow(SlotRect(game, InputButton.Mute, 1));
        game.PressLikeAPerson(Key.Enter); // presses the focused button: refused as confirm's, nothing pressed
        Assert.Contains("ENTER IS CONFIRM'S: NOT BOUND", game.LabelsWith(SettingsArt.Message));
        game.ClickNow(SlotRect(game, InputButton.Mute, 1));
        game.PressLikeAPerson(Key.Escape); // closes pages and windows: refused as pause's (and back's)
        // One check after all four keys: none of them was bound, and the page is still open.
        Assert.Equal(["M", "-", "-"], Row(game, InputButton.Mute));
        Assert.True(game.Drew(SettingsArt.ControlsWindow));
    }

    [Fact]
    public void The_menus_quit_hint_names_the_rebound_back_key()
    {
        var store = new MemorySettingsStore();
        var game = OpenControls(store);
        Rebind(game, InputButton.Back, 1, Key.Backspace); // Back's only key stays
        Rebind(game, InputButton.Back, 0, Key.Q);
        Assert.Equal(["Q", "-", "-"], Row(game, InputButton.Back));
        // Escape is no longer among Back's keys, so the window is left through its own buttons and
        // not with CloseWindow.
        game.ClickOn(SettingsArt.PageBack);
        game.RunFrame();
        game.ClickOn(SettingsArt.Done);
        game.PressLikeAPerson(Key.Down); // the keyboard used last

        Assert.Contains("Q TO QUIT", game.LabelTexts());
    }

    [Fact]
    public void The_how_to_play_page_names_the_keys_bound_on_the_controls_page()
    {
        var store = new MemorySettingsStore();
        var game = new HeadlessGame(LaneFireGame.Definition, preferences: store).StartProcess();
        game.Load(SceneNames.Menu).RunFrames(2);
        game.ClickOn(MenuArt.Help);
        // Position of Fire among the help page's actions; the key and pad labels are read at the
        // same index, so they must be drawn in this order.
        int fire = HelpControls.Actions.ToList().IndexOf(InputButton.Fire);
        Assert.Equal("L-CTRL\nor SPACE", game.LabelsWith(HelpTable.Keys)[fire]);

        // Rebound from the settings window opened over the page: the page says so once the window closes.
        game.PressLikeAPerson(Key.F1);
        game.ClickOn(SettingsArt.Controls);
        game.RunFrame();
        Rebind(game, InputButton.Fire, 0, Key.K);
        CloseWindow(game);
        Assert.True(game.Drew(MenuArt.HelpPage));
        // The shorter text fits on one line, where the longer L-CTRL entry is broken before "or".
        Assert.Equal("K or SPACE", game.LabelsWith(HelpTable.Keys)[fire]);

        // Rebound from the menu, the pad's too: the page opened afterwards names both.
        game.ClickOn(MenuArt.Back);
        game.PressLikeAPerson(Key.F1);
        game.ClickOn(SettingsArt.Controls);
        game.RunFrame();
        // K is still in slot 0 from the first round, so J replaces Space and the page should name
        // K and J.
        Rebind(game, InputButton.Fire, 1, Key.J);
        // Switches to the pad page, so the next Rebind changes the third pad button and leaves the
        // keyboard keys alone.
        game.ClickNow(game.GuiWith(SettingsArt.Row).First(g => g.Kind == GuiDrawKind.Button).Rect);
        Rebind(game, InputButton.Fire, 2, Key.PadX);
        CloseWindow(game);
        game.ClickOn(MenuArt.Help);
        Assert.Equal("K or J", game.LabelsWith(HelpTable.Keys)[fire]);
        Assert.Equal("A, RT or X", game.LabelsWith(HelpTable.Pad)[fire]);
    }
}
