/*
 * Drives whole headless games through key presses, window focus and pad connection, and checks
 * which of these pause a run. Each signal is followed by at least one frame before anything is
 * asserted, because the game takes it in while a frame runs. The outcome is read from the
 * controller's pause flag, the engine's time scale and the list of drawn GUI items. Menus and the
 * settings window are covered too, since there the same signals must not open the pause window.
 */
using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Tests.Screens;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Run;

public sealed class PauseByDeviceTests
{
    /// <summary>
    /// Runs a few frames beyond the load so that the run is under way before a test interferes.
    /// </summary>
    private static (HeadlessGame Game, GameController Run) StartRun()
    {
        var game = new HeadlessGame(LaneFireGame.Definition).StartProcess();
        game.Load(SceneNames.Run).RunFrame();
        game.RunFrames(5);
        return (game, game.Find<GameController>()!);
    }

    public static TheoryData<string> Causes => ["Escape", "P", "pad Start", "pad B", "focus lost", "pad pulled out"];

    [Theory]
    [MemberData(nameof(Causes))]
    public void Each_pause_key_and_losing_the_window_or_the_pad_open_the_pause_window_of_a_run(string cause)
    {
        var (game, run) = StartRun();
        // The pad is connected for every cause, so that pulling it out is a real change of state
        // and the pad keys come from a connected pad.
        game.PadConnected(true);
        game.RunFrame();
        switch (cause)
        {
            case "focus lost":
                game.WindowFocus(false);
                break;
            case "pad pulled out":
                game.PadConnected(false);
                break;
            default:
                // The last arm takes whatever is not named, at present only "pad B"; a new cause
                // added to the list would press PadB unless it gets its own arm.
                game.Press(cause switch { "Escape" => Key.Escape, "P" => Key.P, "pad Start" => Key.PadStart, _ => Key.PadB });
                break;
        }
        game.RunFrame();
        Assert.True(run.Paused);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        Assert.Contains(game.Engine.DrawList.Gui, g => ReferenceEquals(g.Texture, Game.Art.RunArt.PauseWindow));
        if (cause == "pad pulled out")
        {
            Assert.Contains("gamepad disconnected", game.LogLines());
        }
    }

    [Fact]
    public void Focus_coming_back_or_a_pad_plugged_in_does_not_pause_and_the_menus_ignore_both()
    {
        var (game, run) = StartRun();
        game.WindowFocus(false);
        game.RunFrame();
        // The lost focus has paused the run, so it is resumed first; only then can the returning
        // focus and the new pad be shown not to pause it again.
        game.ClickOn(Game.Art.RunArt.ResumeButton);
        game.WindowFocus(true);
        game.PadConnected(true);
        game.RunFrames(3);
        Assert.False(run.Paused);
        Assert.Equal(1f, game.Engine.Time.TimeScale);

        var menu = new HeadlessGame(LaneFireGame.Definition).StartProcess();
        menu.Load(SceneNames.Menu).RunFrames(2);
        // The menu's picture as text: each GUI item gives its style's name or, without a style,
        // its texture. Comparing it before and after shows that no window was opened.
        string before = string.Join("|", menu.Engine.DrawList.Gui.Select(g => g.Style?.Name ?? g.Texture?.ToString()));
        menu.PadConnected(true);
        menu.RunFrame();
        menu.WindowFocus(false);
        menu.PadConnected(false);
        menu.RunFrames(3);
        Assert.Equal((SceneNames.Menu, 1f), (menu.Engine.CurrentScene, menu.Engine.Time.TimeScale));
        Assert.False(menu.Find<Menu_Scripts>()!.Quiting);
        Assert.Equal(before, string.Join("|", menu.Engine.DrawList.Gui.Select(g => g.Style?.Name ?? g.Texture?.ToString())));
    }

    [Theory]
    [InlineData("focus lost")]
    [InlineData("pad pulled out")]
    public void Under_the_settings_window_a_lost_focus_or_pad_leaves_the_run_as_the_window_found_it(string cause)
    {
        var (game, run) = StartRun();
        game.PadConnected(true);
        game.RunFrame();
        // One short hold of F1 opens the settings window, and the second one below closes it.
        game.Hold(Key.F1, 1);
        if (cause == "focus lost")
        {
            game.WindowFocus(false);
        }
        else
        {
            game.PadConnected(false);
        }
        game.RunFrame();
        game.WindowFocus(true);
        game.Hold(Key.F1, 1);
        game.RunFrames(2);

        // The settings window froze the run and gives it back running; it never opened the pause
        // window under itself (which closing the settings would have left running).
        Assert.False(run.Paused);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    public static TheoryData<string> BackScreens => [SceneNames.Menu, SceneNames.Garage, SceneNames.Store, SceneNames.Result, SceneNames.LevelMenu];

    [Theory]
    [MemberData(nameof(BackScreens))]
    public void Pad_B_goes_back_exactly_as_Escape_does(string scene)
    {
        // Plays the same steps in a fresh process for each key and sums up where they led. The
        // count of scene loads catches a key that reloads or passes through another scene, and in
        // scenes without the menu script the quit flag prints as nothing.
        string Back(Key key)
        {
            var game = new HeadlessGame(LaneFireGame.Definition).StartProcess();
            game.Load(scene).RunFrames(3);
            game.Press(key);
            game.RunFrames(3);
            game.Release(key);
            game.RunFrames(3);
            var menu = game.Find<Menu_Scripts>();
            return $"{game.Engine.CurrentScene} {game.Engine.SceneLoads} quit window {menu?.Quiting}";
        }

        Assert.Equal(Back(Key.Escape), Back(Key.PadB));
    }
}
