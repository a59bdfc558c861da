using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace LaneFire.Platform;

/// <summary>
/// Asks the system what a path is, and what file an open handle is, without opening or reading it
/// (statx on Linux, whose record is laid out alike on every processor). Elsewhere, or where the
/// call is missing, it answers from File.Exists and Directory.Exists.
/// </summary>
public static class FileProbe
{
    private const int AtCurrentDirectory = -100;
    private const int AtEmptyPath = 0x1000;
    private const uint WantTypeAndInode = 0x001 | 0x100;
    private const int NoSuchFile = 2;
    private const int NotADirectory = 20;
    // Set by whichever thread first finds the native call missing; volatile so every thread sees it.
    private static volatile bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>What <paramref name="path"/> names, following links.</summary>
    public static FileKind KindOf(string path)
    {
        if (!TryStat(path, out Statx stat, out int errno))
        {
            if (_unavailable)
            {
                return Directory.Exists(path) ? FileKind.Directory : File.Exists(path) ? FileKind.Regular : FileKind.Missing;
            }
            return errno is NoSuchFile or NotADirectory ? FileKind.Missing : FileKind.Unknown;
        }
        return (stat.Mode & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0x2000 or 0x6000 => FileKind.Device,
            0x1000 => FileKind.Fifo,
            0xC000 => FileKind.Socket,
            _ => FileKind.Unknown,
        };
    }

    /// <summary>How a kind reads in a message ("a directory").</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a file",
        FileKind.Directory => "a directory",
        FileKind.Device => "a device",
        FileKind.Fifo => "a named pipe",
        FileKind.Socket => "a socket",
        _ => "something that cannot be examined",
    };

    /// <summary>The file a path names (device and inode), links followed; null when it cannot be told.</summary>
    internal static (ulong Device, ulong Inode)? IdentityOf(string path) =>
        TryStat(path, out Statx stat, out _) ? (stat.Device, stat.Inode) : null;

    /// <summary>The file an open handle refers to; null when it cannot be told.</summary>
    internal static (ulong Device, ulong Inode)? IdentityOf(SafeFileHandle handle)
    {
        if (_unavailable)
        {
            return null;
        }
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            int result = StatxCall((int)handle.DangerousGetHandle(), "", AtEmptyPath, WantTypeAndInode, out Statx stat);
            return result == 0 ? (stat.Device, stat.Inode) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return null;
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
    }

    private static bool TryStat(string path, out Statx stat, out int errno)
    {
        stat = default;
        errno = 0;
        if (_unavailable)
        {
            return false;
        }
        try
        {
            if (StatxCall(AtCurrentDirectory, path, 0, WantTypeAndInode, out stat) == 0)
            {
                return true;
            }
            errno = Marshal.GetLastPInvokeError();
            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int StatxCall(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, out Statx buffer);

    // The kernel's struct statx: the same offsets on every Linux processor.
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct Statx
    {
        [FieldOffset(28)]
        public ushort Mode;

        [FieldOffset(32)]
        public ulong Inode;

        [FieldOffset(136)]
        public uint DeviceMajor;

        [FieldOffset(140)]
        public uint DeviceMinor;

        public readonly ulong Device => ((ulong)DeviceMajor << 32) | DeviceMinor;
    }
}
