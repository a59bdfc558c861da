/*
 * Checks that the health bar's fill follows the static PlayerMove.barLength with its width held at
 * zero or above, and that the red bar shows for health above 0 and below 0.4, by loading the real
 * HUD, writing the health and running one frame.
 */
using System.Numerics;
using LaneFire.Game;
using LaneFire.Game.Scenes;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Player;

public sealed class Player_healthBarTests
{
    private static (HeadlessGame Game, GameObject Fill, GameObject Red) Start()
    {
        var game = new HeadlessGame();
        game.Engine.Scenes.Register(new SceneDefinition(["t"], RoadAndHud.AddTo));
        game.Load("t").RunFrame();
        var fill = game.Find<Player_healthBar>()!.GameObject;
        return (game, fill, game.Engine.FindByName("redBar")!);
    }

    [Theory]
    [InlineData(1f, false, 1f)]
    [InlineData(0.41f, false, 0.41f)]
    [InlineData(0.4f, false, 0.4f)]
    [InlineData(0.39f, true, 0.39f)]
    [InlineData(0.05f, true, 0.05f)]
    [InlineData(0f, false, 0f)]
    [InlineData(-0.3f, false, 0f)]
    public void The_bar_scales_to_the_health_and_shows_red_only_below_four_tenths(float health, bool red, float width)
    {
        var (game, fill, redBar) = Start();
        PlayerMove.barLength = health;
        game.RunFrame();
        Assert.Equal(red, redBar.ActiveSelf);
        Assert.Equal(new Vector3(width, 1f, 1f), fill.Transform.LocalScale);
        Assert.Equal(width, Player_healthBar.playerHealth);
        // The draw list is checked as well, since an active object alone would not prove that the
        // red bar reaches the screen.
        Assert.Equal(red, game.Engine.DrawList.Sprites.Any(s => s.ObjectName == "redBar"));
    }
}
