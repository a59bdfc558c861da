/*
 * Checks which button reports a click when buttons overlap or the pointer moves between press and
 * release. A Buttons behaviour draws two buttons in each GUI pass and adds a name to a shared list
 * when one reports a click. Objects are served in creation order, and within an object the first
 * call comes first, which decides who gets the click.
 */
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Platform.Gui;

public sealed partial class GuiClickTests
{
    private static readonly GuiStyle Look = new("look");

    [Fact]
    public void A_click_is_reported_once_on_its_pointer_up_pass_to_the_first_button_under_it_only()
    {
        var clicks = new List<string>();
        var game = EngineFixture.WithScene(e =>
        {
            e.CreateObject("a").Add(new Buttons(clicks, "a1", new Rect(0, 0, 100, 100), "a2", new Rect(50, 50, 100, 100)));
            e.CreateObject("b").Add(new Buttons(clicks, "b1", new Rect(60, 60, 10, 10), "b2", new Rect(300, 300, 10, 10)));
        });
        game.RunFrame();

        game.ClickNow(new Rect(60, 60, 10, 10)); // under a1, a2 and b1
        Assert.Equal(["a1"], clicks);

        game.ClickNow(new Rect(300, 300, 10, 10));
        // The list still holds a single a1, so the first click was not reported again in later
        // passes.
        Assert.Equal(["a1", "b2"], clicks);
    }

    [Fact]
    public void Going_down_in_one_button_and_up_in_another_clicks_neither()
    {
        var clicks = new List<string>();
        var game = EngineFixture.WithScene(e =>
            e.CreateObject("a").Add(new Buttons(clicks, "left", new Rect(0, 0, 50, 50), "right", new Rect(100, 0, 50, 50))));
        game.RunFrame();
        game.PointerTo(10, 10);
        game.PointerDown();
        // Running a frame here makes press and release arrive in separate frames.
        game.RunFrame();
        game.PointerTo(110, 10);
        game.PointerUp();
        game.RunFrame();
        Assert.Empty(clicks);
    }

    private sealed partial class Buttons(List<string> clicks, string first, Rect firstRect, string second, Rect secondRect) : Behaviour
    {
        public override void OnGui()
        {
            if (Gui.Button(firstRect, Look))
            {
                clicks.Add(first);
            }
            // Called even if the first button was clicked, so the GUI itself must keep one click
            // from counting twice.
            if (Gui.Button(secondRect, Look))
            {
                clicks.Add(second);
            }
        }
    }
}
