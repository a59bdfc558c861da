/*
 * Runs the menu scene without a window and checks it through the last repaint, the log, the
 * settings and the fields of Menu_Scripts. Most tests open the scene with ScreenFixture, which has
 * already run one frame when it returns; clicks then take their rectangle from the last repaint,
 * so a button must have been drawn before it can be clicked. Tests that need a certain countdown
 * build the game themselves and save the stamp before loading, because the first frame already
 * runs the key clock.
 */
using LaneFire.Game;
using LaneFire.Game.Art;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Screens;

public sealed class MenuTests
{
    [Fact]
    public void A_fresh_profile_logs_0in_start_and_the_clock_grants_the_first_key_on_the_first_frame()
    {
        var game = ScreenFixture.Open(SceneNames.Menu);

        // The start line is logged before the grant, so it says 0 although the count is already 1
        // when the same frame ends.
        Assert.Contains("0in start", game.LogLines());
        Assert.Equal(1, Menu_Scripts.pressPlay);
        Assert.Equal(1, game.Settings.GetInt(ProfileKeys.Keys));
        Assert.True(game.Settings.GetString(ProfileKeys.LastSavedData1).StartsWith('-'));
        var menu = game.Find<Menu_Scripts>()!;
        Assert.True(menu.menu__Keys && menu.menu_Btn && menu.exit);
        Assert.False(menu.Quiting || menu.credit_Show || menu.help_Show || Menu_Scripts.displayTime);
        Assert.True(game.Drew(MenuArt.MenuPage));
        Assert.All(new[] { MenuArt.Play, MenuArt.Garage, MenuArt.Credits, MenuArt.Help }, s => Assert.True(game.Drew(s)));
    }

    [Fact]
    public void The_start_line_reports_the_saved_key_count()
    {
        var game = ScreenFixture.Open(SceneNames.Menu, p => p.SetInt(ProfileKeys.Keys, 2));
        Assert.Contains("2in start", game.LogLines());
    }

    [Fact]
    public void A_held_back_key_opens_the_quit_window_once_and_a_new_press_opens_it_again_after_cancel()
    {
        var game = ScreenFixture.Open(SceneNames.Menu);
        var menu = game.Find<Menu_Scripts>()!;

        game.Press(Key.Escape);
        game.RunFrame();
        Assert.True(menu.Quiting);
        Assert.False(menu.menu_Btn);
        Assert.True(game.Drew(MenuArt.QuitWindow));
        Assert.True(game.Drew(MenuArt.MenuPage)); // the page stays under the window

        // The frame that opens the window is only checked for the window and the page; the missing
        // buttons are checked one frame later.
        game.RunFrame();
        Assert.False(game.Drew(MenuArt.Play)); // no menu buttons under the window

        game.ClickOn(MenuArt.No);
        Assert.False(menu.Quiting);
        Assert.True(menu.menu_Btn);
        game.RunFrames(10); // the key is still held: one press, one window, which stays closed
        Assert.False(menu.Quiting);
        Assert.True(game.Drew(MenuArt.Play));
        Assert.False(game.Drew(MenuArt.QuitWindow));

        // The release needs a frame of its own, so that the following press is seen as a new one
        // and not as the same held key.
        game.Release(Key.Escape);
        game.RunFrame();
        game.Press(Key.Escape); // a new press opens it again
        game.RunFrame();
        Assert.True(menu.Quiting);
        Assert.True(game.Drew(MenuArt.QuitWindow));
    }

    [Fact]
    public void The_confirm_button_quits_the_application()
    {
        var game = ScreenFixture.Open(SceneNames.Menu);
        game.Hold(Key.Escape, 6);
        // The window has to be in the last repaint before the click, since ClickOn fails unless
        // Yes was drawn exactly once.
        game.RunFrame();
        game.ClickOn(MenuArt.Yes);
        Assert.True(game.Engine.HasQuit);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_credits_and_help_pages_open_and_their_back_buttons_return(bool credits)
    {
        var game = ScreenFixture.Open(SceneNames.Menu);
        var menu = game.Find<Menu_Scripts>()!;
        game.ClickOn(credits ? MenuArt.Credits : MenuArt.Help);
        // The extra frame gives a repaint made wholly after the click, so the menu page must be
        // gone from it.
        game.RunFrame();
        Texture page = credits ? MenuArt.CreditsPage : MenuArt.HelpPage;
        Assert.True(game.Drew(page));
        Assert.False(game.Drew(MenuArt.MenuPage));
        Assert.False(menu.menu__Keys);

        game.ClickOn(MenuArt.Back);
        game.RunFrame();
        Assert.False(game.Drew(page));
        Assert.True(game.Drew(MenuArt.MenuPage));
        Assert.True(menu.menu__Keys && menu.exit);
    }

    [Fact]
    public void After_the_back_key_closes_the_credits_the_quit_window_waits_a_tenth_of_a_second_of_menu_page()
    {
        // At 0.02 s a frame the 0.1 s wait lasts about five frames, so the 10 frames below (0.2 s)
        // outlast any wait begun on the menu page.
        var game = ScreenFixture.Open(SceneNames.Menu, frameSeconds: 0.02);
        var menu = game.Find<Menu_Scripts>()!;
        game.ClickOn(MenuArt.Credits);
        game.RunFrames(10); // every routine started on the menu page is spent

        game.Press(Key.Escape);
        game.RunFrame();
        Assert.False(menu.credit_Show);
        Assert.True(menu.menu__Keys);
        // A false exit is the closed gate: the menu page is back, but the back key may not open
        // the quit window yet.
        Assert.False(menu.exit);
        Assert.False(menu.Quiting);

        // The key stays held: that press closed the page and does nothing more.
        game.RunFrames(20);
        // These 20 frames make 0.4 s, well past the 0.1 s wait, so it is the held key and no
        // longer the gate that keeps the window shut.
        Assert.False(menu.Quiting);
        // Pressed again, it opens the window once the gate has opened, 0.1 s after the menu page is drawn again.
        game.Release(Key.Escape);
        game.RunFrame();
        game.Press(Key.Escape);
        game.RunFrame();
        Assert.True(menu.Quiting);
    }

    [Fact]
    public void With_time_stopped_the_back_key_cannot_open_the_quit_window_after_closing_a_page()
    {
        var game = ScreenFixture.Open(SceneNames.Menu);
        var menu = game.Find<Menu_Scripts>()!;
        game.ClickOn(MenuArt.Help);
        // Time is stopped only after the click on Help, so the page is open and the wait that
        // follows its closing can never run out.
        game.Engine.Time.TimeScale = 0f;
        game.Press(Key.Escape);
        // At 1/60 s a frame this is a full second, ten times the wait, yet exit stays false
        // because the wait counts scaled time.
        game.RunFrames(60);
        Assert.False(menu.Quiting);
        Assert.False(menu.exit);
        Assert.True(game.Drew(MenuArt.MenuPage));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Play_starts_a_run_whatever_the_key_count(int keys)
    {
        var game = new HeadlessGame(LaneFireGame.Definition);
        // The countdown has just begun, so no key is granted before the click.
        game.Settings.SetString(ProfileKeys.LastSavedData1, DateStamp.EncodeNow(game.Clock));
        game.Settings.SetInt(ProfileKeys.Keys, keys);
        game.Load(SceneNames.Menu).RunFrame();
        game.ClickOn(MenuArt.Play);
        // A run costs no key: with 0 keys it still starts, and with 3 the count is still 3, here
        // and in the saved profile after the scene has changed.
        Assert.Equal(keys, Menu_Scripts.pressPlay);
        game.RunFrame();
        Assert.Equal(SceneNames.Run, game.Engine.CurrentScene);
        Assert.Equal(keys, game.Settings.GetInt(ProfileKeys.Keys));
    }

    [Fact]
    public void The_garage_button_opens_the_garage()
    {
        var game = ScreenFixture.Open(SceneNames.Menu);
        game.ClickOn(MenuArt.Garage);
        game.RunFrame();
        Assert.Equal(SceneNames.Garage, game.Engine.CurrentScene);
    }

    [Fact]
    public void The_layout_follows_the_screen_with_whole_halves_at_odd_sizes()
    {
        var game = ScreenFixture.Open(SceneNames.Menu, width: 541, height: 961);
        // Half of 541 is 270.5 and half of 961 is 480.5, but the expected positions start from 270
        // and 480. The fractions of the width and height are still taken from the full 541 and
        // 961.
        const int w = 541, h = 961;
        ScreenFixture.AssertRect(game.RectOf(MenuArt.Play), 270 - w / 4.5f, 480 - h / 3f, w / 2.35f, h / 4.4f);
        ScreenFixture.AssertRect(game.RectOf(MenuArt.Garage), 270 - w / 2.37f, 480 - h / 9.2f, w / 1.17f, h / 6.4f);
        ScreenFixture.AssertRect(game.RectOf(MenuArt.Credits), 270 - w / 2.87f, 480 + h / 22.8f, w / 1.4f, h / 6.4f);
        ScreenFixture.AssertRect(game.RectOf(MenuArt.Help), 270 - w / 3.5f, 480 + h / 5.2f, w / 1.75f, h / 6.4f);
        game.ClickOn(MenuArt.Credits);
        game.RunFrame();
        ScreenFixture.AssertRect(game.RectOf(MenuArt.Back), 41 + 270, 480 + h / 2.8f, w / 2.1f, h / 5.8f);
        game.ClickOn(MenuArt.Back);
        game.Press(Key.Escape);
        game.RunFrames(2);
        // The quit window's buttons do not use the whole halves: Yes starts from 0.5 * 541 =
        // 270.5, and No from plain fractions of the screen.
        ScreenFixture.AssertRect(game.RectOf(MenuArt.Yes), 0.5f * w - w / 1.482f, h / 2.015f, w / 1.15f, h / 4.7f);
        ScreenFixture.AssertRect(game.RectOf(MenuArt.No), w / 3.2f, h / 2.04f, w / 1.2f, h / 4.65f);
    }

    [Fact]
    public void The_key_display_when_switched_on_shows_the_countdown_and_one_icon_per_key()
    {
        var game = new HeadlessGame(LaneFireGame.Definition);
        // The device clock was set back five minutes since the save: the countdown starts at 330 s.
        game.Settings.SetString(ProfileKeys.LastSavedData1, DateStamp.Encode(game.Clock.UtcNow.Ticks + TimeSpan.FromMinutes(5).Ticks));
        game.Settings.SetInt(ProfileKeys.Keys, 2);
        game.Load(SceneNames.Menu).RunFrame();
        // The display is off after the menu has opened, so it is switched on after the load and
        // shows from the next frame.
        Menu_Scripts.displayTime = true;
        game.RunFrame();

        // A little of the first second has passed, so 330 s has dropped to 329 whole seconds,
        // which is 5 * 60 + 29.
        Assert.Equal("05:29", Menu_Scripts.textTime);
        Assert.Equal(["05:29"], game.LabelsWith(MenuArt.Countdown));
        Assert.Equal(2, game.GuiWith(MenuArt.KeyIcon).Count());
        Assert.True(game.Drew(MenuArt.KeyBox));
    }
}
