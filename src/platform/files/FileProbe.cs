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

    /// <summary>
    /// Whether two paths name one file, through symbolic and hard links: the same device and
    /// inode when both exist; when neither does, the same name in the same directory once links
    /// are followed (a file made at one would be the other). False when it cannot be told.
    /// </summary>
    public static bool SameFile(string a, string b)
    {
        var first = IdentityOf(a);
        var second = IdentityOf(b);
        if (first is not null || second is not null)
        {
            return first == second;
        }
        if (FinalTarget(a) is not { } left || FinalTarget(b) is not { } right)
        {
            return false;
        }
        if (!string.Equals(Path.GetFileName(left), Path.GetFileName(right), StringComparison.Ordinal))
        {
            return false;
        }
        string leftDirectory = Path.GetDirectoryName(left) ?? left, rightDirectory = Path.GetDirectoryName(right) ?? right;
        var leftId = IdentityOf(leftDirectory);
        return leftId is not null ? leftId == IdentityOf(rightDirectory) : string.Equals(leftDirectory, rightDirectory, StringComparison.Ordinal);
    }

    // The full path a link chain ends at (the path itself when it is no link); null for a loop.
    private static string? FinalTarget(string path)
    {
        try
        {
            var info = new FileInfo(Path.GetFullPath(path));
            return info.LinkTarget is null ? info.FullName : info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? info.FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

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
