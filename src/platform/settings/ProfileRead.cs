namespace LaneFire.Platform;

/// <summary>The result of reading one profile file: its values and raw bytes, or why it is unusable.</summary>
internal sealed class ProfileRead
{
    private static readonly Dictionary<string, int> NoInts = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> NoStrings = new(StringComparer.Ordinal);

    private ProfileRead(ProfileReadStatus status, string? problem, byte[]? bytes,
        Dictionary<string, int> ints, Dictionary<string, string> strings, int skipped)
    {
        Status = status;
        Problem = problem;
        Bytes = bytes;
        Ints = ints;
        Strings = strings;
        Skipped = skipped;
    }

    public ProfileReadStatus Status { get; }

    /// <summary>Why the file is unusable as it is (all but Loaded and Missing); one line.</summary>
    public string? Problem { get; }

    /// <summary>The file's content exactly as read (Loaded only); written as the backup on the next save.</summary>
    public byte[]? Bytes { get; }

    /// <summary>Integer keys (Loaded and Recovered; empty otherwise). Read only.</summary>
    public Dictionary<string, int> Ints { get; }

    /// <summary>Text keys (Loaded and Recovered; empty otherwise). Read only.</summary>
    public Dictionary<string, string> Strings { get; }

    /// <summary>Entries left out because of a wrong type or range (Loaded and Recovered).</summary>
    public int Skipped { get; }

    public int KeyCount => Ints.Count + Strings.Count;

    public static ProfileRead Missing() => new(ProfileReadStatus.Missing, null, null, NoInts, NoStrings, 0);

    public static ProfileRead Bad(string problem) => new(ProfileReadStatus.Bad, problem, null, NoInts, NoStrings, 0);

    public static ProfileRead Unreadable(string problem) => new(ProfileReadStatus.Unreadable, problem, null, NoInts, NoStrings, 0);

    public static ProfileRead NotAFile(string problem) => new(ProfileReadStatus.NotAFile, problem, null, NoInts, NoStrings, 0);

    public static ProfileRead Loaded(byte[] bytes, Dictionary<string, int> ints, Dictionary<string, string> strings, int skipped) =>
        new(ProfileReadStatus.Loaded, null, bytes, ints, strings, skipped);

    public static ProfileRead Recovered(string problem, Dictionary<string, int> ints, Dictionary<string, string> strings, int skipped) =>
        new(ProfileReadStatus.Recovered, problem, null, ints, strings, skipped);
}
