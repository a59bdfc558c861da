namespace LaneFire.Platform;

/// <summary>
/// A store's values: as the game sees them (written at once), as committed at the last frame
/// boundary (what a save writes), and as in the file (as last read or saved), with the committed
/// keys that differ from the file. A key that ends a frame at the file's value is no change.
/// Not thread-safe: every member but <see cref="WritesChanged"/> and <see cref="ByKind"/> is
/// called under the store's value gate (or before its saver starts), which is never held during I/O.
/// </summary>
internal sealed class StoreValues
{
    // What the game sees, written at once.
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    // Texts written as characters, in buffers of their own (see TextSlot).
    private readonly Dictionary<string, TextSlot> _texts = new(StringComparer.Ordinal);

    // Keys written since the last frame boundary.
    private readonly HashSet<string> _touched = new(StringComparer.Ordinal);

    // The values as of the last frame boundary: what a save writes.
    private readonly Dictionary<string, StoredValue> _committed = new(StringComparer.Ordinal);

    // The values in the file as this instance last read or saved it.
    private readonly Dictionary<string, StoredValue> _disk = new(StringComparer.Ordinal);

    // Committed keys whose value is not the one on disk.
    private readonly HashSet<string> _differ = new(StringComparer.Ordinal);

    private readonly OwnChanges _own;
    private long _changes;

    public StoreValues(IReadOnlyCollection<string>? counters)
    {
        _own = new OwnChanges(counters);
    }

    /// <summary>Writes that changed a value; read from any thread.</summary>
    public long WritesChanged => Interlocked.Read(ref _changes);

    /// <summary>The file must be written again even where it holds every committed value (it was damaged, or only a backup was read).</summary>
    public bool RewriteFile { get; set; }

    /// <summary>The next save has something to write.</summary>
    public bool Pending => _differ.Count > 0 || RewriteFile;

    public int CommittedCount => _committed.Count;

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key) || _texts.ContainsKey(key);

    public int GetInt(string key, int defaultValue) => _ints.TryGetValue(key, out int value) ? value : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _strings.TryGetValue(key, out string? value) ? value
        : _texts.TryGetValue(key, out TextSlot? slot) ? slot.LiveString
        : defaultValue;

    /// <summary>Copies the key's text; allocates nothing.</summary>
    public bool TryCopyString(string key, Span<char> destination, out int length)
    {
        ReadOnlySpan<char> text;
        if (_strings.TryGetValue(key, out string? value))
        {
            text = value;
        }
        else if (_texts.TryGetValue(key, out TextSlot? slot))
        {
            text = slot.Live;
        }
        else
        {
            length = 0;
            return false;
        }
        bool copied = text.TryCopyTo(destination);
        length = copied ? text.Length : 0;
        return copied;
    }

    public void SetInt(string key, int value)
    {
        if (_ints.TryGetValue(key, out int old) && old == value)
        {
            return;
        }
        _strings.Remove(key);
        _texts.Remove(key);
        _ints[key] = value;
        Touch(key);
    }

    public void SetString(string key, string value)
    {
        if ((_strings.TryGetValue(key, out string? old) && string.Equals(old, value, StringComparison.Ordinal))
            || (_texts.TryGetValue(key, out TextSlot? slot) && value.AsSpan().SequenceEqual(slot.Live)))
        {
            return;
        }
        _ints.Remove(key);
        _texts.Remove(key);
        _strings[key] = value;
        Touch(key);
    }

    /// <summary>As <see cref="SetString(string, string)"/>; the text is kept in a buffer of the key's own, so a changed text allocates nothing.</summary>
    public void SetString(string key, ReadOnlySpan<char> value)
    {
        if (_strings.TryGetValue(key, out string? old))
        {
            if (value.SequenceEqual(old))
            {
                return;
            }
            _strings.Remove(key);
        }
        if (!_texts.TryGetValue(key, out TextSlot? slot))
        {
            slot = new TextSlot();
            _texts[key] = slot;
        }
        else if (value.SequenceEqual(slot.Live))
        {
            return;
        }
        _ints.Remove(key);
        slot.Write(value);
        Touch(key);
    }

    /// <summary>
    /// The frame boundary: the values written since the last one are committed. While
    /// <paramref name="readOnly"/> (another instance owns the file) each is noted as this
    /// instance's own. True when this made a save pending that was not. Allocates nothing once every key has been seen.
    /// </summary>
    public bool Commit(bool readOnly)
    {
        if (_touched.Count == 0)
        {
            return false;
        }
        bool wasPending = Pending;
        foreach (string key in _touched)
        {
            StoredValue value;
            if (_ints.TryGetValue(key, out int number))
            {
                value = new StoredValue(number, null);
            }
            else if (_strings.TryGetValue(key, out string? text))
            {
                value = new StoredValue(0, text);
            }
            else
            {
                var slot = _texts[key];
                slot.Commit();
                value = new StoredValue(0, null, slot);
            }
            _committed[key] = value;
            if (_disk.TryGetValue(key, out StoredValue saved) && saved.Same(_own.ForDisk(key, value)))
            {
                _differ.Remove(key);
            }
            else
            {
                _differ.Add(key);
            }
            if (readOnly)
            {
                _own.Add(key);
            }
        }
        _touched.Clear();
        return !wasPending && Pending;
    }

    /// <summary>Takes the keys of a file read at opening; with <paramref name="onDisk"/> they are what the file holds.</summary>
    public void Adopt(ProfileRead read, bool onDisk)
    {
        foreach (var (key, value) in read.Ints)
        {
            _strings.Remove(key);
            _ints[key] = value;
            _committed[key] = new StoredValue(value, null);
        }
        foreach (var (key, value) in read.Strings)
        {
            _ints.Remove(key);
            _strings[key] = value;
            _committed[key] = new StoredValue(0, value);
        }
        if (onDisk)
        {
            foreach (var (key, value) in _committed)
            {
                _disk[key] = value;
            }
        }
        CompareWithDisk();
    }

    /// <summary>The committed values as the file is to hold them, texts made strings: what a save writes.</summary>
    public KeyValuePair<string, StoredValue>[] Snapshot()
    {
        var snapshot = new KeyValuePair<string, StoredValue>[_committed.Count];
        int i = 0;
        foreach (var (key, value) in _committed)
        {
            snapshot[i++] = KeyValuePair.Create(key, _own.ForDisk(key, value).Frozen());
        }
        return snapshot;
    }

    /// <summary>A snapshot's integers and texts apart, each sorted by key, as a file form takes them. Called outside the gate.</summary>
    public static (KeyValuePair<string, int>[] Ints, KeyValuePair<string, string>[] Strings) ByKind(KeyValuePair<string, StoredValue>[] snapshot)
    {
        // Loops rather than queries: the window never needs the query library otherwise (its code would stay mapped).
        var ints = new List<KeyValuePair<string, int>>(snapshot.Length);
        var strings = new List<KeyValuePair<string, string>>();
        foreach (var (key, value) in snapshot)
        {
            if (value.Text is null)
            {
                ints.Add(KeyValuePair.Create(key, value.Number));
            }
            else
            {
                strings.Add(KeyValuePair.Create(key, value.Text));
            }
        }
        var (intArray, stringArray) = (ints.ToArray(), strings.ToArray());
        Array.Sort(intArray, static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        Array.Sort(stringArray, static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return (intArray, stringArray);
    }

    /// <summary>The <paramref name="snapshot"/> reached the file; frames committed since stay pending.</summary>
    public void Saved(KeyValuePair<string, StoredValue>[] snapshot)
    {
        _disk.Clear();
        foreach (var (key, value) in snapshot)
        {
            _disk[key] = value;
        }
        RewriteFile = false;
        CompareWithDisk();
    }

    /// <summary>Another instance took the file: the changes that had not reached it become this instance's own.</summary>
    public void LoseOwnership() => _own.AddAll(_differ);

    /// <summary>
    /// Takes over the file <paramref name="found"/> when its owner has quit: its keys replace
    /// this instance's, except the ones this instance changed on its own (<see cref="OwnChanges"/>)
    /// or since the last frame boundary. A file not loaded as it is (missing, or damaged and set
    /// aside) is written again whole.
    /// </summary>
    public void TakeOver(ProfileRead found)
    {
        _own.CountOthers(_committed, _disk, found);
        _disk.Clear();
        foreach (var (key, value) in found.Ints)
        {
            _disk[key] = new StoredValue(value, null);
        }
        foreach (var (key, value) in found.Strings)
        {
            _disk[key] = new StoredValue(0, value);
        }
        foreach (var (key, value) in _disk)
        {
            if (_own.Keeps(key) || _touched.Contains(key))
            {
                continue;
            }
            _committed[key] = value;
            if (value.Text is null)
            {
                _strings.Remove(key);
                _texts.Remove(key);
                _ints[key] = value.Number;
            }
            else
            {
                _ints.Remove(key);
                _texts.Remove(key);
                _strings[key] = value.Text;
            }
        }
        if (found.Status != ProfileReadStatus.Loaded)
        {
            _disk.Clear();
        }
        _own.ClearKeys();
        CompareWithDisk();
        RewriteFile = found.Status != ProfileReadStatus.Loaded && found.Status != ProfileReadStatus.Missing;
    }

    // By every write that changed a value.
    private void Touch(string key)
    {
        Interlocked.Increment(ref _changes);
        _touched.Add(key);
    }

    // After the file or the committed values were replaced.
    private void CompareWithDisk()
    {
        _differ.Clear();
        foreach (var (key, value) in _committed)
        {
            if (!_disk.TryGetValue(key, out StoredValue saved) || !saved.Same(_own.ForDisk(key, value)))
            {
                _differ.Add(key);
            }
        }
    }
}
