using System.Runtime.InteropServices;

namespace LaneFire.Platform;

/// <summary>
/// The saved profile on disk: a JSON file (<see cref="ProfileFormat"/>) read once at
/// <see cref="Open"/>, then served from memory. A background saver writes changes at most every
/// 250 ms while they keep coming (so a crash loses at most that much), <see cref="Flush"/> and
/// <see cref="Dispose"/> write them at once. Every save is atomic and durable and keeps the
/// previous save as <c>path.bak</c>. A bad file is moved aside, never overwritten; a store that
/// cannot write keeps working in memory and retries; a second instance on the same profile runs
/// read-only. Thread-safe: the game thread reads and writes, the saver and signal handlers save.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore, IDisposable
{
    private static readonly TimeSpan DefaultSaveDelay = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan DefaultRetryDelay = TimeSpan.FromSeconds(2);

    // _gate guards the values and the saver's schedule; _saveGate lets one save run at a time and
    // guards the file state (lock, backup bytes, failure flag). _gate is never held during I/O.
    private readonly object _gate = new();
    private readonly object _saveGate = new();
    private readonly object _logGate = new();
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly ILog _log;
    private readonly long _saveDelayMs;
    private readonly long _retryDelayMs;
    private readonly List<string> _setAsidePending = new();
    private Thread? _saver;
    private FileStream? _lock;
    private byte[]? _onDisk;
    private long _version;
    private long _savedVersion;
    private long _dirtySince;
    private long _retryAfter;
    private bool _stopping;
    private bool _closed;
    private bool _failing;
    private volatile bool _readOnly;
    private long _saves;
    private long _changes;

    private FileSettingsStore(string path, ILog log, TimeSpan saveDelay, TimeSpan retryDelay)
    {
        Path = path;
        _log = log;
        _saveDelayMs = (long)saveDelay.TotalMilliseconds;
        _retryDelayMs = (long)retryDelay.TotalMilliseconds;
    }

    /// <summary>Full path of the profile file.</summary>
    public string Path { get; }

    /// <summary>Another instance holds the profile: this one never writes to disk.</summary>
    public bool ReadOnlyInstance => _readOnly;

    /// <summary>Saves that reached the disk.</summary>
    public long SavesCompleted => Interlocked.Read(ref _saves);

    /// <summary>Writes that changed a value (writes of the value a key holds do not count).</summary>
    public long WritesChanged => Interlocked.Read(ref _changes);

    private string BackupPath => Path + ".bak";

    private string LockPath => Path + ".lock";

    private string InUseLine => $"profile: {Path} is in use by another instance of the game; this instance runs without saving";

    /// <summary>
    /// Loads the profile at <paramref name="path"/> (creating its directory) and starts the
    /// saver. Never throws for a missing, bad or unwritable file: each case is logged and the
    /// store starts from the backup or empty. Throws ArgumentException only for an empty or invalid path.
    /// </summary>
    public static FileSettingsStore Open(string path, ILog log) => Open(path, log, DefaultSaveDelay, DefaultRetryDelay);

    /// <summary>As <see cref="Open(string, ILog)"/> with the saver's delays chosen by the caller (tests).</summary>
    internal static FileSettingsStore Open(string path, ILog log, TimeSpan saveDelay, TimeSpan retryDelay)
    {
        var store = new FileSettingsStore(System.IO.Path.GetFullPath(path), log, saveDelay, retryDelay);
        store.Load();
        if (!store._readOnly)
        {
            store._saver = new Thread(store.RunSaver) { IsBackground = true, Name = "profile saver" };
            store._saver.Start();
            AppDomain.CurrentDomain.ProcessExit += store.OnProcessExit;
        }
        return store;
    }

    /// <summary>
    /// Saves the store when the process gets SIGINT, SIGTERM or SIGHUP, then calls
    /// <paramref name="afterFlush"/> with the signal. What happens next is the caller's choice:
    /// leaving <see cref="PosixSignalContext.Cancel"/> false lets the runtime end the process as
    /// usual; setting it true keeps the process running (for instance to quit through the
    /// engine). Dispose the result to stop listening, before disposing the store.
    /// </summary>
    public static IDisposable RegisterSignalFlush(FileSettingsStore store, Action<PosixSignalContext>? afterFlush = null) =>
        new SignalFlush(store, afterFlush);

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return _ints.ContainsKey(key) || _strings.ContainsKey(key);
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
        {
            return _ints.TryGetValue(key, out int value) ? value : defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
        {
            return _strings.TryGetValue(key, out string? value) ? value : defaultValue;
        }
    }

    public void SetInt(string key, int value)
    {
        lock (_gate)
        {
            if (_ints.TryGetValue(key, out int old) && old == value)
            {
                return;
            }
            _strings.Remove(key);
            _ints[key] = value;
            MarkChanged();
        }
    }

    public void SetString(string key, string value)
    {
        lock (_gate)
        {
            if (_strings.TryGetValue(key, out string? old) && string.Equals(old, value, StringComparison.Ordinal))
            {
                return;
            }
            _ints.Remove(key);
            _strings[key] = value;
            MarkChanged();
        }
    }

    /// <summary>Saves pending changes now; returns once they are on disk, or once the failure is logged.</summary>
    public void Flush() => Save();

    /// <summary>Stops the saver, saves what is pending and releases the lock. Values stay readable; nothing is saved afterwards.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_stopping)
            {
                return;
            }
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        _saver?.Join();
        Save();
        lock (_saveGate)
        {
            if (!_readOnly && HasUnsavedChanges())
            {
                Log($"profile: closing with unsaved changes; {Path} keeps the last state that could be saved");
            }
            _closed = true;
            _lock?.Dispose();
            _lock = null;
        }
    }

    /// <summary>Saves for a signal handler and logs the outcome in one line.</summary>
    internal void FlushOnSignal(PosixSignal signal)
    {
        bool saved = Save();
        string outcome = saved ? "saved " + Path
            : _readOnly ? "nothing saved: another instance owns the profile"
            : "could not save " + Path;
        Log($"profile: {signal} received; {outcome}");
    }

    // Called under _gate by every write that changed a value.
    private void MarkChanged()
    {
        Interlocked.Increment(ref _changes);
        if (_version++ == _savedVersion)
        {
            _dirtySince = Environment.TickCount64;
            Monitor.Pulse(_gate);
        }
    }

    private bool HasUnsavedChanges()
    {
        lock (_gate)
        {
            return _version != _savedVersion;
        }
    }

    private void Load()
    {
        LockOutcome outcome = ProfileLock.TryAcquire(LockPath, out _lock, out _);
        if (outcome == LockOutcome.InUse)
        {
            _readOnly = true;
            Log(InUseLine);
        }
        else if (outcome == LockOutcome.Acquired)
        {
            ProfileFiles.RemoveLeftovers(Path);
        }

        ProfileRead main = ProfileFiles.Read(Path, Log);
        if (main.Status == ProfileReadStatus.Loaded)
        {
            Adopt(main);
            Log($"profile: loaded {main.KeyCount} keys from {Path}{SkippedNote(main)}");
            return;
        }
        string start = main.Status == ProfileReadStatus.Bad
            ? $"profile: {Path} is corrupt ({main.Problem}); {KeepAside(Path, outcome)}; "
            : $"profile: {Path} is missing; ";
        ProfileRead backup = ProfileFiles.Read(BackupPath, Log);
        switch (backup.Status)
        {
            case ProfileReadStatus.Loaded:
                Adopt(backup);
                // Write the main file again soon, from the backup's values.
                _version = 1;
                _dirtySince = Environment.TickCount64;
                Log(start + $"loaded the backup {BackupPath} ({backup.KeyCount} keys{SkippedNote(backup)})");
                break;
            case ProfileReadStatus.Bad:
                Log(start + $"the backup {BackupPath} is corrupt too ({backup.Problem}); {KeepAside(BackupPath, outcome)}; starting empty");
                break;
            default:
                Log(main.Status == ProfileReadStatus.Missing
                    ? $"profile: no saved profile at {Path} yet; starting empty"
                    : start + "there is no backup; starting empty");
                break;
        }
    }

    private void Adopt(ProfileRead read)
    {
        foreach (var (key, value) in read.Ints)
        {
            _ints[key] = value;
        }
        foreach (var (key, value) in read.Strings)
        {
            _strings[key] = value;
        }
        _onDisk = read.Bytes;
    }

    private static string SkippedNote(ProfileRead read) =>
        read.Skipped == 0 ? "" : $"; skipped {read.Skipped} bad entries (logged above), the other keys loaded";

    // Moves a bad file out of the way so no save ever lands on it. Only the lock holder moves
    // files; without the lock yet, the move happens before this instance's first save.
    private string KeepAside(string path, LockOutcome outcome)
    {
        if (outcome == LockOutcome.InUse)
        {
            return "left it in place for the instance that owns the profile";
        }
        if (outcome == LockOutcome.Acquired)
        {
            try
            {
                return "kept it as " + ProfileFiles.SetAside(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _setAsidePending.Add(path);
                return $"cannot move it aside yet ({ProfileFormat.OneLine(e.Message, 200)}); it will not be overwritten";
            }
        }
        _setAsidePending.Add(path);
        return "it will be moved aside before the first save";
    }

    private void RunSaver()
    {
        while (true)
        {
            lock (_gate)
            {
                while (true)
                {
                    if (_stopping)
                    {
                        return;
                    }
                    if (_readOnly || _version == _savedVersion)
                    {
                        Monitor.Wait(_gate);
                        continue;
                    }
                    long wait = Math.Max(_dirtySince + _saveDelayMs, _retryAfter) - Environment.TickCount64;
                    if (wait <= 0)
                    {
                        break;
                    }
                    Monitor.Wait(_gate, TimeSpan.FromMilliseconds(wait));
                }
            }
            Save();
        }
    }

    /// <summary>
    /// Saves a snapshot if anything changed since the last save; true when it is on disk (or
    /// nothing was pending). Changes made while it was written are saved by the next save.
    /// </summary>
    private bool Save()
    {
        lock (_saveGate)
        {
            if (_closed || _readOnly)
            {
                return false;
            }
            long version;
            KeyValuePair<string, int>[] ints;
            KeyValuePair<string, string>[] strings;
            lock (_gate)
            {
                if (_version == _savedVersion)
                {
                    return true;
                }
                version = _version;
                ints = _ints.ToArray();
                strings = _strings.ToArray();
            }
            long snapshotTime = Environment.TickCount64;
            Array.Sort(ints, static (a, b) => string.CompareOrdinal(a.Key, b.Key));
            Array.Sort(strings, static (a, b) => string.CompareOrdinal(a.Key, b.Key));
            byte[] bytes = ProfileFormat.Write(ints, strings);

            string? failure = TryWrite(bytes);
            if (failure is null)
            {
                _onDisk = bytes;
                lock (_gate)
                {
                    _savedVersion = version;
                    _retryAfter = 0;
                    if (_version != version)
                    {
                        _dirtySince = snapshotTime;
                    }
                }
                Interlocked.Increment(ref _saves);
                if (_failing)
                {
                    _failing = false;
                    Log($"profile: saving {Path} works again");
                }
                return true;
            }
            if (_readOnly)
            {
                return false;
            }
            lock (_gate)
            {
                _retryAfter = Environment.TickCount64 + _retryDelayMs;
            }
            if (!_failing)
            {
                _failing = true;
                Log($"profile: cannot save {Path} ({failure}); keeping changes in memory and retrying every {_retryDelayMs / 1000.0:0.#} s");
            }
            return false;
        }
    }

    // Under _saveGate. Returns null on success, else why the save failed.
    private string? TryWrite(byte[] bytes)
    {
        try
        {
            if (_lock is null)
            {
                switch (ProfileLock.TryAcquire(LockPath, out _lock, out string problem))
                {
                    case LockOutcome.InUse:
                        _readOnly = true;
                        Log(InUseLine);
                        return "in use";
                    case LockOutcome.Failed:
                        return problem;
                }
                ProfileFiles.RemoveLeftovers(Path);
            }
            while (_setAsidePending.Count > 0)
            {
                string bad = _setAsidePending[^1];
                if (File.Exists(bad) || Directory.Exists(bad))
                {
                    Log($"profile: kept the corrupt {bad} as {ProfileFiles.SetAside(bad)}");
                }
                _setAsidePending.RemoveAt(_setAsidePending.Count - 1);
            }
            ProfileFiles.Save(Path, bytes, _onDisk);
            return null;
        }
        catch (Exception e)
        {
            // Whatever the file system throws, the game goes on in memory.
            return ProfileFormat.OneLine(e.Message, 200);
        }
    }

    private void OnProcessExit(object? sender, EventArgs e) => Save();

    private void Log(string line)
    {
        lock (_logGate)
        {
            _log.Info(line);
        }
    }
}
