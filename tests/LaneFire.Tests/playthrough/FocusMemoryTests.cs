using LaneFire.Game.Art;
using LaneFire.Platform;
using LaneFire.Tests.Screens;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Playthrough;

/// <summary>Coming back from a page or a closed window puts the focus back on the button that opened it.</summary>
public sealed class FocusMemoryTests
{
    public static TheoryData<string, string, Key[], Key> Cases() => new()
    {
        // screen, the opener's look, arrows to it, the key that closes what it opened
        { "menu", "Help_Btn", [Key.Down, Key.Down, Key.Down], Key.Escape },
        { "menu", "Help_Btn", [Key.Down, Key.Down, Key.Down], Key.Enter }, // its BACK button
        { "menu", "Credit_Btn", [Key.Down, Key.Down], Key.PadB },
        { "menu", "settings_Btn", [Key.Up], Key.Escape },
        { "menu", "settings_Btn", [Key.Up], Key.Enter }, // DONE
        { "garage", "Armor_Btn01", [Key.Up, Key.Up, Key.Up], Key.Escape },
        { "garage", "Armor_Btn01", [Key.Up, Key.Up, Key.Up], Key.Right }, // to the purchase window's BACK, then Enter below
        { "store", "Done_Btn", [], Key.F1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Back_from_what_a_button_opened_the_focus_is_on_that_button_again(string screen, string opener, Key[] path, Key close)
    {
        var game = FocusScreens.Open(screen);
        foreach (var key in path)
        {
            game.PressLikeAPerson(key);
        }
        var before = game.Focus();
        Assert.Equal(opener, game.Engine.Gui.FocusCandidates.Single(c => c.Rect == before).Style?.Name);
        game.PressLikeAPerson(close == Key.F1 ? Key.F1 : Key.Enter); // open it
        Assert.NotEqual(before, game.Focus());
        if (close == Key.Right)
        {
            game.PressLikeAPerson(Key.Left);
            close = Key.Enter;
        }
        game.PressLikeAPerson(close);
        game.RunFrames(5);
        Assert.Equal(before, game.Focus());
    }
}
