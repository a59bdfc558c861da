namespace LaneFire.Desktop;

/// <summary>
/// The display check begun on a thread of its own as the program starts, so that the window,
/// which opens only after the command line, the paths and the log, finds it done rather than
/// making it then (about 2 ms of its way to the first frame). Given to the window, which holds
/// the connection while it opens (<see cref="DisplayProbe.WhileConnected"/>); disposing closes a
/// connection the window never took.
/// </summary>
internal sealed class DisplayAhead : IDisposable
{
    private readonly Task<(nint Connection, string? Reason)> _check;
    private int _taken;

    private DisplayAhead(Task<(nint Connection, string? Reason)> check) => _check = check;

    public static DisplayAhead Begin() => new(Task.Factory.StartNew(DisplayProbe.Connect, CancellationToken.None,
        TaskCreationOptions.LongRunning, TaskScheduler.Default));

    /// <summary>The connection (0 where there is none) or why there is no display; waits for the check. Once only.</summary>
    public (nint Connection, string? Reason) Take()
    {
        if (Interlocked.Exchange(ref _taken, 1) != 0)
        {
            throw new InvalidOperationException("the display check was taken already");
        }
        return _check.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _taken, 1) == 0)
        {
            DisplayProbe.Close(_check.GetAwaiter().GetResult().Connection);
        }
    }
}
