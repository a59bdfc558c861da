using System.Runtime.InteropServices;

namespace LaneFire.Platform;

/// <summary>
/// Makes a rename durable by syncing its directory (open, fsync, close through libc). Only on
/// Unix-like systems; elsewhere, or when libc cannot be reached, it does nothing.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;
    private const int InvalidArgument = 22;
    // Set by whichever thread first finds the native call missing; volatile so every thread sees it.
    private static volatile bool _unavailable = !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD());

    /// <summary>Syncs <paramref name="directory"/>; throws IOException when the system reports a failure.</summary>
    public static void Sync(string directory)
    {
        if (_unavailable)
        {
            return;
        }
        try
        {
            int fd = Open(directory, ReadOnly);
            if (fd < 0)
            {
                throw new IOException($"cannot open directory {directory} to sync it (errno {Marshal.GetLastPInvokeError()})");
            }
            int result = Fsync(fd);
            int errno = Marshal.GetLastPInvokeError();
            Close(fd);
            // Some file systems cannot sync a directory; their renames are as durable as they get.
            if (result != 0 && errno != InvalidArgument)
            {
                throw new IOException($"cannot sync directory {directory} (errno {errno})");
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
