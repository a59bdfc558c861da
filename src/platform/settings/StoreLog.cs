namespace LaneFire.Platform;

/// <summary>A store's log: one line at a time, whichever thread writes it (the game, the saver, a signal handler).</summary>
internal sealed class StoreLog
{
    private readonly object _gate = new();
    private readonly ILog _log;

    public StoreLog(ILog log) => _log = log;

    public void Info(string line)
    {
        lock (_gate)
        {
            _log.Info(line);
        }
    }
}
