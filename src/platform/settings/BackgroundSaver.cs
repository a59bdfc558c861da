namespace LaneFire.Platform;

/// <summary>
/// The thread that saves a store in the background. A save falls due the save delay after the
/// first change not yet saved, so changes that keep coming are saved at most once per delay; a
/// failed save waits the retry delay; every <see cref="CheckIntervalMs"/> the check runs (the
/// lock still held, or a takeover tried). The schedule is guarded by the store's value gate: the
/// members that change it are called holding that gate, and the thread waits on it.
/// </summary>
internal sealed class BackgroundSaver
{
    /// <summary>How often the saver checks that it still holds the lock, or tries to take it over.</summary>
    public const long CheckIntervalMs = 500;

    private readonly object _gate;
    private readonly long _saveDelayMs;
    private readonly Func<bool> _stopped;
    private readonly Func<bool> _wantsSave;
    private readonly Action _save;
    private readonly Action _check;
    private Thread? _thread;
    private long _dirtySince;
    private long _retryAfter;
    private long _nextCheck;
    private bool _stopping;

    /// <summary>
    /// <paramref name="stopped"/> (this run saves nothing any more) and <paramref name="wantsSave"/>
    /// (this instance may save and has something to) are asked holding <paramref name="gate"/>;
    /// <paramref name="save"/> and <paramref name="check"/> run on the saver's thread without it.
    /// </summary>
    public BackgroundSaver(object gate, TimeSpan saveDelay, TimeSpan retryDelay, Func<bool> stopped, Func<bool> wantsSave, Action save, Action check)
    {
        _gate = gate;
        _saveDelayMs = (long)saveDelay.TotalMilliseconds;
        RetryDelayMs = (long)retryDelay.TotalMilliseconds;
        _stopped = stopped;
        _wantsSave = wantsSave;
        _save = save;
        _check = check;
    }

    public long RetryDelayMs { get; }

    /// <summary>Starts the thread; the first check falls due one interval from <paramref name="now"/>.</summary>
    public void Start(long now)
    {
        _nextCheck = now + CheckIntervalMs;
        _thread = new Thread(Run) { IsBackground = true, Name = "profile saver" };
        _thread.Start();
    }

    /// <summary>Changes not yet saved date from <paramref name="now"/>. Before the thread starts, or under the gate.</summary>
    public void DirtySince(long now) => _dirtySince = now;

    /// <summary>Under the gate: wakes the thread to look at its schedule again.</summary>
    public void Wake() => Monitor.PulseAll(_gate);

    /// <summary>Under the gate: a save reached the disk; what is still pending dates from its snapshot.</summary>
    public void Saved(long snapshotTime, bool stillPending)
    {
        _retryAfter = 0;
        if (stillPending)
        {
            _dirtySince = snapshotTime;
        }
    }

    /// <summary>Under the gate: a save failed at <paramref name="now"/>; the next waits the retry delay.</summary>
    public void Failed(long now) => _retryAfter = now + RetryDelayMs;

    /// <summary>Under the gate: tells the thread to end; false when that was asked before.</summary>
    public bool RequestStop()
    {
        if (_stopping)
        {
            return false;
        }
        _stopping = true;
        Monitor.PulseAll(_gate);
        return true;
    }

    /// <summary>Waits for the thread to end (without the gate), if it ever started.</summary>
    public void Join() => _thread?.Join();

    /// <summary>
    /// Under the gate: the step due at <paramref name="now"/>, or how long to wait for the next one.
    /// A save is due only while <paramref name="wantsSave"/>, and no sooner than the save delay
    /// after the first unsaved change nor while a failed save's retry delay runs.
    /// </summary>
    public SaverStep Next(long now, bool wantsSave, out long wait)
    {
        wait = _nextCheck - now;
        if (wantsSave)
        {
            long due = Math.Max(_dirtySince + _saveDelayMs, _retryAfter) - now;
            if (due <= 0)
            {
                return SaverStep.Save;
            }
            wait = Math.Min(wait, due);
        }
        if (wait <= 0)
        {
            _nextCheck = now + CheckIntervalMs;
            return SaverStep.Check;
        }
        return SaverStep.Wait;
    }

    private void Run()
    {
        while (true)
        {
            SaverStep step;
            lock (_gate)
            {
                while (true)
                {
                    if (_stopping || _stopped())
                    {
                        return;
                    }
                    step = Next(Environment.TickCount64, _wantsSave(), out long wait);
                    if (step != SaverStep.Wait)
                    {
                        break;
                    }
                    Monitor.Wait(_gate, TimeSpan.FromMilliseconds(wait));
                }
            }
            if (step == SaverStep.Save)
            {
                _save();
            }
            else
            {
                _check();
            }
        }
    }
}
