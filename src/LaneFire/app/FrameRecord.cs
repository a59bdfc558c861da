using System.Diagnostics;
using System.Globalization;

namespace LaneFire.App;

/// <summary>
/// What a window's frames were like after its first second: the intervals between them (the
/// median and 99th percentile from steps of 0.1 ms up to a second, the longest exactly, and how
/// many were longer than one and a half display intervals), the full collections, and the bytes
/// allocated on all threads (the runtime's precise count, so a thread's unfilled allocation
/// block is not counted as allocated; read at that second and at the end, as reading it stops
/// every thread). Call <see cref="Frame"/> once a frame, as it ends, and <see cref="End"/> after
/// the last; allocates nothing meanwhile. The bare program
/// the window bench compares the game with compiles this same file.
/// </summary>
internal sealed class FrameRecord
{
    private const double StepSeconds = 0.0001;
    private const int Steps = 10_000;

    private readonly long[] _counts = new long[Steps];
    private readonly double _longFrameSeconds;
    private long _first;
    private long _last;
    private long _intervals;
    private long _over;
    private double _longest;
    private int _collectionsAtStart;
    private int _collections;
    private int _anyCollectionsAtStart;
    private int _anyCollections;
    private long _bytesAtStart;
    private long _bytes;
    private bool _started;
    private bool _ended;

    /// <summary>A record for a display that shows a frame every <paramref name="displaySeconds"/>.</summary>
    public FrameRecord(double displaySeconds) => _longFrameSeconds = 1.5 * displaySeconds;

    /// <summary>Notes a frame presented at <paramref name="timestamp"/> (<see cref="Stopwatch.GetTimestamp"/>).</summary>
    public void Frame(long timestamp)
    {
        if (_ended)
        {
            return;
        }
        if (_first == 0)
        {
            _first = timestamp;
        }
        else if (_started)
        {
            Add((double)(timestamp - _last) / Stopwatch.Frequency);
        }
        else if (timestamp - _first >= Stopwatch.Frequency)
        {
            _started = true;
            _collectionsAtStart = GC.CollectionCount(GC.MaxGeneration);
            _anyCollectionsAtStart = GC.CollectionCount(0);
            _bytesAtStart = GC.GetTotalAllocatedBytes(precise: true);
        }
        _last = timestamp;
    }

    /// <summary>Ends the record after the last frame (before whatever the program does as it stops).</summary>
    public void End()
    {
        if (_ended || !_started)
        {
            _ended = true;
            return;
        }
        _ended = true;
        _collections = GC.CollectionCount(GC.MaxGeneration) - _collectionsAtStart;
        _anyCollections = GC.CollectionCount(0) - _anyCollectionsAtStart;
        _bytes = GC.GetTotalAllocatedBytes(precise: true) - _bytesAtStart;
    }

    /// <summary>Intervals recorded: the frames after the first second.</summary>
    public long Intervals => _intervals;

    /// <summary>Intervals longer than one and a half display intervals.</summary>
    public long LongFrames => _over;

    public double LongestSeconds => _longest;

    /// <summary>The interval that <paramref name="share"/> of the intervals are no longer than, to 0.1 ms.</summary>
    public double Percentile(double share)
    {
        long rank = Math.Max(1, (long)Math.Ceiling(share * _intervals));
        long seen = 0;
        for (int i = 0; i < Steps; i++)
        {
            seen += _counts[i];
            if (seen >= rank)
            {
                return Math.Min((i + 0.5) * StepSeconds, _longest);
            }
        }
        return _longest;
    }

    public void Add(double seconds)
    {
        _counts[Math.Clamp((int)(seconds / StepSeconds), 0, Steps - 1)]++;
        _intervals++;
        _longest = Math.Max(_longest, seconds);
        if (seconds > _longFrameSeconds)
        {
            _over++;
        }
    }

    /// <summary>One line for the log, which the window bench reads.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"after the first second: {_intervals} frames, interval median {Percentile(0.5) * 1000:F2} ms, 99th percentile {Percentile(0.99) * 1000:F2} ms, " +
        $"longest {_longest * 1000:F2} ms, {_over} longer than {_longFrameSeconds * 1000:F1} ms; {_collections} full collections ({_anyCollections} in all); " +
        $"{_bytes} bytes allocated on all threads ({(double)_bytes / Math.Max(1, _intervals):F1} per frame)");
}
