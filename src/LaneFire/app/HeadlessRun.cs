using LaneFire.Audio;
using LaneFire.Cli;
using LaneFire.Desktop;
using LaneFire.Game;
using LaneFire.Game.Attract;
using LaneFire.Game.Replays;
using LaneFire.Game.Sound;
using LaneFire.Platform;
using LaneFire.Replays;

namespace LaneFire.App;

/// <summary>
/// A run without a window (--headless): the profile file, the game on a headless host with the
/// real clock, a fixed frame time and the game area's size, frames as fast as the machine allows.
/// SIGINT, SIGTERM and SIGHUP save the profile at once and end the loop after the current frame;
/// a second signal ends the process. The menu plays its demo when left untouched, as in the window. With a WAV stream (--audio-out) the game's sound is mixed
/// and written one block per frame; otherwise it is only recorded. Every run on the road is
/// kept as a replay when a store is given.
/// </summary>
internal sealed class HeadlessRun : IDisposable
{
    private readonly Options _options;
    private readonly FileSettingsStore _store;
    private readonly StopSignal? _signal;
    private readonly RunReport _report;
    private readonly FileSettingsStore? _preferences;
    private readonly WavRecording? _recording;
    private readonly RunRecorder? _runs;

    private HeadlessRun(Options options, InputScript? script, AppPaths paths, ILog log, Stream? audioOut, ReplayStore? replays)
    {
        _options = options;
        _report = new RunReport(log);
        _store = FileSettingsStore.Open(paths.ProfilePath, log, ProfileKeys.Counters);
        try
        {
            _preferences = PreferencesFile.Open(paths, log);
            _signal = new StopSignal(_store, _preferences);
            ulong seed = options.Seed ?? Options.DefaultHeadlessSeed;
            var area = GameArea.Fit(options.Width, options.Height);
            IAudio? audio = null;
            if (audioOut is not null)
            {
                // Built before the first frame: the file holds every sound from frame 1 on.
                var bank = SoundCatalogue.CreateBank(SoundRates.Output);
                bank.Build();
                var mixer = new Mixer(bank);
                audio = new MixerAudio(mixer, AudioSettings.Default, alwaysMuted: options.Mute);
                _recording = new WavRecording(mixer, audioOut, log, options.AudioOutPath ?? "the sound file");
                log.Info($"sound: {bank.SoundCount} sounds and {bank.SongCount} songs built in {bank.BuildTime.TotalMilliseconds:F0} ms ({bank.Bytes / 1048576.0:F1} MiB); writing {options.AudioOutPath}");
            }
            Game = new HeadlessGame(LaneFireGame.Definition, _store, log, new SystemClock(), seed: seed,
                width: area.Width, height: area.Height, frameSeconds: options.FrameSeconds ?? Options.DefaultFrameSeconds,
                preferences: _preferences, audio: audio);
            RunStart.Begin(Engine, () => Game.StartProcess(), _store, options, seed, log);
            RunStart.AddInputs(Engine, source => Game.AddInput(source), script, options, log);
            _runs = RunRecording.Attach(Game.Host, seed, options.Autoplay, replays);
            AttractMode.Attach(Game.Host, audio, paths.ReplaysPath is { } folder ? new BestStoredReplay(folder, log) : null, log);
            Game.Host.AfterFrame = frame =>
            {
                _report.AfterFrame(frame);
                _recording?.RenderFrame(Game.FrameSeconds);
                _runs?.AfterFrame();
            };
        }
        catch
        {
            // Whatever was opened is given back: the profile's lock above all.
            Dispose();
            throw;
        }
    }

    public HeadlessGame Game { get; }

    public Engine Engine => Game.Engine;

    /// <summary>Opens the profile and sets up the game with its first scene asked for.</summary>
    public static HeadlessRun Open(Options options, InputScript? script, AppPaths paths, ILog log, Stream? audioOut = null, ReplayStore? replays = null) =>
        new(options, script, paths, log, audioOut, replays);

    /// <summary>Runs frames until the game quits, a signal comes or the frame limit is reached; then the quit steps.</summary>
    public void Run()
    {
        long? limit = _options.Frames;
        while ((limit is null || Game.Frames < limit) && _signal?.Requested != true && Game.RunFrame())
        {
        }
        _runs?.Stop();
        Game.Shutdown();
        _report.Stopped(Game.Frames);
    }

    public void Dispose()
    {
        _recording?.Dispose();
        _signal?.Dispose();
        _store.Dispose();
        _preferences?.Dispose();
    }
}
