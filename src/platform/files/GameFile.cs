namespace LaneFire.Platform;

/// <summary>
/// A file the game keeps besides the profile, written with the profile's care: read whole with a
/// size limit, saved atomically and durably (a temporary file synced and renamed over the old
/// one, the directory synced), and a bad one renamed aside (<c>path.corrupt-UTC stamp</c>) in
/// its own folder, never copied or deleted.
/// </summary>
public static class GameFile
{
    /// <summary>Reads the file; null when there is none. Throws IOException (or UnauthorizedAccessException) when it cannot be read, or is not a regular file or larger than <paramref name="maxBytes"/>.</summary>
    public static byte[]? Read(string path, long maxBytes)
    {
        var kind = FileProbe.KindOf(path);
        if (kind == FileKind.Missing)
        {
            return null;
        }
        if (kind != FileKind.Regular)
        {
            throw new IOException($"it is {FileProbe.Describe(kind)}, not a file");
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (stream.Length > maxBytes)
        {
            throw new InvalidDataException($"it is {stream.Length} bytes long, far too large");
        }
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Saves <paramref name="bytes"/> as <paramref name="path"/> atomically and durably, its folder made when missing. Throws IOException or UnauthorizedAccessException on failure.</summary>
    public static void Save(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        ProfileFiles.Save(path, bytes, previous: null);
    }

    /// <summary>Renames a bad regular file aside and gives its new name. Throws IOException or UnauthorizedAccessException when it cannot.</summary>
    public static string SetAside(string path) => ProfileFiles.SetAside(path);
}
