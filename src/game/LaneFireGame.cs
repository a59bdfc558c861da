using LaneFire.Game.Art;
using LaneFire.Game.Autopilot;
using LaneFire.Game.Scenes;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>Wires the game into an engine: its scenes, camera and process-start loading.</summary>
public static class LaneFireGame
{
    /// <summary>The scene a plain start opens.</summary>
    public static string FirstScene => SceneNames.Menu;

    /// <summary>Every scene of the game, in the order they are registered.</summary>
    public static IReadOnlyList<SceneDefinition> Scenes { get; } =
    [
        Level01Scene.Definition,
        MenuScene.Definition,
        GarageScene.Definition,
        StoreScene.Definition,
        ResultScene.Definition,
        LevelMenuScene.Definition,
        BestRunsScene.Definition,
    ];

    /// <summary>The game as a host takes it: its scenes, camera height and process start.</summary>
    public static GameDefinition Definition { get; } = new(Scenes, Road.ViewHeight, OnProcessStart);

    /// <summary>Registers every scene and sets the camera; call once per engine before its first frame.</summary>
    public static void Register(Engine engine) => Definition.Register(engine);

    /// <summary>
    /// What a new process does once, before the first frame: bought upgrades are in force from the
    /// start; the settings file's values are brought into range and its key bindings, auto-fire and
    /// text size put into the engine; the settings window and the
    /// focus frame are set up.
    /// </summary>
    public static void OnProcessStart(Engine engine)
    {
        UpgradeLevels.LoadAtProcessStart(engine.Settings);
        var preferences = new Preferences(engine.Preferences);
        preferences.ClampStored();
        PlayerControls.Load(engine);
        engine.Overlay = new SettingsWindow(preferences);
        engine.Gui.FocusStyle = SettingsArt.Focus;
    }

    /// <summary>An input source that plays the run by itself (--autoplay).</summary>
    public static IInputSource? CreateAutopilot(Engine engine) => new RoadAutopilot();
}
