using System.Globalization;

namespace LaneFire.Platform;

/// <summary>File operations of the profile: reading one candidate, moving a bad one aside, and the atomic durable save.</summary>
internal static class ProfileFiles
{
    /// <summary>A profile holds some 40 keys; anything this large is not one.</summary>
    private const long MaxBytes = 16 * 1024 * 1024;

    /// <summary>Reads and decodes the file at <paramref name="path"/>; never throws for a bad file.</summary>
    public static ProfileRead Read(string path, Action<string> log)
    {
        if (Directory.Exists(path))
        {
            return ProfileRead.Bad("it is a directory, not a file");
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ProfileRead.Bad("it cannot be read: " + ProfileFormat.OneLine(e.Message, 200));
        }
        return ProfileFormat.Parse(bytes, path, log);
    }

    /// <summary>
    /// Renames the file (or directory) at <paramref name="path"/> to <c>path.corrupt-UTC stamp</c>,
    /// adding a number when that name is taken, and returns the new name. Throws IOException or
    /// UnauthorizedAccessException when it cannot.
    /// </summary>
    public static string SetAside(string path)
    {
        string stem = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = stem;
        for (int n = 2; Exists(target); n++)
        {
            target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        if (Directory.Exists(path))
        {
            Directory.Move(path, target);
        }
        else
        {
            File.Move(path, target);
        }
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
        if (previous is not null)
        {
            Replace(path + ".bak", previous);
        }
        Replace(path, bytes);
        DirectorySync.Sync(System.IO.Path.GetDirectoryName(path)!);
    }

    /// <summary>Removes temporary files a killed save may have left.</summary>
    public static void RemoveLeftovers(string path)
    {
        foreach (string temp in new[] { path + ".tmp", path + ".bak.tmp" })
        {
            TryDelete(temp);
        }
    }

    private static void Replace(string target, byte[] bytes)
    {
        string temp = target + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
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
