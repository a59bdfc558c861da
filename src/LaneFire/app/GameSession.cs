using LaneFire.Cli;
using LaneFire.Desktop;
using LaneFire.Game;
using LaneFire.Game.Attract;
using LaneFire.Game.Replays;
using LaneFire.Platform;
using LaneFire.Replays;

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
    private readonly OpeningBackend? _opening;
    private IBackend _backend = null!;
    private RaylibBackend? _window;
    private Task _preparing = Task.CompletedTask;
    private GameHost _host = null!;
    private FileSettingsStore? _store;
    private StopSignal? _signal;
    private readonly RunReport _report;
    private FileSettingsStore? _preferences;
    private DeviceSound? _sound;
    private readonly string? _padMappingsPath;
    private AudioRecord _audio = null!;
    private readonly ReplayStore? _replays;
    private RunRecorder? _runs;
    private ulong _seed;
    private string? _watchAsked;
    private readonly InputScript? _script;
    private string? _replaysFolder;
    private readonly WindowIcon _icon = new();
    private readonly DisplayAhead? _displayAhead;

    private GameSession(Options options, InputScript? script, AppPaths paths, ILog log, ReplayStore? replays, DisplayAhead? displayAhead)
    {
        _options = options;
        _displayAhead = displayAhead;
        _log = log;
        _padMappingsPath = paths.PadMappingsPath;
        _replays = replays;
        _script = script;
        _report = new RunReport(log);
        // Opening the window takes a few hundred milliseconds. Meanwhile another thread opens
        // the profile, makes the engine and, when the window's size is known beforehand (not
        // fullscreen), runs the first frame and paints its pictures. Once open, the window warms
        // up its GL driver and uploads the pictures painted. Nothing else touches the engine
        // until both threads are done, so undoing a step waits for the other thread first. Once the
        // window is open, the sound opens its device and makes its bank on a thread of its own
        // (a window that cannot open has no sound to report on).
        _opening = options.Fullscreen
            ? null
            : new OpeningBackend(GameArea.Fit(options.Width, options.Height), options.FrameSeconds ?? 0);
        StartSequence.Run(
            new(PaintOpeningArt),
            new(MakeSound, StopSound),
            new(() => BeginPreparing(paths, script), ReleaseProfileOncePrepared),
            new(OpenBackend, CloseBackendOncePrepared),
            new(() => _sound!.Start()),
            new(UploadFirstPictures),
            new(WaitForPrepared),
            new(() => AttachBackend(script)));
        _host.AfterFrame = AfterFrame;
    }

    public Engine Engine { get; private set; } = null!;

    /// <summary>
    /// Opens the profile and the backend; the window may fail to open (<see cref="WindowUnavailableException"/>).
    /// <paramref name="displayAhead"/>: the display check begun as the program started, if it was.
    /// </summary>
    public static GameSession Open(Options options, InputScript? script, AppPaths paths, ILog log, ReplayStore? replays = null, DisplayAhead? displayAhead = null) =>
        new(options, script, paths, log, replays, displayAhead);

    /// <summary>Runs frames until the game quits, the window closes, a signal comes or the frame limit is reached; then the quit steps.</summary>
    public void Run()
    {
        long? limit = _options.Frames;
        while ((limit is null || _host.Frames < limit) && _signal?.Requested != true && _host.Step())
        {
            if (_watchAsked is { } name)
            {
                _watchAsked = null;
                if (!WatchReplay(name))
                {
                    break;
                }
            }
        }
        _report.FramesEnded();
        _runs?.Stop();
        Engine.Shutdown();
        _report.Stopped(_host.Frames);
    }

    // A replay asked for from the game (a best run's WATCH, the result screen's watch button),
    // shown on this window until the player leaves it, then the game goes on where it was.
    // False when the window was closed meanwhile.
    private bool WatchReplay(string name)
    {
        if (_replays is null || _window is null)
        {
            return true;
        }
        // The run just ended may still be on its way to the disk.
        _replays.WaitFor(name, TimeSpan.FromSeconds(2));
        using var problem = new StringWriter();
        if (!ReplayCommands.TryLoad(_replays.PathOf(name), problem, out var replay))
        {
            _log.Info($"watch: {problem.ToString().Trim()}");
            return true;
        }
        // The frame limit and the script count on through the watching.
        var options = _options with { Frames = _options.Frames is { } limit ? Math.Max(1, limit - _host.Frames) : null };
        // The game's sound is held back meanwhile, as under the menu's demo: its music, duck and
        // volumes come back when the player leaves.
        var gameSound = Engine.Audio as AudioGate;
        gameSound?.Close();
        try
        {
            using var watch = new ReplayWatch(options, replay, _script, _log, _window, _sound, _host.Frames);
            return watch.Run();
        }
        finally
        {
            gameSound?.Open();
        }
    }

    // On another thread: the profile, the engine and, with the window's size known, the first frame.
    private void BeginPreparing(AppPaths paths, InputScript? script)
    {
        _preparing = OwnThread(() =>
        {
            try
            {
                Prepare(paths);
                if (_opening is not null)
                {
                    MakeHost(_opening, script);
                    _host.Step();
                }
            }
            finally
            {
                _opening?.FinishPainting();
            }
        });
    }

    // The first screen's page takes longer to paint than everything else before its first frame
    // (the profile, the engine, that frame's run): painted from the start, beside the rest, it is
    // done the sooner. The first frame waits for a picture still being painted rather than painting it again.
    private void PaintOpeningArt()
    {
        string scene = _options.Scene ?? LaneFireGame.FirstScene;
        _ = OwnThread(() => NewArtPainter.PaintAll(LaneFireGame.Definition.Scene(scene)?.OpeningArt() ?? []));
    }

    // Start-up work on a thread of its own: starting the thread pool would hold up the window's opening.
    private static Task OwnThread(Action work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private void MakeSound() =>
        _sound = new DeviceSound(new RaylibAudioDevice(), AudioSettings.Default, _log, alwaysMuted: _options.Mute);

    private void StopSound() => _sound?.Dispose();

    private void ReleaseProfileOncePrepared()
    {
        Task.WaitAny(_preparing);
        ReleaseProfile();
    }

    private void OpenBackend()
    {
        _window = new RaylibBackend(_options.Width, _options.Height, _options.Fullscreen, _options.FrameSeconds, _options.Screenshots, _log, _options.FrameHold, DisplaySwitchesOfGame.Keys, _displayAhead);
        PadMappings.Load(_padMappingsPath, _log);
        _report.Window(_window);
        _backend = _window;
    }

    private void CloseBackendOncePrepared()
    {
        Task.WaitAny(_preparing);
        _backend.Dispose();
    }

    // Each picture painted for the first frame is uploaded as soon as it is ready. While none is,
    // the GL driver builds the shaders that frame draws with (shapes first, then the first frame's
    // kinds of texture); once painting is over, whatever is left is built at the first draw, as
    // warming up then would only add to the wait.
    private void UploadFirstPictures()
    {
        if (_opening is null || _window is null)
        {
            return;
        }
        var kinds = new Queue<TextureKind>([TextureKind.Plain, .. _opening.WaitForKinds()]);
        while (true)
        {
            bool wait = kinds.Count == 0;
            if (_opening.TryTakePainted(out var texture, wait))
            {
                _window.Upload(texture);
                continue;
            }
            if (wait || _opening.PaintingFinished)
            {
                return;
            }
            _window.WarmUp(kinds.Dequeue());
        }
    }

    private void WaitForPrepared() => _preparing.GetAwaiter().GetResult();

    // From here on the host runs its frames on the backend; a first frame run meanwhile is presented now.
    private void AttachBackend(InputScript? script)
    {
        if (_opening is null)
        {
            MakeHost(_backend, script);
            return;
        }
        _opening.Attach(_backend);
        _backend.EndFrame(Engine);
        AfterFrame(1);
    }

    private void Prepare(AppPaths paths)
    {
        _store = FileSettingsStore.Open(paths.ProfilePath, _log, ProfileKeys.Counters);
        _preferences = PreferencesFile.Open(paths, _log);
        _signal = new StopSignal(_store, _preferences);
        _replaysFolder = paths.ReplaysPath;
        ulong seed = _seed = _options.Seed ?? (ulong)DateTime.UtcNow.Ticks;
        var engine = new Engine(_store, _log, new SystemClock(), new SeededRandom(seed), _preferences);
        // Recorded for the run's summary (counts only), played through the device.
        _audio = new AudioRecord(engine.Time, _sound, capacity: 0);
        engine.Audio = _audio;
        LaneFireGame.Register(engine);
        RunRecording.AddRecords(engine, paths.BestRunsPath, _replays, _log, name => _watchAsked = name);
        RunStart.Begin(engine, () => LaneFireGame.OnProcessStart(engine), _store, _options, seed, _log);
        Engine = engine;
    }

    private void MakeHost(IBackend backend, InputScript? script)
    {
        _host = new GameHost(Engine, backend);
        RunStart.AddInputs(Engine, _host.AddInput, script, _options, _log);
        _runs = RunRecording.Attach(_host, _seed, _options.Autoplay, _replays);
        AttractMode.Attach(_host, _sound, _replaysFolder is { } folder ? new BestStoredReplay(folder, _log) : null, _log);
    }

    // After each frame: the run's report, the window's icon, and the music ducked while the window is out of focus.
    private void AfterFrame(long frame)
    {
        _report.AfterFrame(frame);
        if (_window is not null)
        {
            _icon.AfterFrame(_window);
        }
        _audio.SetWindowFocus(Engine.Input.HasFocus);
        _runs?.AfterFrame();
    }

    private void ReleaseProfile()
    {
        _signal?.Dispose();
        _store?.Dispose();
        _preferences?.Dispose();
    }

    public void Dispose()
    {
        StopSound();
        _backend.Dispose();
        ReleaseProfile();
    }
}
