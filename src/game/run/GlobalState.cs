using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// Returns the class-wide values of the engine current on this thread to their process-start
/// values. A new engine starts from them anyway; this is for a run that goes on with the same
/// engine as a fresh process would.
/// </summary>
public static class GlobalState
{
    public static void ResetToProcessStart() => ClassWideSlots.Current.Clear();
}
