using LaneFire.Game.Art;
using LaneFire.Game.Replays;
using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.Game.Scenes;

/// <summary>The run: its controller, the road and the car, the traffic and its spare objects.</summary>
internal static class Level01Scene
{
    // Every picture a run can show, painted before it starts: none is painted while it is played.
    private static readonly Lazy<IReadOnlyList<Texture>> PlayArt = new(() =>
    {
        var all = new ArtList();
        foreach (var picture in RunArt.Every)
        {
            all.Add(picture);
        }
        foreach (var style in RoadAndHud.Styles)
        {
            all.Add(style);
        }
        foreach (var picture in HudArt.Every)
        {
            all.Add(picture);
        }
        foreach (var picture in CueArt.Every)
        {
            all.Add(picture);
        }
        // A daily run's tag and the ghost of the day's best earlier attempt.
        all.Add(BestRunsArt.DailyTag);
        all.Add(BestRunsArt.GhostCar);
        // The settings window opens over any screen, the run's too.
        foreach (var picture in SettingsArt.Every)
        {
            all.Add(picture);
        }
        return all.Pictures;
    });

    public static SceneDefinition Definition { get; } = new([SceneNames.Run], Build, () => [RunArt.Road], () => PlayArt.Value);

    private static void Build(Engine engine)
    {
        // Before anything draws a random number: the daily road's seed.
        Records.DailyRoad.BeginRun(engine);
        // A holder made at its first use would be made in play (a pickup's first touch).
        RunValues.MakeHolders();
        AddController(engine);
        RoadAndHud.AddTo(engine);
        Traffic.AddTo(engine);
        RunSpares.BuildFor(engine);
    }

    /// <summary>The run's controller, which puts the chosen car on the road, with the run's sound.</summary>
    public static void AddController(Engine engine)
    {
        var controller = engine.CreateObject("GameController", Tags.GameController);
        controller.Add(new GameController
        {
            pause = RunArt.PauseButton,
            pauseWindow = RunArt.PauseWindow,
            resume = RunArt.ResumeButton,
            restart = RunArt.RestartButton,
            mainMenu = RunArt.MainMenuButton,
            PlayerCar01 = PlayerCarTemplates.Car1,
            PlayerCar02 = PlayerCarTemplates.Car2,
            PlayerCar03 = PlayerCarTemplates.Car3,
            PlayerCar04 = PlayerCarTemplates.Car4,
        });
        controller.Add(new SceneSound { music = SoundNames.DrivingTheme });
    }
}
