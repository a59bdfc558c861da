using System.Runtime.InteropServices;

namespace LaneFire.Platform;

/// <summary>
/// The saved profile on disk: a JSON file (<see cref="ProfileFormat"/>) read once at
/// <see cref="Open(string, ILog)"/>, then served from memory. Writes change memory at once; the values as they
/// stand at the end of a frame (<see cref="EndFrame"/>) are what gets saved, and a key that ends
/// the frame at the value on disk is no change. A background saver writes changes at most every
/// 250 ms while they keep coming (so a crash loses at most that much), <see cref="Flush"/> and
/// <see cref="Dispose"/> write them at once. Every save is atomic and durable, goes through a
/// symbolic link to its target, keeps the file's mode, and keeps the previous save as
/// <c>path.bak</c>. A regular file with bad content is moved aside once (never overwritten, never
/// copied), keeping every key that could be read from it; anything else (an unreadable file, a
/// directory, a device) is left alone and nothing is saved. A store that cannot write keeps
/// working in memory and retries. A second instance on the same profile runs read-only, keeps its
/// own changes and, once the owner quits, takes the profile over and saves them on top of what
/// the owner left: the keys it set as it set them, and its counters (see <see cref="Open(string, ILog, IReadOnlyCollection{string})"/>)
/// as the change it made, so that what every instance spent and banked is counted once. Thread-safe: the game thread reads and writes, the saver and signal handlers save.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore, IDisposable
{
    private static readonly TimeSpan DefaultSaveDelay = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan DefaultRetryDelay = TimeSpan.FromSeconds(2);

    // _gate guards the values and the saver's schedule; _saveGate lets one save run at a time and
    // guards the file state (lock, backup bytes, mode). _gate is never held during I/O.
    private readonly object _gate = new();
    private readonly object _saveGate = new();

    private readonly StoreValues _values;
    private readonly StoreFormat _format;
    private readonly StoreLog _log;
    private readonly BackgroundSaver _saver;
    private readonly OwnerLock _lock;
    private readonly CorruptFiles _corrupt;

    // The file saves replace: the final target of a symbolic link, else the path itself.
    private readonly string _target;
    private byte[]? _onDisk;
    private bool _closed;
    private volatile bool _failing;
    private volatile Mode _mode;
    private volatile SettingsState _offState;
    private long _saves;

    private FileSettingsStore(string path, ILog log, TimeSpan saveDelay, TimeSpan retryDelay, IReadOnlyCollection<string>? counters, StoreFormat format)
    {
        Path = path;
        _format = format;
        _values = new StoreValues(counters);
        _log = new StoreLog(log);
        _target = ProfileFiles.SaveTarget(path);
        _lock = new OwnerLock(path, _target + ".lock", format.Prefix, _log);
        _corrupt = new CorruptFiles(format.Prefix, _log, () => Stop(SettingsState.NotSaved));
        _saver = new BackgroundSaver(_gate, saveDelay, retryDelay,
            stopped: () => _mode == Mode.Off,
            wantsSave: () => _mode == Mode.Saving && _values.Pending,
            save: () => Save(),
            check: Check);
    }

    private enum Mode
    {
        Saving,

        /// <summary>Another instance holds the lock; this one waits to take over.</summary>
        InUse,

        /// <summary>Nothing will be saved in this process (<see cref="_offState"/> says why).</summary>
        Off,
    }

    /// <summary>Full path of the profile file.</summary>
    public string Path { get; }

    /// <summary>Another instance holds the profile: this one does not write to disk until that one quits.</summary>
    public bool ReadOnlyInstance => _mode == Mode.InUse;

    public SettingsState State => _mode switch
    {
        Mode.InUse => SettingsState.ReadOnly,
        Mode.Off => _offState,
        _ => _failing ? SettingsState.NotSaved : SettingsState.Saving,
    };

    /// <summary>Saves that reached the disk.</summary>
    public long SavesCompleted => Interlocked.Read(ref _saves);

    /// <summary>Writes that changed a value (writes of the value a key holds do not count).</summary>
    public long WritesChanged => _values.WritesChanged;

    private string Prefix => _format.Prefix;

    private string BackupPath => _target + ".bak";

    private string InUseLine => $"{Prefix}: {Path} is in use by another instance of the game; this instance saves nothing until that one quits";

    /// <summary>
    /// Loads the profile at <paramref name="path"/> (creating its directory) and starts the
    /// saver. Never throws for a missing, bad, unreadable or unwritable file: each case is logged
    /// and the store starts from the backup or empty. Throws ArgumentException only for an empty or invalid path.
    /// </summary>
    public static FileSettingsStore Open(string path, ILog log) => Open(path, log, DefaultSaveDelay, DefaultRetryDelay);

    /// <summary>
    /// As <see cref="Open(string, ILog)"/>, with integer keys that are <paramref name="counters"/>
    /// (a balance): when this instance takes the profile over from another, it adds the change it
    /// made to each to the value the other left, and the values it reads stay its own.
    /// </summary>
    public static FileSettingsStore Open(string path, ILog log, IReadOnlyCollection<string> counters) =>
        Open(path, log, DefaultSaveDelay, DefaultRetryDelay, counters);

    /// <summary>
    /// The player's settings file, kept with the profile's care: read in the profile's form or
    /// as a plain object (<c>{"musicVolume": 0}</c>), saved by changing only what changed so that
    /// entries the game does not know stay as they were; its log lines start with "settings:".
    /// </summary>
    public static FileSettingsStore OpenSettingsFile(string path, ILog log) =>
        Open(path, log, DefaultSaveDelay, DefaultRetryDelay, format: StoreFormat.Settings);

    /// <summary>As <see cref="Open(string, ILog, IReadOnlyCollection{string})"/> with the saver's delays and the file's form chosen by the caller (tests).</summary>
    internal static FileSettingsStore Open(string path, ILog log, TimeSpan saveDelay, TimeSpan retryDelay, IReadOnlyCollection<string>? counters = null, StoreFormat? format = null)
    {
        var store = new FileSettingsStore(System.IO.Path.GetFullPath(path), log, saveDelay, retryDelay, counters, format ?? StoreFormat.Profile);
        store.Load();
        if (store._mode != Mode.Off)
        {
            store._saver.Start(Environment.TickCount64);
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
        new SignalFlush([store], afterFlush);

    /// <summary>As <see cref="RegisterSignalFlush(FileSettingsStore, Action{PosixSignalContext}?)"/> for several stores, saved in this order.</summary>
    public static IDisposable RegisterSignalFlush(IReadOnlyList<FileSettingsStore> stores, Action<PosixSignalContext>? afterFlush = null) =>
        new SignalFlush(stores, afterFlush);

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return _values.HasKey(key);
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
        {
            return _values.GetInt(key, defaultValue);
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
        {
            return _values.GetString(key, defaultValue);
        }
    }

    /// <summary>Copies the key's text; allocates nothing.</summary>
    public bool TryCopyString(string key, Span<char> destination, out int length)
    {
        lock (_gate)
        {
            return _values.TryCopyString(key, destination, out length);
        }
    }

    public void SetInt(string key, int value)
    {
        lock (_gate)
        {
            _values.SetInt(key, value);
        }
    }

    public void SetString(string key, string value)
    {
        lock (_gate)
        {
            _values.SetString(key, value);
        }
    }

    /// <summary>As <see cref="SetString(string, string)"/>; the text is kept in a buffer of the key's own, so a changed text allocates nothing.</summary>
    public void SetString(string key, ReadOnlySpan<char> value)
    {
        lock (_gate)
        {
            _values.SetString(key, value);
        }
    }

    /// <summary>Commits the values as they stand for the background saver. Allocates nothing once every key has been seen.</summary>
    public void EndFrame()
    {
        lock (_gate)
        {
            if (_values.Commit(readOnly: _mode == Mode.InUse))
            {
                _saver.DirtySince(Environment.TickCount64);
                _saver.Wake();
            }
        }
    }

    /// <summary>
    /// Commits the values as they stand and saves them now; returns once they are on disk, or
    /// once the failure is logged. A read-only instance first tries to take the profile over.
    /// </summary>
    public void Flush()
    {
        EndFrame();
        TryTakeOver();
        Save();
    }

    /// <summary>
    /// Copies the profile file as it is on disk to <paramref name="copyPath"/>, complete and synced
    /// (see the profile's saves): Copied false with no problem when there is no file yet; else
    /// the problem, in one line, when no complete copy could be made.
    /// </summary>
    public (bool Copied, string? Problem) KeepCopy(string copyPath)
    {
        lock (_saveGate)
        {
            try
            {
                return (ProfileFiles.WriteCopy(_target, copyPath), null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return (false, MessageText.OneLine(e.Message));
            }
        }
    }

    /// <summary>Stops the saver, saves what is pending and releases the lock. Values stay readable; nothing is saved afterwards.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (!_saver.RequestStop())
            {
                return;
            }
        }
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        _saver.Join();
        EndFrame();
        TryTakeOver();
        Save();
        lock (_saveGate)
        {
            bool unsaved;
            lock (_gate)
            {
                unsaved = _values.Pending;
            }
            if (_mode == Mode.Saving && unsaved)
            {
                Log($"{Prefix}: closing with unsaved changes; {Path} keeps the last state that could be saved");
            }
            else if (_mode == Mode.InUse && unsaved)
            {
                Log($"{Prefix}: closing while another instance owns {Path}; this instance's changes were not saved");
            }
            _closed = true;
            _lock.Release();
        }
    }

    /// <summary>Saves for a signal handler (the state at the last frame's end) and logs the outcome in one line.</summary>
    internal void FlushOnSignal(PosixSignal signal)
    {
        bool saved = Save();
        string outcome = saved ? "saved " + Path
            : _mode == Mode.InUse ? "nothing saved: another instance owns the profile"
            : _mode == Mode.Off ? "nothing saved: this run does not save"
            : "could not save " + Path;
        Log($"{Prefix}: {signal} received; {outcome}");
    }

    private void Load()
    {
        LockOutcome outcome = _lock.TryTake(out _);
        if (outcome == LockOutcome.InUse)
        {
            _mode = Mode.InUse;
            Log(InUseLine);
        }
        else if (outcome == LockOutcome.Acquired)
        {
            ProfileFiles.RemoveLeftovers(_target);
        }

        ProfileRead main = ProfileFiles.Read(_target, Log, _format);
        switch (main.Status)
        {
            case ProfileReadStatus.Loaded:
                _values.Adopt(main, onDisk: true);
                _onDisk = main.Bytes;
                Log($"{Prefix}: loaded {main.KeyCount} keys from {Path}{SkippedNote(main)}");
                return;
            case ProfileReadStatus.Unreadable or ProfileReadStatus.NotAFile:
                Stop(SettingsState.Unreadable);
                Log($"{Prefix}: {Path} cannot be used ({main.Problem}); it is left as it is, and this run starts empty and saves nothing");
                return;
        }
        string start = main.Status switch
        {
            ProfileReadStatus.Bad => $"{Prefix}: {Path} is corrupt ({main.Problem}); {_corrupt.KeepAside(_target, outcome)}; ",
            ProfileReadStatus.Recovered => $"{Prefix}: {Path} is damaged ({main.Problem}); recovered {main.KeyCount} keys{SkippedNote(main)}; {_corrupt.KeepAside(_target, outcome)}; ",
            _ => $"{Prefix}: {Path} is missing; ",
        };
        string recovered = main.Status == ProfileReadStatus.Recovered ? " with the recovered keys on top" : "";
        ProfileRead backup = ProfileFiles.Read(BackupPath, Log, _format);
        switch (backup.Status)
        {
            case ProfileReadStatus.Loaded:
                _values.Adopt(backup, onDisk: false);
                _onDisk = backup.Bytes;
                Log(start + $"loaded the backup {BackupPath} ({backup.KeyCount} keys{SkippedNote(backup)}){recovered}");
                break;
            case ProfileReadStatus.Bad or ProfileReadStatus.Recovered:
                Log(start + $"the backup {BackupPath} is corrupt too ({backup.Problem}); {_corrupt.KeepAside(BackupPath, outcome)}; " +
                    (recovered.Length > 0 ? "starting from the recovered keys" : "starting empty"));
                break;
            default:
                Log(main.Status == ProfileReadStatus.Missing
                    ? $"{Prefix}: no saved {Prefix} at {Path} yet; starting empty"
                    : start + (recovered.Length > 0 ? "there is no backup; starting from the recovered keys" : "there is no backup; starting empty"));
                break;
        }
        if (main.Status == ProfileReadStatus.Recovered)
        {
            _values.Adopt(main, onDisk: false);
        }
        // Write the main file again soon, from the values found.
        _values.RewriteFile = _values.CommittedCount > 0;
        _saver.DirtySince(Environment.TickCount64);
    }

    private static string SkippedNote(ProfileRead read) =>
        read.Skipped == 0 ? "" : $"; skipped {read.Skipped} bad entries (logged above), the other keys loaded";

    private void Stop(SettingsState why)
    {
        _offState = why;
        _mode = Mode.Off;
    }

    // The saver's periodic check: a read-only instance tries to take over, an owner checks its lock.
    private void Check()
    {
        if (_mode == Mode.InUse)
        {
            TryTakeOver();
            return;
        }
        lock (_saveGate)
        {
            if (!_closed)
            {
                StillOwner();
            }
        }
    }

    /// <summary>
    /// Saves the values of the last frame boundary if they differ from the file; true when they
    /// are on disk (or nothing was pending). Frames that end while it writes are saved by the next save.
    /// </summary>
    private bool Save()
    {
        lock (_saveGate)
        {
            if (_closed || _mode != Mode.Saving)
            {
                return false;
            }
            KeyValuePair<string, StoredValue>[] snapshot;
            lock (_gate)
            {
                if (!_values.Pending)
                {
                    return true;
                }
                snapshot = _values.Snapshot();
            }
            long snapshotTime = Environment.TickCount64;
            var (ints, strings) = StoreValues.ByKind(snapshot);
            byte[] bytes = _format.Write(ints, strings, _onDisk);

            string? failure = TryWrite(bytes);
            if (failure is null)
            {
                _onDisk = bytes;
                lock (_gate)
                {
                    _values.Saved(snapshot);
                    _saver.Saved(snapshotTime, _values.Pending);
                }
                Interlocked.Increment(ref _saves);
                if (_failing)
                {
                    _failing = false;
                    Log($"{Prefix}: saving {Path} works again");
                }
                return true;
            }
            if (_mode != Mode.Saving)
            {
                return false;
            }
            lock (_gate)
            {
                _saver.Failed(Environment.TickCount64);
            }
            if (!_failing)
            {
                _failing = true;
                Log($"{Prefix}: cannot save {Path} ({failure}); keeping changes in memory and retrying every {_saver.RetryDelayMs / 1000.0:0.#} s");
            }
            return false;
        }
    }

    // Under _saveGate. Returns null on success, else why the save failed.
    private string? TryWrite(byte[] bytes)
    {
        try
        {
            if (!_lock.Held)
            {
                switch (_lock.TryTake(out string problem))
                {
                    case LockOutcome.InUse:
                        LoseOwnership(InUseLine);
                        return "in use";
                    case LockOutcome.Failed:
                        return problem;
                }
                ProfileFiles.RemoveLeftovers(_target);
            }
            else if (!StillOwner())
            {
                return "in use";
            }
            if (!_corrupt.MoveWaiting())
            {
                return "a corrupt file is in the way";
            }
            ProfileFiles.Save(_target, bytes, _onDisk);
            return null;
        }
        catch (Exception e)
        {
            // Whatever the file system throws, the game goes on in memory.
            return MessageText.OneLine(e.Message);
        }
    }

    // Under _saveGate: false when another instance took the lock; this one then stops saving
    // until it can take the profile back.
    private bool StillOwner()
    {
        if (_lock.StillOwner(out string? lost))
        {
            return true;
        }
        LoseOwnership(lost!);
        return false;
    }

    // Under _saveGate.
    private void LoseOwnership(string line)
    {
        lock (_gate)
        {
            _values.LoseOwnership();
            _mode = Mode.InUse;
        }
        Log(line);
    }

    // Takes the profile over once the instance that owned it has quit: its file is read again and
    // this instance's own changes are put on top (see OwnChanges).
    private void TryTakeOver()
    {
        lock (_saveGate)
        {
            if (_closed || _mode != Mode.InUse || _lock.TryTake(out _) != LockOutcome.Acquired)
            {
                return;
            }
            ProfileFiles.RemoveLeftovers(_target);
            ProfileRead file = ProfileFiles.Read(_target, Log, _format);
            string found;
            switch (file.Status)
            {
                case ProfileReadStatus.Loaded or ProfileReadStatus.Missing:
                    found = "";
                    break;
                case ProfileReadStatus.Bad or ProfileReadStatus.Recovered:
                    if (!_corrupt.TrySetAside(_target, out string line))
                    {
                        Log($"{Prefix}: took over {Path}, which is corrupt ({file.Problem}); {line}; this run saves nothing");
                        return;
                    }
                    found = $" (it was corrupt: {file.Problem}; {line})";
                    break;
                default:
                    _lock.Release();
                    Stop(SettingsState.Unreadable);
                    Log($"{Prefix}: {Path} cannot be used ({file.Problem}); it is left as it is and this run saves nothing");
                    return;
            }
            lock (_gate)
            {
                _values.TakeOver(file);
                _onDisk = file.Bytes;
                _mode = Mode.Saving;
                _saver.DirtySince(Environment.TickCount64);
                _saver.Wake();
            }
            Log($"{Prefix}: the instance that owned {Path} has quit; this instance saves it now, its own changes on top{found}");
        }
    }

    private void OnProcessExit(object? sender, EventArgs e) => Save();

    private void Log(string line) => _log.Info(line);
}
