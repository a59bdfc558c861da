using System.IO.Hashing;
using System.Numerics;
using LaneFire.Platform;

namespace LaneFire.Game.Replays;

/// <summary>
/// Records every run on the road as the host plays it: set as the host's input tap, with
/// <see cref="AfterFrame"/> called after each frame and <see cref="Stop"/> when the program stops.
/// A run starts with the frame that loads the road and ends with the frame before the next scene
/// load (the result, the menu, a restart), or when the program stops; each finished run is handed
/// to <c>finished</c>. Each frame's time step goes to a column of its own; a frame's records are
/// its input as events (changes only, delta-encoded), its screen size when it changes, and a digest of the state every
/// <see cref="DigestEvery"/> frames. Writing a frame allocates nothing: the buffers are made once,
/// for over an hour of steady frames or about 20 minutes of a window's (a run that outgrows them
/// doubles them, once in a long while).
/// </summary>
public sealed class RunRecorder(Engine engine, ulong seed, bool autopilot, Action<ReplayRecording> finished) : IInputTap
{
    public const int DigestEvery = 60;

    private readonly ByteSink _frames = new(64 * 1024);
    private readonly ByteSink _times = new(256 * 1024);
    private readonly XxHash64 _hasher = new();
    private ReplayStart? _start;
    private long _runFrames;
    private ulong _pendingEnds;
    private ReplayResult _result;
    private double _time;
    private int _width, _height;
    private Vector2 _cursor, _stick;
    private bool _padConnected, _focused;

    /// <summary>A run is being recorded.</summary>
    public bool Recording => _start is not null;

    public void Saw(long frame, in FrameStart start, InputFrame input)
    {
        if (engine.PendingScene is { } scene)
        {
            Finish();
            if (scene == SceneNames.Run)
            {
                Begin();
            }
        }
        if (_start is not null)
        {
            WriteFrame(start, input);
        }
    }

    /// <summary>After each frame: the run's figures, and every <see cref="DigestEvery"/> frames its digest.</summary>
    public void AfterFrame()
    {
        if (_start is null)
        {
            return;
        }
        _runFrames++;
        _result = ReplayResult.Now(_runFrames);
        if (_runFrames % DigestEvery == 0)
        {
            Flush();
            _frames.Byte((byte)RecordKind.Digest);
            StateDigest.Of(engine, _hasher).WriteTo(_frames);
        }
        _pendingEnds++;
    }

    /// <summary>The program stops: a run being recorded ends here.</summary>
    public void Stop() => Finish();

    private void Begin()
    {
        _start = ReplayStart.Of(engine, seed, autopilot);
        _frames.Clear();
        _times.Clear();
        _runFrames = 0;
        _pendingEnds = 0;
        _result = ReplayResult.Now(0);
        // Everything is written in the first frame.
        _time = ReplayEncoding.FirstTimeStep;
        _width = _height = -1;
        _cursor = _stick = new Vector2(float.NaN);
        _padConnected = !engine.Input.PadConnected;
        _focused = !engine.Input.HasFocus;
    }

    private void Finish()
    {
        if (_start is null || _runFrames == 0)
        {
            _start = null;
            return;
        }
        Flush();
        var recording = new ReplayRecording(_start, _times.Written.ToArray(), _frames.Written.ToArray(), _result);
        _start = null;
        finished(recording);
    }

    private void WriteFrame(in FrameStart start, InputFrame input)
    {
        ReplayEncoding.WriteTimeStep(_times, _time, start.RealSeconds);
        _time = start.RealSeconds;
        if (start.ScreenWidth != _width || start.ScreenHeight != _height)
        {
            Flush();
            _frames.Byte((byte)RecordKind.Screen);
            _frames.Varint((uint)start.ScreenWidth);
            _frames.Varint((uint)start.ScreenHeight);
            (_width, _height) = (start.ScreenWidth, start.ScreenHeight);
        }
        if (input.PadConnected != _padConnected)
        {
            Flush();
            _frames.Byte((byte)(input.PadConnected ? RecordKind.PadConnected : RecordKind.PadDisconnected));
            _padConnected = input.PadConnected;
        }
        if (input.Focused != _focused)
        {
            Flush();
            _frames.Byte((byte)(input.Focused ? RecordKind.FocusGained : RecordKind.FocusLost));
            _focused = input.Focused;
        }
        if (!Same(input.Stick, _stick))
        {
            Flush();
            _frames.Byte((byte)RecordKind.Stick);
            WriteVector(input.Stick, ref _stick);
        }
        var events = input.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            MovePointer(e.Position);
            Flush();
            _frames.Byte((byte)(e.Type switch
            {
                InputEventType.PointerDown => RecordKind.PointerDown,
                InputEventType.PointerUp => RecordKind.PointerUp,
                InputEventType.KeyDown => RecordKind.KeyDown,
                _ => RecordKind.KeyUp,
            }));
            if (e.Type is InputEventType.KeyDown or InputEventType.KeyUp)
            {
                _frames.Byte((byte)e.Key);
            }
        }
        MovePointer(input.Pointer);
    }

    // Writes out the ends of the frames since the last record, then the caller's record follows.
    private void Flush()
    {
        if (_pendingEnds > 0)
        {
            _frames.Byte((byte)RecordKind.Ends);
            _frames.Varint(_pendingEnds);
            _pendingEnds = 0;
        }
    }

    private void MovePointer(Vector2 to)
    {
        if (!Same(to, _cursor))
        {
            Flush();
            _frames.Byte((byte)RecordKind.Pointer);
            WriteVector(to, ref _cursor);
        }
    }

    private void WriteVector(Vector2 to, ref Vector2 from)
    {
        _frames.Signed(ReplayEncoding.Change(from.X, to.X));
        _frames.Signed(ReplayEncoding.Change(from.Y, to.Y));
        from = to;
    }

    private static bool Same(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);
}
