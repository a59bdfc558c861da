using System.Diagnostics;
using System.Text;

namespace LaneFire.Tests.Support;

/// <summary>
/// How a test starts the built desktop program (LaneFire.dll beside the test assembly) as a child
/// process: through the test's own dotnet host, in <c>home</c>, with its data, state and config
/// directories inside it and every stream redirected. Shared by the test projects that run it.
/// </summary>
internal static class ProgramStart
{
    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "LaneFire.dll");

    /// <summary>The start of the built program, or of <paramref name="native"/>, a natively compiled one, run as it is.</summary>
    public static ProcessStartInfo Info(string home, IEnumerable<string> args, string? native = null)
    {
        Assert.True(native is not null || File.Exists(ProgramPath), $"the desktop program is not built at {ProgramPath}");
        var info = new ProcessStartInfo(native ?? Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = home,
            StandardOutputEncoding = Encoding.UTF8,
            StandardErrorEncoding = Encoding.UTF8,
        };
        if (native is null)
        {
            info.ArgumentList.Add(ProgramPath);
        }
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }
        info.Environment["HOME"] = home;
        info.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        info.Environment["XDG_STATE_HOME"] = Path.Combine(home, "state");
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        return info;
    }
}
