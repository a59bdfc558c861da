namespace LaneFire.Platform;

/// <summary>
/// The lock file (<see cref="ProfileLock"/>) this instance holds while it owns the store's file:
/// taken at opening, before a first save or at a takeover; checked before every save; made again
/// when it was removed and nobody else took it; released at closing. Guarded by the store's save gate.
/// </summary>
internal sealed class OwnerLock
{
    private readonly string _filePath;
    private readonly string _prefix;
    private readonly StoreLog _log;
    private FileStream? _held;

    /// <summary><paramref name="filePath"/> is the store's path as its log lines name it; <paramref name="lockPath"/> the lock file beside the file saved.</summary>
    public OwnerLock(string filePath, string lockPath, string prefix, StoreLog log)
    {
        _filePath = filePath;
        LockPath = lockPath;
        _prefix = prefix;
        _log = log;
    }

    public string LockPath { get; }

    public bool Held => _held is not null;

    /// <summary>Takes the lock when nothing is held; <paramref name="problem"/> says why it failed.</summary>
    public LockOutcome TryTake(out string problem)
    {
        LockOutcome outcome = ProfileLock.TryAcquire(LockPath, out FileStream? held, out problem);
        _held = held;
        return outcome;
    }

    /// <summary>
    /// False when the lock file was removed or replaced and another instance now holds the new
    /// one: the lock is dropped and <paramref name="lostLine"/> says so, for the store to log once
    /// it has stopped saving. One removed with nobody else there is made again (and logged).
    /// </summary>
    public bool StillOwner(out string? lostLine)
    {
        lostLine = null;
        if (_held is null || ProfileLock.StillHeld(LockPath, _held))
        {
            return true;
        }
        switch (ProfileLock.TryAcquire(LockPath, out FileStream? fresh, out _))
        {
            case LockOutcome.Acquired:
                _held.Dispose();
                _held = fresh;
                _log.Info($"{_prefix}: the lock file {LockPath} was removed while this instance owned the profile; made it again");
                return true;
            case LockOutcome.InUse:
                _held.Dispose();
                _held = null;
                lostLine = $"{_prefix}: the lock file {LockPath} was removed and another instance took {_filePath}; this instance saves nothing until that one quits";
                return false;
            default:
                return true;
        }
    }

    public void Release()
    {
        _held?.Dispose();
        _held = null;
    }
}
