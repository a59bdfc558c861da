using LaneFire.Cli;
using LaneFire.Desktop;
using LaneFire.Game;
using LaneFire.Platform;

namespace LaneFire.App;

/// <summary>
/// A run without a window (--headless): the profile file, the game on a headless host with the
/// real clock, a fixed frame time and the game area's size, frames as fast as the machine allows.
/// SIGINT, SIGTERM and SIGHUP save the profile at once and end the loop after the current frame;
/// a second signal ends the process.
/// </summary>
internal sealed class HeadlessRun : IDisposable
{
    private readonly Options _options;
    private readonly FileSettingsStore _store;
    private readonly StopSignal _signal;
    private readonly RunReport _report;
    private readonly FileSettingsStore? _preferences;

    private HeadlessRun(Options options, InputScript? script, AppPaths paths, ILog log)
    {
        _options = options;
        _store = FileSettingsStore.Open(paths.ProfilePath, log);
        _signal = new StopSignal(_store);
        _report = new RunReport(log);
        _preferences = PreferencesFile.Open(paths, log);
        ulong seed = options.Seed ?? Options.DefaultHeadlessSeed;
        var area = GameArea.Fit(options.Width, options.Height);
        Game = new HeadlessGame(LaneFireGame.Definition, _store, log, new SystemClock(), seed: seed,
            width: area.Width, height: area.Height, frameSeconds: options.FrameSeconds ?? Options.DefaultFrameSeconds,
            preferences: _preferences);
        Game.StartProcess();
        if (Engine.Overlay is SettingsWindow settings)
        {
            settings.BackupProfile = () => ProfileBackup.Save(_store, log);
        }
        string scene = options.Scene ?? LaneFireGame.FirstScene;
        Game.Load(scene);
        log.Info($"seed {seed}, first scene {scene}");
        if (script is not null)
        {
            Game.AddInput(script);
        }
        if (options.Autoplay)
        {
            _report.AddAutopilot(Engine, source => Game.AddInput(source));
        }
        Game.Host.AfterFrame = _report.AfterFrame;
    }

    public HeadlessGame Game { get; }

    public Engine Engine => Game.Engine;

    /// <summary>Opens the profile and sets up the game with its first scene asked for.</summary>
    public static HeadlessRun Open(Options options, InputScript? script, AppPaths paths, ILog log) =>
        new(options, script, paths, log);

    /// <summary>Runs frames until the game quits, a signal comes or the frame limit is reached; then the quit steps.</summary>
    public void Run()
    {
        long? limit = _options.Frames;
        while ((limit is null || Game.Frames < limit) && !_signal.Requested && Game.RunFrame())
        {
        }
        Game.Shutdown();
        _report.Stopped(Game.Frames);
    }

    public void Dispose()
    {
        _signal.Dispose();
        _store.Dispose();
        _preferences?.Dispose();
    }
}
