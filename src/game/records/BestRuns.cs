namespace LaneFire.Game.Records;

/// <summary>
/// The best-runs tables and the run history. ALL TIME holds the <see cref="TableSize"/> best
/// runs; the daily table holds each day's best <see cref="TableSize"/> while it is the newest
/// day, and only its winner once a later day has runs. The history holds the last
/// <see cref="HistorySize"/> runs, newest first. Every replay that ever entered a table is kept
/// (<see cref="IsKept"/>), so a row can always be watched. Safe to read from another thread
/// (the replay writer asks <see cref="IsKept"/>); changed only on the frame's.
/// </summary>
public sealed class BestRuns
{
    public const int TableSize = 10;
    public const int HistorySize = 100;

    private readonly List<RunEntry> _allTime = [];
    private readonly List<RunEntry> _daily = [];
    private readonly List<RunEntry> _history = [];
    private readonly HashSet<string> _kept = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();

    /// <summary>Best first.</summary>
    public IReadOnlyList<RunEntry> AllTime => _allTime;

    /// <summary>Every day's kept runs: the newest day first, each day best first.</summary>
    public IReadOnlyList<RunEntry> Daily => _daily;

    /// <summary>Newest first.</summary>
    public IReadOnlyList<RunEntry> History => _history;

    /// <summary>The replays kept for having entered a table.</summary>
    public IReadOnlyCollection<string> Kept
    {
        get
        {
            lock (_gate)
            {
                return [.. _kept];
            }
        }
    }

    /// <summary>The best run of all time whose replay is kept; null when there is none (for a demo of the best stored run).</summary>
    public RunEntry? BestWithReplay
    {
        get
        {
            foreach (var entry in _allTime)
            {
                if (entry.Replay.Length > 0)
                {
                    return entry;
                }
            }
            return null;
        }
    }

    /// <summary>Adds a finished run to the history and to each table it is good enough for; where it entered.</summary>
    public RunPlace Enter(RunEntry run)
    {
        _history.Insert(0, run);
        if (_history.Count > HistorySize)
        {
            _history.RemoveRange(HistorySize, _history.Count - HistorySize);
        }
        int ever = Insert(_allTime, run);
        int today = 0;
        if (run.Daily)
        {
            // Earlier days keep their winners alone.
            _daily.RemoveAll(e => e.Day < run.Day && !IsWinner(e));
            var day = RunsOf(run.Day);
            today = Insert(day, run);
            _daily.RemoveAll(e => e.Day == run.Day);
            _daily.AddRange(day);
            _daily.Sort(NewestDayFirst);
        }
        if ((ever > 0 || today > 0) && run.Replay.Length > 0)
        {
            lock (_gate)
            {
                _kept.Add(run.Replay);
            }
        }
        return new RunPlace(ever, today);
    }

    /// <summary>A day's runs, best first.</summary>
    public List<RunEntry> RunsOf(int day) => _daily.FindAll(e => e.Day == day);

    /// <summary>The best run of a day; null when it has none.</summary>
    public RunEntry? BestOf(int day) => _daily.Find(e => e.Day == day);

    /// <summary>The DAILY tab: <paramref name="today"/>'s runs best first, then the earlier days' winners, newest first.</summary>
    public List<RunEntry> DailyTab(int today)
    {
        var tab = RunsOf(today);
        foreach (var e in _daily)
        {
            if (e.Day != today && IsWinner(e))
            {
                tab.Add(e);
            }
        }
        return tab;
    }

    /// <summary>Whether the replay writer must keep a file: it is or was in a table.</summary>
    public bool IsKept(string replayName)
    {
        lock (_gate)
        {
            return _kept.Contains(replayName);
        }
    }

    /// <summary>Puts back what a file held: entries in any order, kept replays; nothing is checked but the order and the sizes.</summary>
    public void Restore(IEnumerable<RunEntry> allTime, IEnumerable<RunEntry> daily, IEnumerable<RunEntry> history, IEnumerable<string> kept)
    {
        _allTime.Clear();
        _allTime.AddRange(allTime);
        _allTime.Sort(RunEntry.Compare);
        Trim(_allTime, TableSize);
        _daily.Clear();
        foreach (var group in daily.Where(e => e.Daily).GroupBy(e => e.Day))
        {
            var day = group.ToList();
            day.Sort(RunEntry.Compare);
            Trim(day, TableSize);
            _daily.AddRange(day);
        }
        _daily.Sort(NewestDayFirst);
        _history.Clear();
        _history.AddRange(history);
        _history.Sort((a, b) => b.Date.CompareTo(a.Date));
        Trim(_history, HistorySize);
        lock (_gate)
        {
            _kept.Clear();
            _kept.UnionWith(kept.Where(k => k.Length > 0));
            foreach (var e in _allTime.Concat(_daily))
            {
                if (e.Replay.Length > 0)
                {
                    _kept.Add(e.Replay);
                }
            }
        }
    }

    private bool IsWinner(RunEntry e) => ReferenceEquals(BestOf(e.Day), e);

    // Puts the run in its place in a table best first; its rank, or 0 when it is not good enough.
    private static int Insert(List<RunEntry> table, RunEntry run)
    {
        int at = 0;
        while (at < table.Count && RunEntry.Compare(table[at], run) <= 0)
        {
            at++;
        }
        if (at >= TableSize)
        {
            return 0;
        }
        table.Insert(at, run);
        Trim(table, TableSize);
        return at + 1;
    }

    private static void Trim(List<RunEntry> list, int size)
    {
        if (list.Count > size)
        {
            list.RemoveRange(size, list.Count - size);
        }
    }

    private static int NewestDayFirst(RunEntry a, RunEntry b)
    {
        int c = b.Day.CompareTo(a.Day);
        return c != 0 ? c : RunEntry.Compare(a, b);
    }
}
