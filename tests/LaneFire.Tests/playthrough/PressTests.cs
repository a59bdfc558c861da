/*
 * Drives a headless game through its screens by key and pad presses and checks that one press does
 * one thing. Each test opens a named screen through FocusScreens, presses or holds a key, runs
 * more frames and reads the outcome. Shown turns the game's state into one string, "scene:
 * window", which most of the checks compare. The extra frames after a press matter, since a press
 * that acted a second time would show its effect only there.
 */
using LaneFire.Game;
using LaneFire.Game.Sound;
using LaneFire.Platform;
using LaneFire.Tests.Screens;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Playthrough;

/// <summary>
/// Faults 2 and 3: one press is one action however long it is held (a key or pad button down
/// when a screen or window opens does nothing there until it is let go), and back closes what
/// it opened. Each row opens a screen as <see cref="FocusScreens"/> does and presses like a person.
/// </summary>
public sealed class PressTests
{
    /// <summary>What the player sees: the scene and the window open over it.</summary>
    internal static string Shown(HeadlessGame game)
    {
        // The cases are asked in order and the first match decides. "none" stands when no known
        // object is found or none of its windows is open.
        string window = "none";
        // The settings window must be asked first: it is the engine's overlay while the scene
        // beneath stays loaded, so the menu's branch would otherwise answer for it.
        if (game.Engine.Overlay is SettingsWindow { IsOpen: true } settings)
        {
            window = settings.Confirming ? "reset confirmation" : "settings window";
        }
        else if (game.Find<Menu_Scripts>() is { } menu)
        {
            window = menu.Quiting ? "quit window" : menu.credit_Show ? "credits page" : menu.help_Show ? "help page" : "none";
        }
        else if (game.Find<car_Selection>() is { } garage)
        {
            // buyWindow is read from the type and so is static, while the other two flags belong
            // to the garage found in the scene. The purchase window wins if more than one is set.
            window = car_Selection.buyWindow ? "purchase window" : garage.NotEnoughCoinsShown ? "not-enough window" : garage.UnlockAsked ? "unlock window" : "none";
        }
        else if (game.Find<GameController>() is { } run)
        {
            window = run.Paused ? "pause window" : "none";
        }
        return $"{game.Engine.CurrentScene}: {window}";
    }

    // Fault 2: a press held 0.1 s acts once, on the screen where it went down.
    [Theory]
    [InlineData("store", Key.Escape, "carSelection: none")]
    [InlineData("store", Key.PadB, "carSelection: none")]
    [InlineData("garage", Key.Escape, "menuScenes: none")]
    [InlineData("garage", Key.PadB, "menuScenes: none")]
    [InlineData("result", Key.Escape, "carSelection: none")]
    [InlineData("result", Key.PadB, "carSelection: none")]
    [InlineData("menu", Key.Escape, "menuScenes: quit window")]
    [InlineData("menu", Key.F1, "menuScenes: settings window")]
    [InlineData("credits page", Key.Escape, "menuScenes: none")]
    [InlineData("help page", Key.PadB, "menuScenes: none")]
    [InlineData("pause window", Key.Enter, "level01: none")]
    [InlineData("settings window", Key.Escape, "menuScenes: none")]
    [InlineData("settings window", Key.F1, "menuScenes: none")]
    [InlineData("purchase window", Key.Escape, "carSelection: none")]
    [InlineData("garage", Key.Enter, "menuScenes: none")]
    [InlineData("store", Key.Enter, "carSelection: none")]
    public void A_press_held_a_tenth_of_a_second_acts_once_on_the_screen_it_went_down_on(string screen, Key key, string expected)
    {
        var game = FocusScreens.Open(screen);
        game.Hold(key, PersonInput.PressFrames);
        // Time for a wrong second action to show. Escape in the store must end at "carSelection:
        // none"; if the same press also acted in the garage, it would go on to "menuScenes: none".
        game.RunFrames(30);
        Assert.Equal(expected, Shown(game));
    }

    [Theory]
    [InlineData(Key.P)]
    [InlineData(Key.Escape)]
    [InlineData(Key.PadStart)]
    [InlineData(Key.PadB)]
    public void A_pause_key_held_a_tenth_of_a_second_opens_the_pause_window_and_leaves_it_open(Key key)
    {
        var game = FocusScreens.Open("pause window");
        // The screen opens already paused, so the run is resumed first. The check before the next
        // press proves that the pause window seen at the end was opened by the tested key and was
        // not left over.
        game.Hold(Key.Enter, PersonInput.PressFrames); // Resume
        game.RunFrames(10);
        Assert.Equal("level01: none", Shown(game));
        game.Hold(key, PersonInput.PressFrames);
        // These four keys also close the pause window, so a press taken twice would open and close
        // it, ending at "level01: none".
        game.RunFrames(30);
        Assert.Equal("level01: pause window", Shown(game));
    }

    [Fact]
    public void Fire_held_from_the_button_that_starts_or_resumes_the_run_does_not_fire_until_it_is_let_go_and_pressed_again()
    {
        var game = FocusScreens.Open("pause window");
        // Shots are compared with this count, so the test doesn't depend on how many were heard
        // before.
        int shots = game.Sounds.CountOf(SoundNames.ShotMain);
        game.Press(Key.Space); // Resume by its confirm key, which also fires
        // Space is still down here: Press has no Release until after the two checks, so these 40
        // frames cover a long hold.
        game.RunFrames(40);
        Assert.Equal("level01: none", Shown(game));
        Assert.Equal(shots, game.Sounds.CountOf(SoundNames.ShotMain));
        game.Release(Key.Space);
        // Frames between release and press let the game see the key up; otherwise the two could
        // pass as one unbroken hold.
        game.RunFrames(2);
        game.Press(Key.Space);
        game.RunFrames(40);
        Assert.True(game.Sounds.CountOf(SoundNames.ShotMain) > shots, "a new press fires");
    }

    // Fault 3: back closes any window, as its own back button does.
    [Theory]
    [InlineData("quit window", Key.Escape, "menuScenes: none")]
    [InlineData("quit window", Key.PadB, "menuScenes: none")]
    [InlineData("pause window", Key.Escape, "level01: none")]
    [InlineData("pause window", Key.P, "level01: none")]
    [InlineData("pause window", Key.PadStart, "level01: none")]
    [InlineData("pause window", Key.PadB, "level01: none")]
    [InlineData("settings window", Key.Escape, "menuScenes: none")]
    [InlineData("settings window", Key.PadB, "menuScenes: none")]
    [InlineData("reset confirmation", Key.Escape, "menuScenes: settings window")]
    [InlineData("reset confirmation", Key.PadB, "menuScenes: settings window")]
    [InlineData("purchase window", Key.Escape, "carSelection: none")]
    [InlineData("purchase window", Key.PadB, "carSelection: none")]
    [InlineData("not-enough window", Key.Escape, "carSelection: none")]
    [InlineData("not-enough window", Key.PadB, "carSelection: none")]
    [InlineData("unlock window", Key.Escape, "carSelection: none")]
    [InlineData("unlock window", Key.PadB, "carSelection: none")]
    [InlineData("credits page", Key.Escape, "menuScenes: none")]
    [InlineData("help page", Key.PadB, "menuScenes: none")]
    public void Back_closes_the_window_it_is_pressed_in_and_nothing_more(string screen, Key key, string expected)
    {
        var game = FocusScreens.Open(screen);
        // The rows name their screens in the words Shown uses, so this proves the window is open
        // before the press. Without it, a window that never opened would pass the rows expecting
        // "none". The reset confirmation shows the other limit: one press leads back to the
        // settings window, not out of it too.
        Assert.Equal($"{game.Engine.CurrentScene}: {screen}", Shown(game));
        game.Hold(key, PersonInput.PressFrames);
        game.RunFrames(30);
        Assert.Equal(expected, Shown(game));
    }
}
