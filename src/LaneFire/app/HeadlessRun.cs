using System.Diagnostics;
using System.Runtime.InteropServices;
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
    private readonly ILog _log;
    private readonly FileSettingsStore _store;
    private readonly FileSettingsStore _preferences;
    private readonly IDisposable _signals;
    private int _signalled;
    private long _allocatedAfterFirstFrame;

    private HeadlessRun(Options options, InputScript? script, AppPaths paths, ILog log)
    {
        _options = options;
        _log = log;
        _store = FileSettingsStore.Open(paths.ProfilePath, log);
        _signals = FileSettingsStore.RegisterSignalFlush(_store, OnSignal);
        _preferences = FileSettingsStore.Open(paths.SettingsPath, log);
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
            AddAutopilot();
        }
        Game.Host.AfterFrame = AfterFrame;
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
        while ((limit is null || Game.Frames < limit) && Volatile.Read(ref _signalled) == 0 && Game.RunFrame())
        {
        }
        Game.Shutdown();
        LogResources();
    }

    private void AddAutopilot()
    {
        if (LaneFireGame.CreateAutopilot(Engine) is { } autopilot)
        {
            Game.AddInput(autopilot);
            _log.Info("autoplay: on");
        }
        else
        {
            _log.Info("autoplay: this build has no autopilot; playing from the real input only");
        }
    }

    private void AfterFrame(long frame)
    {
        if (frame == 1)
        {
            using var self = Process.GetCurrentProcess();
            double ms = (DateTime.UtcNow - self.StartTime.ToUniversalTime()).TotalMilliseconds;
            _log.Info($"first frame after {Math.Round(ms)} ms");
            _allocatedAfterFirstFrame = GC.GetAllocatedBytesForCurrentThread();
        }
    }

    private void LogResources()
    {
        using var self = Process.GetCurrentProcess();
        const double mib = 1024.0 * 1024.0;
        long laterFrames = Math.Max(1, Game.Frames - 1);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - _allocatedAfterFirstFrame) / laterFrames;
        _log.Info($"stopped after {Game.Frames} frames; resident memory {self.WorkingSet64 / mib:F1} MiB " +
            $"(peak {self.PeakWorkingSet64 / mib:F1} MiB), managed heap {GC.GetTotalMemory(false) / mib:F1} MiB, " +
            $"{perFrame} bytes allocated per frame after the first");
    }

    private void OnSignal(PosixSignalContext context)
    {
        // The first signal ends the loop cleanly; a second one lets the runtime end the process.
        if (Interlocked.Exchange(ref _signalled, 1) == 0)
        {
            context.Cancel = true;
        }
    }

    public void Dispose()
    {
        _signals.Dispose();
        _store.Dispose();
        _preferences.Dispose();
    }
}
