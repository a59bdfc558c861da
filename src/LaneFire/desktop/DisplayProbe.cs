using System.Runtime.InteropServices;

namespace LaneFire.Desktop;

/// <summary>
/// Checks that an X display answers before the window library opens its window: the library
/// does not stop when it finds none, and crashes later in the same call.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>
    /// Runs <paramref name="open"/> while a connection to the display is held (closing a
    /// connection just before the library makes its own sometimes makes that one fail), or
    /// returns why there is no display without running it.
    /// </summary>
    public static string? WhileConnected(Action open)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            open();
            return null;
        }
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "no display: DISPLAY is not set (run under a desktop session or xvfb-run, or use --headless)";
        }
        nint connection;
        try
        {
            connection = XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"no display: the X11 client library is missing ({e.Message})";
        }
        if (connection == 0)
        {
            return $"no display: cannot connect to DISPLAY={display} (use --headless to run without a window)";
        }
        try
        {
            open();
        }
        finally
        {
            _ = XCloseDisplay(connection);
        }
        return null;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
