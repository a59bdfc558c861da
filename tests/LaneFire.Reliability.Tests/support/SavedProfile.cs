using LaneFire.Platform;

namespace LaneFire.Reliability.Tests.Support;

/// <summary>Checks that a profile file is one complete save, byte for byte as the store writes one.</summary>
public static class SavedProfile
{
    /// <summary>Null when <paramref name="path"/> holds exactly what a save writes; else what is wrong with it.</summary>
    public static string? Problem(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        var skipped = new List<string>();
        ProfileRead read = ProfileFormat.Parse(bytes, path, skipped.Add);
        if (read.Status != ProfileReadStatus.Loaded || skipped.Count > 0)
        {
            return $"{read.Status} {read.Problem} {string.Join("; ", skipped)}";
        }
        var ints = read.Ints.OrderBy(p => p.Key, StringComparer.Ordinal).ToArray();
        var strings = read.Strings.OrderBy(p => p.Key, StringComparer.Ordinal).ToArray();
        return ProfileFormat.Write(ints, strings).AsSpan().SequenceEqual(bytes) ? null : "it is not byte for byte a save (torn or edited)";
    }
}
