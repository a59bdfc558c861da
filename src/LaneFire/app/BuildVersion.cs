using System.Reflection;

namespace LaneFire.App;

/// <summary>
/// The program's version and the commit it was built from, as the build wrote them into the
/// informational version ("0.1.0+COMMIT"); a build made outside a repository has no commit,
/// shown as "unknown".
/// </summary>
internal sealed record BuildVersion(string Number, string Commit)
{
    private const int CommitLength = 7;

    public static BuildVersion Current { get; } =
        FromInformational(typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>What --version prints and the log starts with: "LaneFire 0.1.0 (commit abc1234)".</summary>
    public string Line => $"LaneFire {Number} (commit {Commit})";

    public static BuildVersion FromInformational(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational))
        {
            return new BuildVersion("0.0.0", "unknown");
        }
        int plus = informational.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0)
        {
            return new BuildVersion(informational, "unknown");
        }
        string commit = informational[(plus + 1)..];
        return new BuildVersion(informational[..plus], commit.Length == 0 ? "unknown" : commit[..Math.Min(CommitLength, commit.Length)]);
    }
}
