namespace LaneFire.App;

/// <summary>
/// Runs start-up steps in order. When a step throws, the steps done before it are undone, last
/// first, and the exception goes on to the caller; the failed step cleans up after itself.
/// </summary>
internal static class StartSequence
{
    // An array rather than a span: the span of a struct of ours would take helpers compiled at start-up.
    public static void Run(params StartStep[] steps)
    {
        int done = 0;
        try
        {
            for (; done < steps.Length; done++)
            {
                steps[done].Run();
            }
        }
        catch
        {
            for (int i = done - 1; i >= 0; i--)
            {
                steps[i].Undo?.Invoke();
            }
            throw;
        }
    }
}
