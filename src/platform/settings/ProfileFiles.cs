using System.Globalization;
using System.Runtime.InteropServices;

namespace LaneFire.Platform;

/// <summary>File operations of the profile: reading one candidate, moving a bad one aside, and the atomic durable save that keeps the file's mode.</summary>
internal static class ProfileFiles
{
    /// <summary>A profile holds some 40 keys; anything this large is not one.</summary>
    private const long MaxBytes = 16 * 1024 * 1024;

    /// <summary>Reads and decodes the file at <paramref name="path"/> (in the profile's form unless <paramref name="format"/> says otherwise); never throws for a bad file.</summary>
    public static ProfileRead Read(string path, Action<string> log, StoreFormat? format = null)
    {
        FileKind kind = FileProbe.KindOf(path);
        switch (kind)
        {
            case FileKind.Missing:
                return ProfileRead.Missing();
            case FileKind.Directory or FileKind.Device or FileKind.Fifo or FileKind.Socket:
                return ProfileRead.NotAFile($"it is {FileProbe.Describe(kind)}, not a file");
        }
        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (stream.Length > MaxBytes)
            {
                return ProfileRead.Bad($"it is {stream.Length} bytes long, far too large for a profile");
            }
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return ProfileRead.Missing();
        }
        catch (UnauthorizedAccessException)
        {
            return ProfileRead.Unreadable("it cannot be read: no permission to read it");
        }
        catch (Exception e) when (e is IOException or EndOfStreamException)
        {
            return ProfileRead.Unreadable("it cannot be read: " + MessageText.OneLine(e.Message));
        }
        return (format ?? StoreFormat.Profile).Parse(bytes, path, log);
    }

    /// <summary>
    /// The file a save should replace: the final target when <paramref name="path"/> is a
    /// symbolic link (so the link stays a link), else the path itself. A link loop gives the
    /// path itself, which then reads as unreadable and is left alone.
    /// </summary>
    public static string SaveTarget(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is null)
            {
                return path;
            }
            return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return path;
        }
    }

    /// <summary>
    /// Renames the regular file at <paramref name="path"/> to <c>path.corrupt-UTC stamp</c>,
    /// adding a number when that name is taken, and returns the new name. Only ever a rename in
    /// the same directory: never a copy, so a failure leaves nothing behind. Throws IOException
    /// or UnauthorizedAccessException when it cannot.
    /// </summary>
    public static string SetAside(string path)
    {
        string stem = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = stem;
        for (int n = 2; Exists(target); n++)
        {
            target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        if (FileProbe.KindOf(path) != FileKind.Regular)
        {
            throw new IOException($"{path} is not a regular file");
        }
        Rename(path, target);
        return target;
    }

    /// <summary>
    /// Saves <paramref name="bytes"/> as <paramref name="path"/> atomically and durably. When
    /// <paramref name="previous"/> (the current file's content) is given it first becomes
    /// <c>path.bak</c> the same way, so the backup is always one complete earlier save. Every
    /// file is written under a temporary name, flushed to disk and renamed over the old one; the
    /// directory is synced last. Throws IOException or UnauthorizedAccessException on failure.
    /// </summary>
    public static void Save(string path, byte[] bytes, byte[]? previous)
    {
        // A profile made private stays private, its backup too.
        UnixFileMode? mode = ModeOf(path);
        if (previous is not null)
        {
            Replace(path + ".bak", previous, mode);
        }
        Replace(path, bytes, mode);
        DirectorySync.Sync(System.IO.Path.GetDirectoryName(path)!);
    }

    /// <summary>
    /// Copies the file at <paramref name="source"/> whole to <paramref name="copyPath"/> as a save
    /// writes: a new file, synced, renamed into place (a link there is replaced, never written
    /// through), then the directory synced; the source's mode kept. False when there is no source
    /// file. A directory or a read-only file at <paramref name="copyPath"/> is left as it is. Throws
    /// IOException or UnauthorizedAccessException, saying why in one line, when no complete copy was made.
    /// </summary>
    public static bool WriteCopy(string source, string copyPath)
    {
        FileKind kind = FileProbe.KindOf(source);
        if (kind == FileKind.Missing)
        {
            return false;
        }
        if (kind != FileKind.Regular)
        {
            throw new IOException($"{source} is {FileProbe.Describe(kind)}, not a file");
        }
        byte[] bytes = File.ReadAllBytes(source);
        var there = new FileInfo(copyPath);
        if (there.LinkTarget is null)
        {
            if (Directory.Exists(copyPath))
            {
                throw new IOException($"{copyPath} is a directory");
            }
            if (there.Exists && !OperatingSystem.IsWindows() && (File.GetUnixFileMode(copyPath) & UnixFileMode.UserWrite) == 0)
            {
                throw new IOException($"{copyPath} is read-only");
            }
        }
        Replace(copyPath, bytes, ModeOf(source));
        DirectorySync.Sync(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(copyPath))!);
        return true;
    }

    /// <summary>Removes temporary files a killed save may have left.</summary>
    public static void RemoveLeftovers(string path)
    {
        foreach (string temp in new[] { path + ".tmp", path + ".bak.tmp" })
        {
            TryDelete(temp);
        }
    }

    private static void Replace(string target, byte[] bytes, UnixFileMode? mode)
    {
        string temp = target + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                if (mode is { } keep && !OperatingSystem.IsWindows())
                {
                    File.SetUnixFileMode(stream.SafeFileHandle, keep);
                }
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static UnixFileMode? ModeOf(string path)
    {
        if (OperatingSystem.IsWindows() || FileProbe.KindOf(path) != FileKind.Regular)
        {
            return null;
        }
        try
        {
            return File.GetUnixFileMode(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void Rename(string from, string to)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            File.Move(from, to);
            return;
        }
        if (RenameCall(from, to) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw new IOException($"cannot rename {from} ({Marshal.GetPInvokeErrorMessage(errno)})");
        }
    }

    [DllImport("libc", EntryPoint = "rename", SetLastError = true)]
    private static extern int RenameCall([MarshalAs(UnmanagedType.LPUTF8Str)] string from, [MarshalAs(UnmanagedType.LPUTF8Str)] string to);

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Best effort: a temporary file left behind is removed at the next start.
        }
    }
}
