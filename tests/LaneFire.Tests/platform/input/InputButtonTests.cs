/*
 * Checks how keys, pad buttons and the stick turn into virtual buttons and a steering axis. Each
 * test queues input on a headless game, runs a frame and reads the engine's input; nothing queued
 * can be seen before that frame, and a press shows in GetButtonDown for one frame only. The
 * remaining tests cover what is let go when the window's focus or the pad is lost, and that held
 * keys survive a save and restore.
 */
using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Input;

public sealed class InputButtonTests
{
    /// <summary>
    /// Each row gives all the virtual buttons of its key, in the order of the enum's values,
    /// because the test filters that list and compares in sequence. An empty row means that the key
    /// holds none.
    /// </summary>
    public static TheoryData<Key, InputButton[]> Bindings => new()
    {
        { Key.Escape, [InputButton.Pause, InputButton.Back] },
        { Key.P, [InputButton.Pause] },
        { Key.PadStart, [InputButton.Pause] },
        { Key.PadB, [InputButton.Pause, InputButton.Back] },
        { Key.LeftControl, [InputButton.Fire] },
        { Key.Space, [InputButton.Fire, InputButton.Confirm] },
        { Key.PadA, [InputButton.Fire, InputButton.Confirm] },
        { Key.PadRT, [InputButton.Fire] },
        { Key.PadRB, [InputButton.Fire] },
        { Key.Enter, [InputButton.Confirm] },
        { Key.F1, [InputButton.Settings] },
        { Key.PadSelect, [InputButton.Settings] },
        { Key.Up, [InputButton.NavigateUp] },
        { Key.PadDown, [InputButton.NavigateDown] },
        { Key.Left, [InputButton.NavigateLeft, InputButton.SteerLeft] },
        { Key.PadRight, [InputButton.NavigateRight, InputButton.SteerRight] },
        { Key.M, [InputButton.Mute] },
        { Key.RightControl, [] },
        { Key.A, [InputButton.SteerLeft] },
        { Key.Q, [] },
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void Each_key_holds_exactly_its_virtual_buttons_and_Fire1_with_the_fire_keys(Key key, InputButton[] buttons)
    {
        var game = new HeadlessGame();
        var input = game.Engine.Input;
        game.Press(key);
        game.RunFrame();
        // Goes through the whole enum, so a button too many fails just as a missing one does.
        Assert.Equal(buttons, Enum.GetValues<InputButton>().Where(input.GetButton));
        Assert.Equal(buttons, Enum.GetValues<InputButton>().Where(input.GetButtonDown));
        // Written with its full name because plain Input means this test's own namespace here.
        Assert.Equal(buttons.Contains(InputButton.Fire), input.GetButton(LaneFire.Platform.Input.Fire1));
        game.RunFrame();
        Assert.DoesNotContain(Enum.GetValues<InputButton>(), input.GetButtonDown); // down in one frame only
        game.Release(key);
        game.RunFrame();
        Assert.DoesNotContain(Enum.GetValues<InputButton>(), input.GetButton);
    }

    [Fact]
    public void A_second_key_on_a_held_button_does_not_press_it_again_and_a_tap_within_a_frame_does()
    {
        var game = new HeadlessGame();
        var input = game.Engine.Input;
        game.Press(Key.Escape);
        game.RunFrame();
        // Back is already held through Escape, so a second key for it is not a new press.
        game.Press(Key.PadB);
        game.RunFrame();
        Assert.False(input.GetButtonDown(InputButton.Back));
        // Both keys must go up before Back can count as pressed again.
        game.Release(Key.Escape);
        game.Release(Key.PadB);
        game.RunFrame();
        game.Press(Key.Escape);
        // Down and up within one frame: the press is still reported, though the button is no
        // longer held when the frame reads it.
        game.Release(Key.Escape);
        game.RunFrame();
        Assert.True(input.GetButtonDown(InputButton.Back) && !input.GetButton(InputButton.Back));
    }

    /// <summary>
    /// The stick's figures fit a dead zone of 0.2 with the rest stretched to the full range: 0.19
    /// gives 0, and 0.6 gives (0.6 - 0.2) / 0.8 = 0.5. Left and Right together cancel out, and a
    /// key, worth 1, beats a stick at 0.5.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Left }, 0f, -1f)]
    [InlineData(new[] { Key.D }, 0f, 1f)]
    [InlineData(new[] { Key.Left, Key.Right }, 0f, 0f)]
    [InlineData(new Key[0], 0.19f, 0f)]
    [InlineData(new Key[0], -0.6f, -0.5f)]
    [InlineData(new[] { Key.Right }, -0.6f, 1f)]
    [InlineData(new[] { Key.PadRight }, -1f, 1f)] // a tie goes to the keys
    public void The_steering_axis_takes_the_stronger_of_the_keys_and_the_stick_past_its_dead_zone(Key[] keys, float stick, float axis)
    {
        var game = new HeadlessGame();
        foreach (var key in keys)
        {
            game.Press(key);
        }
        game.StickTo(stick, 0f);
        game.RunFrame();
        Assert.Equal(axis, game.Engine.Input.SteerAxis, 4);
    }

    [Fact]
    public void Losing_the_focus_or_the_pad_lets_go_of_what_they_held()
    {
        var game = new HeadlessGame();
        var input = game.Engine.Input;
        game.PadConnected(true);
        game.Press(Key.PadA);
        game.Press(Key.Right);
        game.RunFrame();
        // No release is queued: losing the pad lets go of PadA by itself, while Right, a keyboard
        // key, stays down.
        game.PadConnected(false);
        game.RunFrame();
        Assert.False(input.GetKey(Key.PadA));
        Assert.True(input.GetKey(Key.Right));
        game.PointerDown();
        game.RunFrame();
        // Losing the focus also lets go of the keyboard and the pointer button, again without any
        // release.
        game.WindowFocus(false);
        game.RunFrame();
        Assert.False(input.GetKey(Key.Right) || input.PointerHeld);
    }

    [Fact]
    public void Every_key_and_button_survives_the_saved_input_state_the_last_keyboard_key_too()
    {
        Assert.True(Enum.GetValues<Key>().Length <= 64, "the saved state keeps keys as bits of 64");
        Assert.True(Enum.GetValues<InputButton>().Length <= 64, "and buttons");
        // Ties Last to the highest value of the enum, so the key pressed below is the one nearest
        // to the limit of 64.
        Assert.Equal(KeyKinds.Last, Enum.GetValues<Key>().Max());
        var game = new HeadlessGame();
        game.Press(KeyKinds.Last);
        game.Press(Key.PadLT);
        game.RunFrame();
        var state = game.Engine.Input.Save();
        var other = new HeadlessGame();
        // The second game runs no frame, so the keys it reports can come only from the restored
        // state.
        other.Engine.Input.Restore(state);
        Assert.True(other.Engine.Input.GetKey(KeyKinds.Last));
        Assert.True(other.Engine.Input.GetKey(Key.PadLT));
        Assert.False(other.Engine.Input.GetKey(Key.PadA));
    }
}
