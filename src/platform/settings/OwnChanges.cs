namespace LaneFire.Platform;

/// <summary>
/// What this instance changed while another instance owned the file, and how it goes on top of
/// the file when this one takes it over: a key it set keeps the value it set (a level, an unlock),
/// and a counter (a balance) keeps the change it made, added to whatever the others left, so that
/// every instance's spending and banking counts once. Not thread-safe: the store's value gate guards it.
/// </summary>
internal sealed class OwnChanges
{
    // Keys this instance changed while another owned the profile.
    private readonly HashSet<string> _keys = new(StringComparer.Ordinal);

    // Counters: integer keys whose changes add up across instances. For each, what the other
    // instances changed while this one ran; the file holds this instance's value plus it.
    private readonly HashSet<string> _counters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _offsets = new(StringComparer.Ordinal);

    public OwnChanges(IReadOnlyCollection<string>? counters)
    {
        if (counters is not null)
        {
            _counters.UnionWith(counters);
        }
    }

    /// <summary>Notes a key changed while another instance owns the file.</summary>
    public void Add(string key) => _keys.Add(key);

    /// <summary>Notes keys whose changes had not reached the file when another instance took it.</summary>
    public void AddAll(IEnumerable<string> keys) => _keys.UnionWith(keys);

    /// <summary>True when a takeover must not replace this instance's value of <paramref name="key"/> with the file's.</summary>
    public bool Keeps(string key) => _keys.Contains(key) || _offsets.ContainsKey(key);

    /// <summary>The value as the file is to hold it: a counter with the other instances' changes added (saturating). Allocates nothing.</summary>
    public StoredValue ForDisk(string key, StoredValue value) =>
        value.Text is null && value.Slot is null && _offsets.TryGetValue(key, out int offset)
            ? new StoredValue(Saturated((long)value.Number + offset), null)
            : value;

    /// <summary>
    /// At a takeover, before <paramref name="disk"/> (the file as this instance last read or saved
    /// it) becomes <paramref name="found"/>: what the others changed in each counter this instance
    /// holds as an integer in <paramref name="committed"/> joins its offset. A counter this
    /// instance never held is read as any key; one missing from the file counts as unchanged.
    /// </summary>
    public void CountOthers(Dictionary<string, StoredValue> committed, Dictionary<string, StoredValue> disk, ProfileRead found)
    {
        foreach (string key in _counters)
        {
            if (!committed.TryGetValue(key, out StoredValue mine) || mine.Text is not null || mine.Slot is not null)
            {
                continue;
            }
            int known = disk.TryGetValue(key, out StoredValue was) && was.Text is null && was.Slot is null ? was.Number : 0;
            int there = found.Ints.TryGetValue(key, out int value) ? value : known;
            int offset = Saturated((long)_offsets.GetValueOrDefault(key) + there - known);
            if (offset == 0)
            {
                _offsets.Remove(key);
            }
            else
            {
                _offsets[key] = offset;
            }
        }
    }

    /// <summary>After a takeover: the keys set are in the file now; the counters' offsets stay.</summary>
    public void ClearKeys() => _keys.Clear();

    private static int Saturated(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
