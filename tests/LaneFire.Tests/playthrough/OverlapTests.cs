using LaneFire.Game;
using LaneFire.Game.Art;
using LaneFire.Platform;
using LaneFire.Tests.Screens;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Playthrough;

/// <summary>
/// Fault 7: nothing overlaps what it should not: the settings window hides what lies under its
/// card (the quit window's text showed through), the gear leaves the menu's title alone, and no
/// two buttons of a screen or window are drawn over each other.
/// </summary>
public sealed class OverlapTests
{
    [Theory]
    [InlineData(0.94f, 0.84f)]
    [InlineData(0.9f, 0.4f)]
    public void The_settings_window_and_its_confirmation_hide_everything_under_their_cards(float widthShare, float heightShare)
    {
        var picture = widthShare > 0.92f ? SettingsArt.Window : SettingsArt.ConfirmWindow;
        var card = UiKit.WindowCard(ScreenPaint.W, ScreenPaint.H, widthShare, heightShare);
        var px = picture.Pixels;
        int seeThrough = 0;
        // Inside the card, clear of its rounded corners.
        for (int y = (int)card.Y + 30; y < (int)card.YMax - 30; y++)
        {
            for (int x = (int)card.X + 30; x < (int)card.XMax - 30; x++)
            {
                if (px.Rgba[((y * px.Width) + x) * 4 + 3] < 255)
                {
                    seeThrough++;
                }
            }
        }
        Assert.Equal(0, seeThrough);
    }

    [Fact]
    public void The_settings_window_opened_over_the_quit_window_shows_none_of_the_quit_window_inside_its_card()
    {
        var game = FocusScreens.Open("quit window");
        game.Hold(Key.F1, PersonInput.PressFrames);
        game.RunFrames(5);
        var gui = game.Engine.DrawList.Gui.ToList();
        int settings = gui.FindIndex(g => ReferenceEquals(g.Texture, SettingsArt.Window));
        Assert.True(settings >= 0, "the settings window is drawn");
        Assert.True(gui.FindIndex(g => ReferenceEquals(g.Texture, MenuArt.QuitWindow)) < settings, "over the quit window");
        var card = UiKit.WindowCard(ScreenPaint.W, ScreenPaint.H, 0.94f, 0.84f);
        Assert.True(SettingsArt.Window.Pixels.Rgba[(((int)(card.Y + card.Height / 2) * ScreenPaint.W) + (int)(card.X + card.Width / 2)) * 4 + 3] == 255);
    }

    [Fact]
    public void The_gear_leaves_the_menu_title_clear()
    {
        var title = MenuArt.TitleInk;
        var gear = Menu_Scripts.GearRect(ScreenPaint.W, ScreenPaint.H);
        Assert.False(title.Overlaps(gear), $"title {title}, gear {gear}");
        Assert.True(title.Width > ScreenPaint.W * 0.5f, $"the title stays large: {title}");
    }

    public static TheoryData<string> Screens => [.. FocusScreens.All.Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_two_buttons_of_a_screen_or_window_are_drawn_over_each_other(string screen)
    {
        var game = FocusScreens.Open(screen);
        var candidates = game.Engine.Gui.FocusCandidates;
        var drawn = candidates.Select(c => (Name: c.Style?.Name, Rect: Shrunk(c.Style?.FocusFrame(c.Rect) ?? c.Rect))).ToList();
        for (int i = 0; i < drawn.Count; i++)
        {
            for (int j = i + 1; j < drawn.Count; j++)
            {
                Assert.False(drawn[i].Rect.Overlaps(drawn[j].Rect), $"{screen}: {drawn[i].Name} {drawn[i].Rect} and {drawn[j].Name} {drawn[j].Rect}");
            }
        }
    }

    // A button's picture has a soft shadow round its face: faces may touch by that margin.
    private static Rect Shrunk(Rect r) => new(r.X + r.Width * 0.06f, r.Y + r.Height * 0.06f, r.Width * 0.88f, r.Height * 0.88f);
}
