using System.Numerics;
using LaneFire.Platform;

namespace LaneFire.Game.Replays;

/// <summary>
/// Plays a replay's frames back: <see cref="Next"/> reads the coming frame's records (its time
/// step, screen size and input, and the digest recorded after it, if any); as the host's last
/// input source it then gives that frame exactly the recorded input, whatever else the frame had.
/// </summary>
public sealed class ReplayPlayer : IInputSource
{
    private readonly ByteSource _records;
    private readonly ByteSource _times;
    private readonly List<InputEvent> _events = new(16);
    private ulong _pendingEnds;
    private Vector2 _cursor = new(float.NaN), _stick = new(float.NaN);
    private bool _padConnected, _focused = true;

    public ReplayPlayer(Replay replay)
    {
        Replay = replay;
        _records = new ByteSource(replay.Frames);
        _times = new ByteSource(replay.Times);
        _padConnected = replay.Start.Input.Flags.HasFlag(InputFlags.PadConnected);
        _focused = replay.Start.Input.Flags.HasFlag(InputFlags.Focused);
    }

    public Replay Replay { get; }

    /// <summary>Frames read so far.</summary>
    public long Frame { get; private set; }

    /// <summary>The coming frame's time step.</summary>
    public double Seconds { get; private set; } = ReplayEncoding.FirstTimeStep;

    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    /// <summary>The digest recorded after the coming frame, when one was.</summary>
    public StateDigest? Digest { get; private set; }

    /// <summary>Reads the coming frame's records; false when the replay has no more frames.</summary>
    public bool Next()
    {
        if (Frame >= Replay.Result.Frames)
        {
            return false;
        }
        Frame++;
        Seconds = ReplayEncoding.ReadTimeStep(_times, Seconds);
        _events.Clear();
        Digest = null;
        while (_pendingEnds == 0)
        {
            var kind = (RecordKind)_records.Byte();
            switch (kind)
            {
                case RecordKind.Ends:
                    _pendingEnds = _records.Varint();
                    if (_pendingEnds == 0)
                    {
                        throw ReplayFormatException.Damaged($"frame {Frame} has an empty end");
                    }
                    break;
                case RecordKind.Screen:
                    Width = _records.Count(CountLimits.ScreenSide);
                    Height = _records.Count(CountLimits.ScreenSide);
                    break;
                case RecordKind.Pointer:
                    _cursor = ReadVector(_cursor);
                    break;
                case RecordKind.Stick:
                    _stick = ReadVector(_stick);
                    break;
                case RecordKind.PadConnected or RecordKind.PadDisconnected:
                    _padConnected = kind == RecordKind.PadConnected;
                    break;
                case RecordKind.FocusGained or RecordKind.FocusLost:
                    _focused = kind == RecordKind.FocusGained;
                    break;
                case RecordKind.PointerDown or RecordKind.PointerUp:
                    _events.Add(new InputEvent(kind == RecordKind.PointerDown ? InputEventType.PointerDown : InputEventType.PointerUp, Key.None, _cursor));
                    break;
                case RecordKind.KeyDown or RecordKind.KeyUp:
                    _events.Add(new InputEvent(kind == RecordKind.KeyDown ? InputEventType.KeyDown : InputEventType.KeyUp, ReadKey(), _cursor));
                    break;
                case RecordKind.Digest:
                    Digest = StateDigest.ReadFrom(_records);
                    break;
                default:
                    throw ReplayFormatException.Damaged($"frame {Frame} has a record of unknown kind {(int)kind}");
            }
        }
        _pendingEnds--;
        return true;
    }

    /// <summary>Gives the frame the recorded input, in place of anything else it had.</summary>
    public void Fill(long frame, InputFrame input, Engine engine)
    {
        input.Events.Clear();
        input.Events.AddRange(_events);
        input.Pointer = _cursor;
        input.Stick = _stick;
        input.PadConnected = _padConnected;
        input.Focused = _focused;
    }

    private Key ReadKey()
    {
        byte key = _records.Byte();
        return key <= (byte)KeyKinds.Last ? (Key)key : throw ReplayFormatException.Damaged($"frame {Frame} names an unknown key {key}");
    }

    private Vector2 ReadVector(Vector2 from) =>
        new(ReplayEncoding.Apply(from.X, _records.Signed()), ReplayEncoding.Apply(from.Y, _records.Signed()));
}
