using Xunit.Abstractions;

namespace LaneFire.Tests.Desktop;

/// <summary>Whether the window tests can run: a display is set, or else (outside CI) they say they did not run.</summary>
internal static class WindowDisplay
{
    /// <summary>True with a display; without one it fails under CI=true and otherwise notes that <paramref name="test"/> did not run.</summary>
    public static bool Available(ITestOutputHelper output, string test)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return true;
        }
        Assert.False(string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase),
            "CI=true but DISPLAY is not set: the window tests need a display (run them under xvfb-run, as .ci/run does)");
        output.WriteLine($"no DISPLAY: {test} not run (set DISPLAY or use xvfb-run)");
        return false;
    }
}
