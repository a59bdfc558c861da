namespace LaneFire.Game;

/// <summary>
/// Resets the game's class-wide values to their process-start values. Tests and soak runs call
/// <see cref="ResetToProcessStart"/> so each case starts as a fresh process would. Every holder of
/// class-wide values enlists itself here on first use; one never used still has its start values.
/// </summary>
public static class GlobalState
{
    private static readonly List<Action> Resets = [];

    public static void ResetToProcessStart()
    {
        Action[] resets;
        lock (Resets)
        {
            resets = [.. Resets];
        }
        // Outside the lock: a reset that uses a holder for the first time enlists it meanwhile.
        foreach (var reset in resets)
        {
            reset();
        }
    }

    /// <summary>Called once by each holder when it is first used.</summary>
    internal static void Enlist(Action reset)
    {
        lock (Resets)
        {
            Resets.Add(reset);
        }
    }
}
