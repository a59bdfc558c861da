using System.Reflection;

namespace LaneFire.Replays;

/// <summary>The program's version as replays record it: the informational version without its build metadata (what follows a '+').</summary>
internal static class GameVersion
{
    public static string Current { get; } = Read();

    private static string Read()
    {
        string? version = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(version))
        {
            return "unknown";
        }
        int plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus >= 0 ? version[..plus] : version;
    }
}
