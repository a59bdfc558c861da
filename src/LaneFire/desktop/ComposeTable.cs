using System.Runtime.InteropServices;

namespace LaneFire.Desktop;

/// <summary>
/// The X input method's compose table (dead keys and compose sequences for typed text), which the
/// window library reads twice while it opens the window: the locale's full table takes about
/// 20 ms there, on the way to the first frame. The game reads keys, never typed text, so on X it
/// runs with an empty table, unless the player names one in XCOMPOSEFILE.
/// </summary>
internal static partial class ComposeTable
{
    /// <summary>Call before any other thread starts: the process's environment is changed.</summary>
    public static void EmptyUnlessGiven()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("XCOMPOSEFILE") is not null)
        {
            return;
        }
        try
        {
            // The runtime keeps a copy of the environment; the window library reads the C library's.
            _ = SetEnvironment("XCOMPOSEFILE", "/dev/null", 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // The table is then read as before.
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
