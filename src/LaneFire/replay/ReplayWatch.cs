using LaneFire.App;
using LaneFire.Cli;
using LaneFire.Desktop;
using LaneFire.Game;
using LaneFire.Game.Replays;
using LaneFire.Platform;

namespace LaneFire.Replays;

/// <summary>
/// A replay watched in the window (--replay FILE): the run as it happened, on an engine of its
/// own over an in-memory copy of the recorded profile (the player's files are never opened), with
/// a banner (REPLAY, time, speed). The window's input only steers the watching: Space or the
/// pad's A pauses and resumes, Right or the right shoulder steps one frame while paused, Up and
/// Down or the right and left triggers change the speed (0.25x to 8x), Escape or B leaves. At the
/// end of the run the last frame stays, paused. The recorded digests are checked as the frames
/// run, and the log says whether the run ended in step. A script (--input) is added to the window's input
/// for the watching, as in a game.
/// </summary>
internal sealed class ReplayWatch : IDisposable
{
    /// <summary>The speeds, slowest first.</summary>
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f, 8f];

    private const int NormalSpeed = 2;

    private readonly Options _options;
    private readonly ReplayPlayer _player;
    private readonly Engine _engine;
    private readonly GameHost _host;
    private readonly RaylibBackend _window;
    private readonly DeviceSound _sound;
    private readonly AudioRecord _audio;
    private readonly InputFrame _live = new();
    private readonly ReplayBanner _banner = new();
    private readonly InputScript? _script;
    private readonly ILog _log;
    private readonly System.IO.Hashing.XxHash64 _hasher = new();
    private readonly bool _ownsWindow;
    private readonly long _framesBefore;
    private string? _mismatch;
    private int _speed = NormalSpeed;
    private float _credit;
    private bool _paused;
    private bool _ended;

    /// <summary>
    /// Watches <paramref name="replay"/> in a window of its own, or on <paramref name="window"/> and
    /// <paramref name="sound"/> (the game's, left open) when given; the script's frames then go on
    /// from <paramref name="framesBefore"/>, the frames the game showed before.
    /// </summary>
    public ReplayWatch(Options options, Replay replay, InputScript? script, ILog log, RaylibBackend? window = null, DeviceSound? sound = null, long framesBefore = 0)
    {
        _framesBefore = framesBefore;
        _options = options;
        _script = script;
        _log = log;
        _player = new ReplayPlayer(replay);
        var start = replay.Start;
        _engine = new Engine(start.ProfileCopy(), log, start.Clock(), new SeededRandom(start.Seed), new MemorySettingsStore());
        _ownsWindow = window is null;
        _sound = sound ?? new DeviceSound(new RaylibAudioDevice(), AudioSettings.Default, log, alwaysMuted: options.Mute);
        _audio = new AudioRecord(_engine.Time, _sound, capacity: 0);
        _engine.Audio = _audio;
        LaneFireGame.Register(_engine);
        LaneFireGame.OnProcessStart(_engine);
        start.ApplyTo(_engine);
        _host = new GameHost(_engine, new ReplayFrames(_player));
        _host.AddInput(_player);
        if (window is not null)
        {
            _window = window;
        }
        else
        {
            try
            {
                var (width, height) = WindowSize(options, replay);
                _window = new RaylibBackend(width, height, options.Fullscreen, null, options.Screenshots, log, options.FrameHold, DisplaySwitchesOfGame.Keys);
            }
            catch
            {
                _sound.Dispose();
                throw;
            }
            _sound.Start();
        }
        log.Info($"replay: {replay.Result.Frames} frames recorded by LaneFire {replay.GameVersion}, seed {start.Seed}{(start.Autopilot ? ", the autopilot driving" : string.Empty)}");
    }

    // The run's frames are laid out for the screen it was played on, so the window opens at that
    // size unless one is given (a replay played at another size would draw at its own, in a corner).
    private static (int Width, int Height) WindowSize(Options options, Replay replay)
    {
        if (options.Width != Options.DefaultWidth || options.Height != Options.DefaultHeight)
        {
            return (options.Width, options.Height);
        }
        var first = new ReplayPlayer(replay);
        return first.Next() ? (first.Width, first.Height) : (options.Width, options.Height);
    }

    /// <summary>The watched replay's engine.</summary>
    public Engine Engine => _engine;

    /// <summary>Shows the replay until the window closes, the frame limit is reached or the player leaves; true when the player left (Escape or B).</summary>
    public bool Run()
    {
        // The first frame runs before the first picture.
        Advance(1);
        for (long shown = 0; _options.Frames is not { } limit || shown < limit; shown++)
        {
            if (_window.CloseRequested)
            {
                return false;
            }
            _live.Clear();
            _window.BeginFrame(_live);
            _script?.Fill(_framesBefore + shown + 1, _live, _engine);
            if (Steer())
            {
                return true;
            }
            if (!_paused && !_ended)
            {
                _credit += Speeds[_speed];
                int frames = (int)_credit;
                _credit -= frames;
                Advance(frames);
            }
            _banner.Add(_engine.DrawList, _engine.Camera.ScreenWidth, _engine.Camera.ScreenHeight,
                _engine.Time.TimeExact - _player.Replay.Start.Time.Time, Speeds[_speed], _paused, _ended);
            _window.EndFrame(_engine);
            _banner.Remove(_engine.DrawList);
            _audio.SetWindowFocus(_live.Focused);
        }
        return false;
    }

    // The window's keys this frame; true to leave.
    private bool Steer()
    {
        foreach (var e in _live.Events)
        {
            if (e.Type != InputEventType.KeyDown)
            {
                continue;
            }
            switch (e.Key)
            {
                case Key.Escape or Key.PadB:
                    return true;
                case Key.Space or Key.PadA:
                    _paused = !_paused;
                    _credit = 0;
                    break;
                case Key.Right or Key.PadRB when _paused:
                    Advance(1);
                    break;
                case Key.Up or Key.PadRT:
                    _speed = Math.Min(Speeds.Length - 1, _speed + 1);
                    break;
                case Key.Down or Key.PadLT:
                    _speed = Math.Max(0, _speed - 1);
                    break;
            }
        }
        return false;
    }

    private void Advance(int frames)
    {
        for (int i = 0; i < frames && !_ended; i++)
        {
            if (!Next())
            {
                _ended = true;
                _log.Info(_mismatch is null
                    ? $"replay: ended in step after {_player.Frame} frames"
                    : $"replay: ended out of step, first at {_mismatch}");
                break;
            }
            _host.Step();
            if (_mismatch is null && _player.Digest is { } recorded && recorded.Difference(StateDigest.Of(_engine, _hasher)) is { } difference)
            {
                _mismatch = $"frame {_player.Frame}: {difference}";
                _log.Info($"replay: out of step at {_mismatch}");
            }
        }
    }

    // The next frame's records; a record that does not hold (a file made by hand) ends the run there.
    private bool Next()
    {
        try
        {
            return _player.Next();
        }
        catch (ReplayFormatException e)
        {
            _mismatch ??= $"frame {_player.Frame}: {e.Message}";
            return false;
        }
    }

    public void Dispose()
    {
        if (_ownsWindow)
        {
            _sound.Dispose();
            _window.Dispose();
            return;
        }
        // Back to the game: the run's loops (its engine) stop with it.
        _audio.StopLoops();
    }
}
