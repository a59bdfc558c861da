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
/// the last; allocates nothing meanwhile. The long frames' times are kept too (the first
/// <see cref="ListedLongFrames"/>), on the system's monotonic clock, so that two programs run side
/// by side can tell the long frames they had at the same moment (the machine's) from their own.
/// The bare program the window bench compares the game with compiles this same file.
/// </summary>
internal sealed class FrameRecord
{
    private const double StepSeconds = 0.0001;
    private const int Steps = 10_000;

    /// <summary>Long frames whose times are kept; later ones are counted only.</summary>
    public const int ListedLongFrames = 512;

    private readonly long[] _counts = new long[Steps];
    private readonly double _longFrameSeconds;
    private readonly long[] _longEnds = new long[ListedLongFrames];
    private readonly double[] _longLengths = new double[ListedLongFrames];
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
    private long _startedAt;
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
            double seconds = (double)(timestamp - _last) / Stopwatch.Frequency;
            if (seconds > _longFrameSeconds && _over < ListedLongFrames)
            {
                _longEnds[_over] = timestamp;
                _longLengths[_over] = seconds;
            }
            Add(seconds);
        }
        else if (timestamp - _first >= Stopwatch.Frequency)
        {
            _started = true;
            _startedAt = timestamp;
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

    /// <summary>
    /// The listed long frames, each as the span it took: from its start to its end, in
    /// milliseconds on the system's monotonic clock (<see cref="Stopwatch.GetTimestamp"/>).
    /// </summary>
    public IEnumerable<(double StartMs, double EndMs)> LongFrameSpans()
    {
        for (int i = 0; i < Math.Min(_over, ListedLongFrames); i++)
        {
            double end = _longEnds[i] * 1000.0 / Stopwatch.Frequency;
            yield return (end - (_longLengths[i] * 1000), end);
        }
    }

    /// <summary>
    /// The time recorded and its listed long frames for the log, on one line the window bench
    /// reads: "frames recorded from A to B ms on the monotonic clock; long frames: a-b c-d"
    /// (each from its start to its end), or "...; long frames: none".
    /// </summary>
    public string LongFramesLine()
    {
        double from = _startedAt * 1000.0 / Stopwatch.Frequency, to = _last * 1000.0 / Stopwatch.Frequency;
        var spans = LongFrameSpans().Select(span => string.Create(CultureInfo.InvariantCulture, $"{span.StartMs:F1}-{span.EndMs:F1}")).ToList();
        return string.Create(CultureInfo.InvariantCulture,
            $"frames recorded from {from:F1} to {to:F1} ms on the monotonic clock; long frames: {(spans.Count == 0 ? "none" : string.Join(' ', spans))}");
    }

    /// <summary>One line for the log, which the window bench reads.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"after the first second: {_intervals} frames, interval median {Percentile(0.5) * 1000:F2} ms, 99th percentile {Percentile(0.99) * 1000:F2} ms, " +
        $"longest {_longest * 1000:F2} ms, {_over} longer than {_longFrameSeconds * 1000:F1} ms; {_collections} full collections ({_anyCollections} in all); " +
        $"{_bytes} bytes allocated on all threads ({(double)_bytes / Math.Max(1, _intervals):F1} per frame)");
}
