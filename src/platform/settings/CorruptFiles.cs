namespace LaneFire.Platform;

/// <summary>
/// Bad files moved out of the way so that no save ever lands on them: each is renamed aside
/// (<see cref="ProfileFiles.SetAside"/>), never copied or overwritten, in one attempt per file and
/// process; when that fails the file stays where it is and the store is told to save nothing, so
/// no copies pile up. Only the lock holder moves files: one found before the lock could be taken
/// waits for the first save. Guarded by the store's save gate (or used before its saver runs).
/// </summary>
internal sealed class CorruptFiles
{
    private readonly List<string> _waiting = new();
    private readonly string _prefix;
    private readonly StoreLog _log;
    private readonly Action _cannotMove;

    /// <summary><paramref name="cannotMove"/> runs when a file cannot be moved aside: from then on the store saves nothing.</summary>
    public CorruptFiles(string prefix, StoreLog log, Action cannotMove)
    {
        _prefix = prefix;
        _log = log;
        _cannotMove = cannotMove;
    }

    /// <summary>
    /// Deals with the bad file at <paramref name="path"/> found at opening, given how taking the
    /// lock went, and says what was done, for the opening's log line: left for the owner, moved
    /// aside, or waiting for the first save.
    /// </summary>
    public string KeepAside(string path, LockOutcome outcome)
    {
        if (outcome == LockOutcome.InUse)
        {
            return "left it in place for the instance that owns the profile";
        }
        if (outcome == LockOutcome.Acquired)
        {
            return TrySetAside(path, out string line) ? line : line + ", so this run saves nothing";
        }
        _waiting.Add(path);
        return "it will be moved aside before the first save";
    }

    /// <summary>Moves the file aside; <paramref name="line"/> says where it went, or why it stays.</summary>
    public bool TrySetAside(string path, out string line)
    {
        try
        {
            line = "kept it as " + ProfileFiles.SetAside(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _cannotMove();
            line = $"it cannot be moved aside ({MessageText.OneLine(e.Message)}) and is left as it is";
            return false;
        }
    }

    /// <summary>Holding the lock, before a save: moves the files waiting (each logged); false when one could not be moved.</summary>
    public bool MoveWaiting()
    {
        foreach (string bad in _waiting)
        {
            if (FileProbe.KindOf(bad) == FileKind.Regular)
            {
                bool moved = TrySetAside(bad, out string line);
                _log.Info($"{_prefix}: the corrupt {bad}: {line}{(moved ? "" : "; this run saves nothing")}");
                if (!moved)
                {
                    _waiting.Clear();
                    return false;
                }
            }
        }
        _waiting.Clear();
        return true;
    }
}
