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
    /// returns why there is no display without running it. The connection is the one begun
    /// <paramref name="ahead"/>, when given, or made now.
    /// </summary>
    public static string? WhileConnected(Action open, DisplayAhead? ahead = null)
    {
        var (connection, reason) = ahead?.Take() ?? Connect();
        if (reason is not null)
        {
            return reason;
        }
        try
        {
            open();
        }
        finally
        {
            Close(connection);
        }
        return null;
    }

    /// <summary>
    /// Connects to the display: the connection (0 where there is nothing to check, off X) or why
    /// there is no display.
    /// </summary>
    public static (nint Connection, string? Reason) Connect()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return (0, null);
        }
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return (0, "no display: DISPLAY is not set (run under a desktop session or xvfb-run, or use --headless)");
        }
        nint connection;
        try
        {
            connection = XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return (0, $"no display: the X11 client library is missing ({e.Message})");
        }
        return connection == 0
            ? (0, $"no display: cannot connect to DISPLAY={display} (use --headless to run without a window)")
            : (connection, null);
    }

    /// <summary>Closes a connection <see cref="Connect"/> made; 0 is none.</summary>
    public static void Close(nint connection)
    {
        if (connection != 0)
        {
            _ = XCloseDisplay(connection);
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
