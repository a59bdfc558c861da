using LaneFire.Game.Autopilot;
using LaneFire.Game.Scenes;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>Wires the game into an engine: its scenes, camera and process-start loading.</summary>
public static class LaneFireGame
{
    /// <summary>The scene a plain start opens.</summary>
    public static string FirstScene => SceneNames.Menu;

    /// <summary>Registers every scene and sets the camera; call once per engine before its first frame.</summary>
    public static void Register(Engine engine)
    {
        engine.Camera.WorldHeight = Road.ViewHeight;
        engine.Scenes.Register(Level01Scene.Definition);
        engine.Scenes.Register(MenuScene.Definition);
        engine.Scenes.Register(GarageScene.Definition);
        engine.Scenes.Register(StoreScene.Definition);
        engine.Scenes.Register(ResultScene.Definition);
        engine.Scenes.Register(LevelMenuScene.Definition);
    }

    /// <summary>What a new process does once, before the first frame: bought upgrades are in force from the start.</summary>
    public static void OnProcessStart(Engine engine) => UpgradeLevels.LoadAtProcessStart(engine.Settings);

    /// <summary>An input source that plays the run by itself (--autoplay).</summary>
    public static IInputSource? CreateAutopilot(Engine engine) => new RoadAutopilot();
}
