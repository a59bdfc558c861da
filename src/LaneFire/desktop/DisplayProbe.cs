using System.Runtime.InteropServices;

namespace LaneFire.Desktop;

/// <summary>
/// Tells whether an X display can be reached before the window library tries: the library
/// does not stop when it finds none, and crashes later in the same call.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Null when a display answers; otherwise why there is none.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "no display: DISPLAY is not set (run under a desktop session or xvfb-run, or use --headless)";
        }
        try
        {
            nint connection = XOpenDisplay(0);
            if (connection == 0)
            {
                return $"no display: cannot connect to DISPLAY={display} (use --headless to run without a window)";
            }
            _ = XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"no display: the X11 client library is missing ({e.Message})";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
