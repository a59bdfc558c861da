/*
 * Plays the whole path of a profile reset by clicks and keys: choose another car in the garage, go
 * back to the menu, reset in the settings, then start a run. The chosen car lives in the static
 * GameController.carNum, so it outlasts the scene changes and the reset itself has to return it to
 * 0.
 */
using LaneFire.Game;
using LaneFire.Game.Art;
using LaneFire.Platform;
using LaneFire.Tests.Screens;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Playthrough;

/// <summary>Fault 8: a profile reset returns every choice the running game holds to a new player's, the chosen car included.</summary>
public sealed class ResetTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void After_a_reset_the_next_run_drives_a_new_players_car(int shown)
    {
        var game = FocusScreens.Open("garage");
        for (int i = 0; i < shown; i++)
        {
            game.ClickOn(GarageArt.Next);
            game.RunFrames(2);
        }
        // Proves a car other than 0 is chosen, one step per click; without this the final check
        // for 0 could pass with no reset.
        Assert.Equal(shown, GameController.carNum);
        game.Hold(Key.Escape, PersonInput.PressFrames);
        game.RunFrames(10);
        Assert.Equal(SceneNames.Menu, game.Engine.CurrentScene);

        game.ClickNow(Menu_Scripts.GearRect(game.Width, game.Height));
        game.RunFrame();
        game.ClickOn(SettingsArt.Reset);
        game.RunFrame();
        game.ClickOn(SettingsArt.Yes);
        game.RunFrames(3);
        Assert.Equal(SceneNames.Menu, game.Engine.CurrentScene);

        game.ClickOn(MenuArt.Play);
        game.RunFrames(3);
        Assert.Equal(SceneNames.Run, game.Engine.CurrentScene);
        var car = Assert.Single(game.FindAll<PlayerMove>());
        Assert.StartsWith("PlayerCar_001", car.GameObject.Name, StringComparison.Ordinal);
        Assert.Equal(0, GameController.carNum);
    }
}
