using System.Numerics;
using LaneFire.Game.Replays;
using LaneFire.Platform;

namespace LaneFire.Game.Attract;

/// <summary>
/// The main menu's demo. Once the menu has sat untouched for <see cref="AttractTuning.IdleSeconds"/>
/// of real time, it plays the best stored replay recorded at the menu's screen size (none: a run
/// the autopilot drives) behind a <see cref="DemoBanner"/>, heard at <see cref="AttractTuning.DemoVolume"/>
/// of the player's volume, while the menu's sound is held back. Touching counts as a key or pad
/// button going down, a click, the pointer moving or the stick pushed past its dead zone; a window's
/// focus and a pad plugged in or out do not. The first touch ends the demo at once: that frame
/// shows the menu, and the press reaches nothing (neither its going down nor, later, its coming
/// up); a demo whose run ends by itself also gives the menu back. The menu's engine runs its
/// frames throughout at the real time steps, given nothing but the releases of keys held from
/// before, so its clocks, routines and saves go on as if no demo ran. A demo writes no file.
/// </summary>
public sealed class AttractMode : IInterlude
{
    private readonly AudioGate _menuSound;
    private readonly IAudio _sound;
    private readonly IBestReplay? _replays;
    private readonly ILog _log;
    private readonly DemoBanner _banner = new();
    // Keys whose press ended a demo: their release is kept from the menu too.
    private readonly bool[] _swallowed = new bool[Enum.GetValues<Key>().Length];
    private int _swallowedCount;
    private bool _pointerSwallowed;
    private Vector2 _pointer = new(float.NaN);
    private Demo? _demo;
    private Task<Replay?>? _finding;
    private long _demos;

    private AttractMode(AudioGate menuSound, IAudio sound, IBestReplay? replays, ILog log)
    {
        _menuSound = menuSound;
        _sound = sound;
        _replays = replays;
        _log = log;
    }

    /// <summary>
    /// Puts the demo on <paramref name="host"/>: its engine's sound goes through a gate from now
    /// on, and demos are heard through <paramref name="sound"/> (what the engine's sound plays
    /// through; silence when null) and picked from <paramref name="replays"/> (none: the autopilot always drives).
    /// </summary>
    public static AttractMode Attach(GameHost host, IAudio? sound, IBestReplay? replays, ILog log)
    {
        var gate = new AudioGate(host.Engine.Audio);
        host.Engine.Audio = gate;
        var mode = new AttractMode(gate, sound ?? new SilentAudio(), replays, log);
        host.Interlude = mode;
        return mode;
    }

    /// <summary>Real seconds the menu has sat untouched, counted while no demo shows.</summary>
    public double IdleSeconds { get; private set; }

    /// <summary>The demo showing, or null.</summary>
    public Demo? Showing => _demo;

    /// <summary>Demos started so far.</summary>
    public long Demos => _demos;

    public bool Take(long frame, in FrameStart start, InputFrame input, Engine engine)
    {
        bool touched = Touched(input);
        if (_demo is not null && touched)
        {
            End("a touch");
            Swallow(input, ending: true);
            return false;
        }
        Swallow(input, ending: false);
        if (_demo is null)
        {
            if (touched || engine.CurrentScene != SceneNames.Menu || engine.PendingScene is not null)
            {
                IdleSeconds = 0;
                _finding = null;
                return false;
            }
            IdleSeconds += start.RealSeconds;
            if (IdleSeconds >= AttractTuning.IdleSeconds * AttractTuning.LookAhead && _finding is null && _replays is not null)
            {
                // Reading the stored replays takes a while: done on a thread of its own, ahead.
                var replays = _replays;
                int width = start.ScreenWidth, height = start.ScreenHeight;
                _finding = Task.Run(() => replays.Find(width, height));
            }
            if (IdleSeconds < AttractTuning.IdleSeconds)
            {
                return false;
            }
            Begin(engine, start);
            if (_demo is null)
            {
                return false;
            }
        }
        if (!_demo.Step(start))
        {
            End("its end");
            return false;
        }
        return true;
    }

    public void Present(IBackend backend)
    {
        if (_demo is null)
        {
            return;
        }
        var engine = _demo.Engine;
        _banner.Add(engine.DrawList, engine.Camera.ScreenWidth, engine.Camera.ScreenHeight);
        backend.EndFrame(engine);
        _banner.Remove(engine.DrawList);
    }

    private void Begin(Engine menu, in FrameStart start)
    {
        IdleSeconds = 0;
        var replay = _finding is { } finding ? finding.GetAwaiter().GetResult() : _replays?.Find(start.ScreenWidth, start.ScreenHeight);
        _finding = null;
        var audio = new DemoAudio(_sound, _menuSound.Volumes);
        _menuSound.Close();
        ulong seed = (ulong)menu.Clock.UtcNow.Ticks ^ ((ulong)_demos * 0x9E3779B97F4A7C15UL);
        _demo = replay is not null ? Demo.Of(replay, audio, menu.Preferences) : Demo.Autopilot(menu, seed, audio);
        if (_demo is null)
        {
            _menuSound.Open();
            return;
        }
        _demos++;
        _log.Info(replay is not null
            ? $"demo: a stored replay, score {replay.Result.Score}, {replay.Result.Frames} frames"
            : $"demo: the autopilot drives, seed {seed}");
    }

    private void End(string why)
    {
        _demo!.Close();
        _demo = null;
        _menuSound.Open();
        IdleSeconds = 0;
        _log.Info($"demo: over at {why}");
    }

    // Whether the frame holds a touch; notes where the pointer is.
    private bool Touched(InputFrame input)
    {
        bool moved = !float.IsNaN(_pointer.X) && input.Pointer != _pointer;
        _pointer = input.Pointer;
        if (moved || MathF.Abs(input.Stick.X) > Input.StickDeadZone || MathF.Abs(input.Stick.Y) > Input.StickDeadZone)
        {
            return true;
        }
        foreach (var e in input.Events)
        {
            if (e.Type is InputEventType.KeyDown or InputEventType.PointerDown)
            {
                return true;
            }
        }
        return false;
    }

    // Takes out of the frame the presses that end a demo and, later, their releases; the rest goes on.
    private void Swallow(InputFrame input, bool ending)
    {
        if (!ending && _swallowedCount == 0 && !_pointerSwallowed)
        {
            return;
        }
        var events = input.Events;
        int kept = 0;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (!Swallows(e, ending))
            {
                events[kept++] = e;
            }
        }
        events.RemoveRange(kept, events.Count - kept);
    }

    private bool Swallows(in InputEvent e, bool ending)
    {
        switch (e.Type)
        {
            case InputEventType.KeyDown when ending:
                if (!_swallowed[(int)e.Key])
                {
                    _swallowed[(int)e.Key] = true;
                    _swallowedCount++;
                }
                return true;
            case InputEventType.PointerDown when ending:
                _pointerSwallowed = true;
                return true;
            case InputEventType.KeyUp when _swallowed[(int)e.Key]:
                _swallowed[(int)e.Key] = false;
                _swallowedCount--;
                return true;
            case InputEventType.PointerUp when _pointerSwallowed:
                _pointerSwallowed = false;
                return true;
            default:
                return false;
        }
    }
}
