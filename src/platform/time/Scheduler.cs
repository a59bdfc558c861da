using System.Runtime.CompilerServices;

namespace LaneFire.Platform;

/// <summary>
/// Timed routines and delayed or repeating calls by method name. An entry started at game time
/// t waiting s seconds comes due in the first frame after the one it started in whose game time
/// is at least t + s; due entries run in the order they were started (step 7 of the frame).
/// Nothing advances while the time scale is 0. Entries end with their behaviour's object.
/// Routines started while game time stands still that share behaviour, body, argument and wait
/// are kept as one entry with a count: they run as many times, at the same moment, in a fixed
/// amount of memory.
/// </summary>
public sealed class Scheduler
{
    private readonly GameTime _time;
    private readonly ILog _log;
    // Sized for a busy run, so the frame loop does not grow them.
    private readonly List<Entry> _entries = new(1024);
    private readonly Dictionary<MergeKey, int> _mergeable = new(256);
    private double _mergeTime = double.NaN;
    private long _sequence;

    internal Scheduler(GameTime time, ILog log)
    {
        _time = time;
        _log = log;
    }

    /// <summary>Pending entries, counting merged routines once each.</summary>
    public int PendingEntries => _entries.Count;

    /// <summary>Pending runs, counting merged routines as many times as they will run.</summary>
    public long PendingRuns
    {
        get
        {
            long n = 0;
            foreach (var e in _entries)
            {
                n += e.Count;
            }
            return n;
        }
    }

    /// <summary>Starts a routine: <paramref name="body"/> runs once, <paramref name="seconds"/> of game time from now.</summary>
    public void Start(Behaviour owner, float seconds, Action body) => Add(new Entry(owner, EntryKind.Routine, body, null, 0, null, seconds, 0));

    /// <summary>Starts a routine whose body takes an integer argument.</summary>
    public void Start(Behaviour owner, float seconds, Action<int> body, int argument) =>
        Add(new Entry(owner, EntryKind.RoutineWithArgument, null, body, argument, null, seconds, 0));

    /// <summary>Calls the named method of <paramref name="owner"/> after <paramref name="delay"/> seconds.</summary>
    public void Invoke(Behaviour owner, string method, float delay) =>
        Add(new Entry(owner, EntryKind.Call, null, null, 0, method, delay, 0));

    /// <summary>Calls the named method after <paramref name="delay"/> seconds, then every <paramref name="interval"/> seconds until cancelled.</summary>
    public void InvokeRepeating(Behaviour owner, string method, float delay, float interval) =>
        Add(new Entry(owner, EntryKind.Repeat, null, null, 0, method, delay, interval));

    /// <summary>Cancels the owner's pending delayed and repeating calls of <paramref name="method"/>.</summary>
    public void CancelInvoke(Behaviour owner, string method)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (ReferenceEquals(e.Owner, owner) && e.Method is not null && string.Equals(e.Method, method, StringComparison.Ordinal))
            {
                e.Cancelled = true;
                _entries[i] = e;
            }
        }
    }

    /// <summary>
    /// Makes room for <paramref name="entries"/> pending entries, so that a scene that keeps many
    /// waiting (called when it loads) does not grow the list in the middle of play.
    /// </summary>
    public void EnsureCapacity(int entries) => _entries.EnsureCapacity(entries);

    /// <summary>Drops every pending entry (scene unload).</summary>
    internal void Clear()
    {
        _entries.Clear();
        _mergeable.Clear();
        _mergeTime = double.NaN;
    }

    private void Add(Entry entry)
    {
        entry.Generation = entry.Owner.GameObject.Generation;
        entry.StartTime = _time.TimeExact;
        entry.StartFrame = _time.FrameCount;
        entry.Count = 1;
        entry.Sequence = _sequence++;
        // Only waits above 0: such entries cannot come due in any frame they were started in.
        if (entry.Kind is EntryKind.Routine or EntryKind.RoutineWithArgument && entry.Wait > 0)
        {
            if (_mergeTime != entry.StartTime)
            {
                _mergeable.Clear();
                _mergeTime = entry.StartTime;
            }
            var key = new MergeKey(entry.Owner, (object?)entry.Body ?? entry.BodyWithArgument!, entry.Argument, entry.Wait);
            if (_mergeable.TryGetValue(key, out int index) && index < _entries.Count && SameSlot(index, key))
            {
                var merged = _entries[index];
                merged.Count++;
                _entries[index] = merged;
                return;
            }
            _mergeable[key] = _entries.Count;
        }
        _entries.Add(entry);
    }

    private bool SameSlot(int index, MergeKey key)
    {
        var e = _entries[index];
        return !e.Cancelled && e.StartTime == _mergeTime && !Gone(e)
            && new MergeKey(e.Owner, (object?)e.Body ?? e.BodyWithArgument!, e.Argument, e.Wait).Equals(key);
    }

    /// <summary>Step 7 of the frame: runs every entry that came due, in start order.</summary>
    internal void RunDue()
    {
        double now = _time.TimeExact;
        long frame = _time.FrameCount;
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || Gone(e) || e.StartFrame >= frame)
            {
                continue;
            }
            double due = e.StartTime + e.Wait;
            if (now < due)
            {
                continue;
            }
            if (e.Kind == EntryKind.Repeat)
            {
                // Comes due again every interval, measured from this due time.
                e.StartTime = due;
                e.Wait = e.Interval;
                e.StartFrame = frame;
                _entries[i] = e;
                Run(e);
                continue;
            }
            e.Cancelled = true; // done; compacted below
            _entries[i] = e;
            for (int n = 0; n < e.Count; n++)
            {
                Run(e);
            }
        }
        Compact();
    }

    // The owner's object was removed, or removed and reused since the entry started.
    private static bool Gone(in Entry e) => e.Owner.GameObject.IsRemoved || e.Owner.GameObject.Generation != e.Generation;

    private void Run(in Entry e)
    {
        if (Gone(e))
        {
            return;
        }
        switch (e.Kind)
        {
            case EntryKind.Routine:
                e.Body!();
                break;
            case EntryKind.RoutineWithArgument:
                e.BodyWithArgument!(e.Argument);
                break;
            default:
                if (!e.Owner.Receive(e.Method!, null))
                {
                    _log.Info($"{e.Owner.GameObject.Name}: no method \"{e.Method}\" to call");
                }
                break;
        }
    }

    private void Compact()
    {
        int write = 0;
        bool moved = false;
        for (int read = 0; read < _entries.Count; read++)
        {
            var e = _entries[read];
            if (e.Cancelled || Gone(e))
            {
                moved = true;
                continue;
            }
            _entries[write++] = e;
        }
        if (write < _entries.Count)
        {
            _entries.RemoveRange(write, _entries.Count - write);
        }
        if (moved)
        {
            // Indexes changed: merging starts afresh with the next routine.
            _mergeable.Clear();
            _mergeTime = double.NaN;
        }
    }

    private enum EntryKind : byte
    {
        Routine,
        RoutineWithArgument,
        Call,
        Repeat,
    }

    private struct Entry
    {
        public Entry(Behaviour owner, EntryKind kind, Action? body, Action<int>? bodyWithArgument, int argument, string? method, float wait, float interval)
        {
            Owner = owner;
            Kind = kind;
            Body = body;
            BodyWithArgument = bodyWithArgument;
            Argument = argument;
            Method = method;
            Wait = wait;
            Interval = interval;
        }

        public Behaviour Owner;
        public EntryKind Kind;
        public Action? Body;
        public Action<int>? BodyWithArgument;
        public int Argument;
        public string? Method;
        public double Wait;
        public float Interval;
        public double StartTime;
        public long StartFrame;
        public long Sequence;
        public int Count;
        public int Generation;
        public bool Cancelled;
    }

    // Hashed by the owner and the body's target as objects, not by the delegate's own hash, which
    // asks for its type and so makes the type's runtime object the first time a kind of body merges.
    private readonly record struct MergeKey(Behaviour Owner, object Body, int Argument, double Wait)
    {
        public override int GetHashCode() => HashCode.Combine(
            RuntimeHelpers.GetHashCode(Owner),
            Body is Delegate body ? (body.Target is { } target ? RuntimeHelpers.GetHashCode(target) : 0) : Body.GetHashCode(),
            Argument,
            Wait);
    }
}
