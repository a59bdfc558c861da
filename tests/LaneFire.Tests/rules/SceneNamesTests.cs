/*
 * Pins the scene names the game is registered under and compares them with the SceneNames
 * constants and the definition's own list. Both tests build a headless game from
 * LaneFireGame.Definition and query its engine's scenes.
 */
using System.Reflection;
using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Rules;

public sealed class SceneNamesTests
{
    [Fact]
    public void The_game_registers_exactly_the_scene_names_it_loads_by()
    {
        var game = new HeadlessGame(LaneFireGame.Definition);
        // A scene may carry several names, so they are flattened first. Ordinal order puts
        // capitals before small letters, hence StoreScene before bestRuns.
        var registered = game.Engine.Scenes.All.SelectMany(s => s.Names).Order(StringComparer.Ordinal);
        var named = typeof(SceneNames).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetRawConstantValue()!).Order(StringComparer.Ordinal);

        // The exact texts: the command line and the screens' loads go by them.
        Assert.Equal(["CarSelection", "StoreScene", "bestRuns", "carSelection", "level01", "level_Menu", "menuScenes", "result"], registered);
        Assert.Equal(registered, named);
        // The command line is read against this list before the game is made.
        Assert.Equal(LaneFireGame.Definition.SceneNames, SceneNames.All);
        Assert.Equal("menuScenes", LaneFireGame.FirstScene);
    }

    [Fact]
    public void The_garage_answers_to_both_of_its_names()
    {
        var game = new HeadlessGame(LaneFireGame.Definition);
        Assert.True(game.Engine.Scenes.TryGet(SceneNames.Garage, out var garage));
        Assert.True(game.Engine.Scenes.TryGet(SceneNames.GarageAlias, out var alias));
        Assert.Same(garage, alias);
        Assert.Same(garage, LaneFireGame.Definition.Scene(SceneNames.GarageAlias));
        // Lookup is case-sensitive: CarSelection and carSelection are names, carselection is not.
        Assert.Null(LaneFireGame.Definition.Scene("carselection"));
    }
}
