/*
 * Drives focus by keys, pad and stick over a small grid of immediate-mode buttons in a headless
 * game, and checks which button a confirm key clicks. A test opens the grid, moves with Tap, then
 * reads the focus indirectly: Confirm presses a confirm key and returns the names that this added
 * to the shared click list. The grid issues its buttons anew in OnGui and keeps no focus itself,
 * so what is tested is the GUI's own memory of it. After changing the window flag or the screen
 * size, a test must run a frame before it confirms.
 */
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Platform.Gui;

public sealed partial class GuiFocusTests
{
    private static readonly GuiStyle Look = new("look");

    // A 3 x 2 grid of buttons named by row and column (a1 a2 a3 / b1 b2 b3), b2 the main one,
    // a decoration over a1 that takes no focus, and optionally a window with two buttons.
    private sealed partial class Grid(List<string> clicks) : Behaviour
    {
        public bool Window { get; set; }

        public override void OnGui()
        {
            // Lies on top of a1 and its click is thrown away, so if the focus could land here, the
            // case that moves to a1 would get no name back.
            Gui.Button(new Rect(0, 0, 100, 50), Look, FocusRole.None);
            for (int row = 0; row < 2; row++)
            {
                for (int col = 0; col < 3; col++)
                {
                    string name = $"{(char)('a' + row)}{col + 1}";
                    // At the default width of 540 this is 1; at 720 it is 4/3, which moves a3 from
                    // x = 240 to x = 320, so a focus remembered by position would lose its button.
                    float k = Gui.ScreenWidth / 540f; // laid out for the screen, as the game's screens are
                    if (Gui.Button(new Rect(col * 120 * k, row * 80 * k, 100 * k, 50 * k), Look, name == "b2" ? FocusRole.Main : FocusRole.Normal))
                    {
                        clicks.Add(name);
                    }
                }
            }
            if (!Window)
            {
                return;
            }
            // Comes after the grid's six buttons, so only the two below belong to the window.
            Gui.BeginFocusWindow();
            if (Gui.Button(new Rect(40, 300, 100, 50), Look))
            {
                clicks.Add("yes");
            }
            if (Gui.Button(new Rect(200, 300, 100, 50), Look, FocusRole.Main))
            {
                clicks.Add("no");
            }
        }
    }

    private static (HeadlessGame Game, Grid Grid, List<string> Clicks) Open()
    {
        var clicks = new List<string>();
        // Set by the scene's build callback, which has run by the time the tuple is returned.
        Grid? grid = null;
        var game = EngineFixture.WithScene(e => e.CreateObject("grid").Add(grid = new Grid(clicks)));
        game.RunFrames(2);
        return (game, grid!, clicks);
    }

    private static void Tap(HeadlessGame game, params Key[] keys)
    {
        foreach (var key in keys)
        {
            // Both halves of the tap are queued for the same frame, and each key gets its own
            // frame, so a move is finished before the next key arrives.
            game.Press(key);
            game.Release(key);
            game.RunFrame();
        }
    }

    private static string Confirm(HeadlessGame game, List<string> clicks, Key key = Key.Enter)
    {
        // Skipping what was there before leaves only this tap's clicks; a key that clicked twice
        // would give "b1 b1" and fail the comparison.
        int before = clicks.Count;
        Tap(game, key);
        return string.Join(" ", clicks.Skip(before));
    }

    [Theory]
    [InlineData(new Key[0], "b2")]
    [InlineData(new[] { Key.Up }, "a2")]
    [InlineData(new[] { Key.Left }, "b1")]
    [InlineData(new[] { Key.Right, Key.Right }, "b3")]
    [InlineData(new[] { Key.Up, Key.Left, Key.Left }, "a1")]
    [InlineData(new[] { Key.Down }, "b2")]
    [InlineData(new[] { Key.PadUp, Key.PadRight }, "a3")]
    public void Arrows_move_to_the_nearest_button_that_way_and_stay_at_the_edge_and_confirm_clicks_the_focused_one(Key[] moves, string clicked)
    {
        var (game, _, clicks) = Open();
        Tap(game, moves);
        Assert.Equal(clicked, Confirm(game, clicks));
    }

    [Fact]
    public void The_stick_moves_once_per_push_and_each_confirm_key_clicks_once()
    {
        var (game, _, clicks) = Open();
        game.StickTo(-0.9f, 0f);
        game.RunFrames(5); // held over: one move only
        game.StickTo(0f, 0f);
        game.RunFrame();
        Assert.Equal("b1", Confirm(game, clicks, Key.Space));
        Assert.Equal("b1", Confirm(game, clicks, Key.PadA));
        // Neither key is released, so ten frames would show a click that repeats while held. The
        // first two entries of the list come from the Confirm calls above.
        game.Press(Key.Enter);
        game.Press(Key.Space);
        game.RunFrames(10);
        Assert.Equal(["b1", "b1", "b1", "b1"], clicks); // two presses, two clicks, however long held
    }

    [Fact]
    public void A_window_keeps_the_focus_to_its_own_buttons_starting_on_its_main_one()
    {
        var (game, grid, clicks) = Open();
        // Moves off the main button, so that the last check can tell a remembered focus (a2) from
        // a fresh start (b2).
        Tap(game, Key.Up);
        grid.Window = true;
        game.RunFrame();
        Assert.Equal("no", Confirm(game, clicks));
        // The grid lies above the window's buttons, so Up would leave the window if the focus were
        // not kept in.
        Tap(game, Key.Up, Key.Up);
        Assert.Equal("no", Confirm(game, clicks));
        Tap(game, Key.Left);
        Assert.Equal("yes", Confirm(game, clicks));
        grid.Window = false;
        game.RunFrame();
        Assert.Equal("a2", Confirm(game, clicks)); // back on the screen: the button it had the focus on
    }

    [Fact]
    public void The_focus_stays_on_its_button_when_the_screen_is_resized()
    {
        var (game, _, clicks) = Open();
        Tap(game, Key.Up, Key.Right);
        game.Width = 720;
        game.Height = 1280;
        game.RunFrames(2);
        Assert.Equal("a3", Confirm(game, clicks));
    }

    [Fact]
    public void Keys_other_than_the_confirm_keys_click_nothing_and_a_scene_load_starts_again_on_the_main_button()
    {
        var (game, _, clicks) = Open();
        // Left puts the focus on b1 first, so getting b2 after the load shows a reset and not a
        // focus that never moved.
        Tap(game, Key.Left, Key.Escape, Key.P, Key.LeftControl, Key.PadB);
        Assert.Empty(clicks);
        game.Load("t");
        game.RunFrame();
        Assert.Equal("b2", Confirm(game, clicks));
    }
}
