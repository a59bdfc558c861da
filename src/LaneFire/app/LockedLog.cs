using LaneFire.Platform;

namespace LaneFire.App;

/// <summary>Lets the game thread, the profile saver and signal handlers write to one log without mixing lines.</summary>
internal sealed class LockedLog : ILog
{
    private readonly ILog _inner;
    private readonly object _gate = new();

    public LockedLog(ILog inner) => _inner = inner;

    public void Info(string line)
    {
        lock (_gate)
        {
            _inner.Info(line);
        }
    }
}
