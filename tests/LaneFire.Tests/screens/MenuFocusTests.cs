/*
 * Checks keyboard and pad focus on the front-end screens, using the screen list and the path
 * search of FocusScreens. Two theories run over that whole list: one compares the buttons the
 * arrows reach with those that take the focus, the other replays each path in a newly opened game
 * and compares the outcome with that of a click. The other tests fix where the focus starts, how
 * the mouse moves it and that a held confirm key counts once.
 */
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Screens;

public sealed class MenuFocusTests
{
    public static TheoryData<string> Screens => [.. FocusScreens.All.Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_on_the_screen_is_reached_by_arrows_from_the_starting_focus(string screen)
    {
        var game = FocusScreens.Open(screen);
        var focusable = game.Focusable();
        // The minimum count guards the comparison below, which would also hold if a button were
        // missing from both sides.
        Assert.True(focusable.Length >= FocusScreens.All.Single(s => s.Name == screen).Buttons, $"only {focusable.Length} buttons take the focus");
        Assert.Contains(game.Focus(), focusable);

        var reached = FocusScreens.Reachable(screen);
        // Both sides are sorted by top edge and then left edge, so the order in which the search
        // found the buttons does not matter.
        Assert.Equal(focusable.OrderBy(r => (r.Y, r.X)), reached.Keys.OrderBy(r => (r.Y, r.X)));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Pressing_the_focused_button_by_key_or_pad_does_what_a_click_on_it_does(string screen)
    {
        foreach (var (rect, path) in FocusScreens.Reachable(screen))
        {
            // A click can leave the screen or change its state, so the click and each confirm key
            // start from their own game.
            var clicked = FocusScreens.Open(screen);
            clicked.ClickNow(rect);
            clicked.RunFrames(2);
            string expected = $"the button at {rect}, reached by {string.Join(" ", path)}\n{clicked.Outcome()}";

            foreach (var confirm in new[] { Key.Enter, Key.PadA })
            {
                var pressed = FocusScreens.Open(screen);
                foreach (var key in path)
                {
                    pressed.Tap(key);
                }
                // Without this check a path ending on another button would show up only as a
                // puzzling difference in outcome.
                Assert.Equal(rect, pressed.Focus());
                pressed.Press(confirm);
                pressed.RunFrame();
                pressed.Release(confirm);
                pressed.RunFrames(2);
                Assert.Equal(expected, $"the button at {rect}, reached by {string.Join(" ", path)}\n{pressed.Outcome()}");
            }
        }
    }

    [Theory]
    [InlineData("menu", "Play_Btn")]
    [InlineData("quit window", "no")]
    [InlineData("credits page", "back")]
    [InlineData("garage", "Done_Btn")]
    [InlineData("purchase window", "buyWeapon")]
    [InlineData("not-enough window", "ok")]
    [InlineData("store", "Done_Btn")]
    [InlineData("result", "done")]
    [InlineData("level menu", "play")]
    [InlineData("pause window", "resume")]
    [InlineData("settings window", "settings done")]
    [InlineData("reset confirmation", "reset no")]
    public void The_focus_starts_on_the_main_button_and_is_drawn_over_it_last(string screen, string main)
    {
        var game = FocusScreens.Open(screen);
        var drawn = game.Engine.DrawList.Gui;
        // Matching the rectangle as well as the style picks the focused button even where a style
        // is drawn more than once.
        var button = drawn.Last(g => g.Kind == GuiDrawKind.Button && g.Style?.Name == main && g.Rect == game.Focus());
        Assert.Equal(GuiDrawKind.Focus, drawn[^1].Kind);
        Assert.Equal(button.Style!.FocusFrame(button.Rect), drawn[^1].Rect); // around the button as its look paints it
    }

    [Fact]
    public void Moving_the_mouse_over_a_button_moves_the_focus_there_and_a_still_mouse_leaves_it()
    {
        var game = FocusScreens.Open("menu");
        game.RunFrames(10); // past the frames in which a resting pointer is not taken for a move
        var help = game.RectOf(Game.Art.MenuArt.Help);
        game.PointerTo(help.X + help.Width / 2, help.Y + help.Height / 2);
        game.RunFrame();
        Assert.Equal(help, game.Focus());

        game.Tap(Key.Up);
        Assert.NotEqual(help, game.Focus()); // the pointer stands still over Help: the keys move on
    }

    [Fact]
    public void A_held_confirm_key_clicks_once()
    {
        var game = FocusScreens.Open("garage");
        game.RunFrames(10);
        var garage = GarageTests.Garage(game);
        // Two units inside the corner of Next is enough to put the focus there, so Enter acts on
        // Next and the car index counts its clicks.
        game.PointerTo(game.RectOf(Game.Art.GarageArt.Next).X + 2, game.RectOf(Game.Art.GarageArt.Next).Y + 2);
        game.RunFrame();
        game.Press(Key.Enter);
        game.RunFrames(30);
        Assert.Equal(1, garage.CarIndex);
    }
}
