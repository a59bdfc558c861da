using LaneFire.Cli;
using LaneFire.Game;
using LaneFire.Platform;

namespace LaneFire.App;

/// <summary>What the headless run and the window session both do once their engine exists.</summary>
internal static class RunStart
{
    /// <summary>
    /// The game's process start, the settings window's profile backup, and the first scene asked
    /// for (logged with the seed). <paramref name="processStart"/> runs the game's process start.
    /// </summary>
    public static void Begin(Engine engine, Action processStart, FileSettingsStore profile, Options options, ulong seed, ILog log)
    {
        processStart();
        if (engine.Overlay is SettingsWindow settings)
        {
            settings.BackupProfile = () => ProfileBackup.Save(profile, log);
        }
        string scene = options.Scene ?? LaneFireGame.FirstScene;
        engine.LoadScene(scene);
        log.Info($"seed {seed}, first scene {scene}");
    }

    /// <summary>The scripted input (--input) and the autopilot (--autoplay), through <paramref name="add"/>, in that order.</summary>
    public static void AddInputs(Engine engine, Action<IInputSource> add, InputScript? script, Options options, ILog log)
    {
        if (script is not null)
        {
            add(script);
        }
        if (!options.Autoplay)
        {
            return;
        }
        if (LaneFireGame.CreateAutopilot(engine) is { } autopilot)
        {
            add(autopilot);
            log.Info("autoplay: on");
        }
        else
        {
            log.Info("autoplay: this build has no autopilot; playing from the real input only");
        }
    }
}
