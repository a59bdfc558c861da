using Xunit.Abstractions;

namespace LaneFire.Tests.Desktop;

/// <summary>Whether the window tests can run: a display is set, or else (outside CI) they are skipped.</summary>
internal static class WindowDisplay
{
    /// <summary>Why the window tests are skipped here; null where they run (a display, or CI=true).</summary>
    public static string? SkipReason =>
        HasDisplay || InCi ? null : "no DISPLAY: the window tests need a display (set DISPLAY or run under xvfb-run)";

    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// True with a display. Without one it fails under CI=true and otherwise notes that
    /// <paramref name="test"/> did not run (for a test that opens a window in only some cases).
    /// </summary>
    public static bool Available(ITestOutputHelper output, string test)
    {
        if (HasDisplay)
        {
            return true;
        }
        Assert.False(InCi, "CI=true but DISPLAY is not set: the window tests need a display (run them under xvfb-run, as .ci/run does)");
        output.WriteLine($"no DISPLAY: {test} not run (set DISPLAY or use xvfb-run)");
        return false;
    }
}
