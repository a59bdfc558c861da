using System.Diagnostics;
using System.Runtime.InteropServices;
using LaneFire.Cli;
using LaneFire.Desktop;
using LaneFire.Game;
using LaneFire.Platform;

namespace LaneFire.App;

/// <summary>
/// One run of the game in the window: the profile store, the engine with the game registered,
/// the window and the frame loop. SIGINT, SIGTERM and SIGHUP save the profile at
/// once and end the loop after the current frame; a second signal ends the process.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly Options _options;
    private readonly ILog _log;
    private readonly IBackend _backend;
    private GameHost _host = null!;
    private FileSettingsStore? _store;
    private FileSettingsStore? _preferences;
    private IDisposable? _signals;
    private int _signalled;
    private long _allocatedAfterFirstFrame;

    private GameSession(Options options, InputScript? script, AppPaths paths, ILog log)
    {
        _options = options;
        _log = log;
        // Opening the window takes a few hundred milliseconds. Meanwhile another thread opens
        // the profile, makes the engine and, when the window's size is known beforehand (not
        // fullscreen), runs the first frame and paints its pictures. Once open, the window warms
        // up its GL driver and uploads the pictures painted. Nothing else touches the engine
        // until both threads are done.
        var opening = options.Fullscreen
            ? null
            : new OpeningBackend(GameArea.Fit(options.Width, options.Height), options.FrameSeconds ?? 0);
        var ready = Task.Run(() =>
        {
            try
            {
                Prepare(paths);
                if (opening is not null)
                {
                    MakeHost(opening, script);
                    _host.Step();
                }
            }
            finally
            {
                opening?.FinishPainting();
            }
        });
        try
        {
            _backend = CreateBackend(options, log);
        }
        catch
        {
            Task.WaitAny(ready);
            ReleaseProfile();
            throw;
        }
        try
        {
            if (opening is not null && _backend is RaylibBackend window)
            {
                // The GL driver's shader for shapes, then those of the first frame's textures,
                // then each picture once painted.
                window.WarmUp(TextureKind.Plain);
                foreach (var kind in opening.WaitForKinds())
                {
                    window.WarmUp(kind);
                }
                while (opening.TryTakePainted(out var texture))
                {
                    window.Upload(texture);
                }
            }
            ready.GetAwaiter().GetResult();
        }
        catch
        {
            Task.WaitAny(ready);
            _backend.Dispose();
            ReleaseProfile();
            throw;
        }
        if (opening is null)
        {
            MakeHost(_backend, script);
        }
        else
        {
            opening.Attach(_backend);
            _backend.EndFrame(Engine);
            AfterFrame(1);
        }
        _host.AfterFrame = AfterFrame;
    }

    public Engine Engine { get; private set; } = null!;

    /// <summary>Opens the profile and the backend; the window may fail to open (<see cref="WindowUnavailableException"/>).</summary>
    public static GameSession Open(Options options, InputScript? script, AppPaths paths, ILog log) =>
        new(options, script, paths, log);

    /// <summary>Runs frames until the game quits, the window closes, a signal comes or the frame limit is reached; then the quit steps.</summary>
    public void Run()
    {
        long? limit = _options.Frames;
        while ((limit is null || _host.Frames < limit) && Volatile.Read(ref _signalled) == 0 && _host.Step())
        {
        }
        Engine.Shutdown();
        LogResources();
    }

    private void Prepare(AppPaths paths)
    {
        _store = FileSettingsStore.Open(paths.ProfilePath, _log);
        _signals = FileSettingsStore.RegisterSignalFlush(_store, OnSignal);
        _preferences = FileSettingsStore.Open(paths.SettingsPath, _log);
        ulong seed = _options.Seed ?? (ulong)DateTime.UtcNow.Ticks;
        var engine = new Engine(_store, _log, new SystemClock(), new SeededRandom(seed), _preferences);
        LaneFireGame.Register(engine);
        LaneFireGame.OnProcessStart(engine);
        if (engine.Overlay is SettingsWindow settings)
        {
            var store = _store;
            settings.BackupProfile = () => ProfileBackup.Save(store, _log);
        }
        string scene = _options.Scene ?? LaneFireGame.FirstScene;
        engine.LoadScene(scene);
        _log.Info($"seed {seed}, first scene {scene}");
        Engine = engine;
    }

    private void MakeHost(IBackend backend, InputScript? script)
    {
        _host = new GameHost(Engine, backend);
        if (script is not null)
        {
            _host.AddInput(script);
        }
        if (_options.Autoplay)
        {
            AddAutopilot();
        }
    }

    private static IBackend CreateBackend(Options options, ILog log)
    {
        return new RaylibBackend(options.Width, options.Height, options.Fullscreen, options.FrameSeconds, options.Screenshots, log);
    }

    private void ReleaseProfile()
    {
        _signals?.Dispose();
        _store?.Dispose();
        _preferences?.Dispose();
    }

    private void AddAutopilot()
    {
        if (LaneFireGame.CreateAutopilot(Engine) is { } autopilot)
        {
            _host.AddInput(autopilot);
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
        long laterFrames = Math.Max(1, _host.Frames - 1);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - _allocatedAfterFirstFrame) / laterFrames;
        _log.Info($"stopped after {_host.Frames} frames; resident memory {self.WorkingSet64 / mib:F1} MiB " +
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
        _backend.Dispose();
        ReleaseProfile();
    }
}
