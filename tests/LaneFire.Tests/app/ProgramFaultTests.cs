/*
 * Runs the program as a child process in surroundings where its files or its output cannot be used
 * normally. Each test builds the obstacle in a temporary home, starts the program headless for a
 * few frames, and checks the exit code, the messages and what is left on disk. Bad arguments and
 * an unusable home must end with code 2 and a single line on stderr, while a bad default profile
 * path or broken output must not keep the run from ending with code 0.
 */
using System.Diagnostics;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.App;

/// <summary>The real program against hostile surroundings: odd profile paths, closed or full output, a bad home.</summary>
[Collection("program runs")]
public sealed class ProgramFaultTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    /// <summary>
    /// The names are relative, so they reach the entries made by the test only if the program runs
    /// with the temporary home as its working directory. The message must repeat the path as it was
    /// given.
    /// </summary>
    public static TheoryData<string, string> NotFileProfiles() => OperatingSystem.IsLinux()
        ? new TheoryData<string, string>
        {
            { "dir", "is a directory, not a file" },
            { ".", "is a directory, not a file" },
            // A link to the device: should the program ever move what it is given, only the link goes.
            { "devlink", "is a device, not a file" },
            { "fifo", "is a named pipe, not a file" },
        }
        : new TheoryData<string, string>();

    [Theory]
    [MemberData(nameof(NotFileProfiles))]
    public void A_profile_path_that_is_not_a_file_is_refused_and_left_alone(string given, string reason)
    {
        using var home = new TempHome();
        Directory.CreateDirectory(home.PathOf("dir"));
        File.WriteAllText(Path.Combine(home.PathOf("dir"), "mine.txt"), "kept");
        Run("mkfifo", home.PathOf("fifo"));
        File.CreateSymbolicLink(home.PathOf("devlink"), "/dev/null");
        // Taken after the setup and before the run, so that an entry added, removed or renamed by
        // the program shows as a difference.
        string[] before = Directory.GetFileSystemEntries(home.Root);

        var run = ProgramRun.Start(home.Root, ["--headless", "--frames", "5", "--profile", given], Limit);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"lanefire: --profile: \"{given}\" {reason}", Assert.Single(run.StderrLines));
        Assert.Equal(before, Directory.GetFileSystemEntries(home.Root));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(home.PathOf("dir"), "mine.txt")));
    }

    [Fact]
    public void A_directory_at_the_default_profile_path_is_logged_left_alone_and_nothing_is_saved()
    {
        using var home = new TempHome();
        string profile = Path.Combine(home.Root, "data", "lanefire", "profile.json");
        // The directory takes the very name the profile file would have.
        Directory.CreateDirectory(profile);

        var run = ProgramRun.Start(home.Root, ["--headless", "--frames", "30"], Limit);

        Assert.Equal(0, run.ExitCode);
        Assert.True(Directory.Exists(profile));
        // No entry with a .corrupt- name may appear, which would mean that the directory had been
        // moved aside like a damaged profile.
        Assert.Empty(Directory.GetFileSystemEntries(Path.GetDirectoryName(profile)!, "*.corrupt-*"));
        Assert.Contains(run.StdoutLines, l => l.StartsWith($"profile: {profile} cannot be used (it is a directory, not a file)", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("")]
    [InlineData("relative")]
    public void A_home_that_is_empty_or_relative_is_refused_when_the_profile_would_land_in_the_working_directory(string homeValue)
    {
        using var home = new TempHome();
        var run = ProgramRun.Start(home.Root, ["--headless", "--frames", "5"], Limit,
            new Dictionary<string, string?> { ["HOME"] = homeValue, ["XDG_DATA_HOME"] = null, ["XDG_STATE_HOME"] = null });

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("there is no place for the profile", Assert.Single(run.StderrLines));
        // In the relative case this also rules out a folder created under that relative name.
        Assert.Empty(Directory.GetFileSystemEntries(home.Root));
    }

    /// <summary>
    /// In shell syntax the first case closes stdout, the second sends it to a device that fails
    /// each write as if the disk were full, and the third closes both stdout and stderr.
    /// </summary>
    [Theory]
    [InlineData(">&-")]
    [InlineData(">/dev/full")]
    [InlineData(">&- 2>&-")]
    public void Output_that_cannot_be_written_never_stops_the_game_nor_its_saves(string redirect)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using var home = new TempHome();
        string profile = home.PathOf("p.json");
        File.WriteAllText(profile, "{\"format\":1,\"ints\":{\"coins\":1000},\"strings\":{}}");
        // The result screen banks the run's coins; none were collected, so the balance is written as it is.
        var info = new ProcessStartInfo("sh") { UseShellExecute = false, WorkingDirectory = home.Root, RedirectStandardInput = true };
        info.ArgumentList.Add("-c");
        // With -c, sh takes the arguments after the command text as $0, $1 and $2: here the dotnet
        // host, the program and the profile path. Passed this way, the paths need no quoting of
        // their own, while the redirect has to be part of the text to be read as shell syntax.
        // Thanks to exec the program replaces the shell, so the process waited for, and its exit
        // code, are the program's.
        info.ArgumentList.Add($"exec \"$0\" \"$1\" --headless --scene level01 --autoplay --frames 600 --profile \"$2\" {redirect}");
        info.ArgumentList.Add(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        info.ArgumentList.Add(ProgramRun.ProgramPath);
        info.ArgumentList.Add(profile);
        info.Environment["HOME"] = home.Root;
        info.Environment["XDG_STATE_HOME"] = home.PathOf("state");
        using var process = Process.Start(info)!;
        // Closing the pipe gives the program an end of input instead of a stream that stays open
        // and silent.
        process.StandardInput.Close();
        Assert.True(process.WaitForExit(Limit), "the program did not finish");

        Assert.Equal(0, process.ExitCode);
        // With stdout unusable, the log file is the evidence that the program started.
        Assert.True(File.Exists(home.PathOf("state/lanefire/lanefire.log")));
        Assert.Contains(" starting headless", File.ReadAllText(home.PathOf("state/lanefire/lanefire.log")));
        Assert.True(File.ReadAllText(profile).Contains("\"coins\"", StringComparison.Ordinal));
    }

    public static TheoryData<string, string> BadScripts() => OperatingSystem.IsLinux()
        ? new TheoryData<string, string>
        {
            { "fifo", "is a named pipe, not a file" },
            { "/dev/zero", "is a device, not a file" },
            { "keys.txt", "unknown key" },
        }
        : new TheoryData<string, string>();

    [Theory]
    [MemberData(nameof(BadScripts))]
    public void An_input_script_that_is_not_a_regular_file_or_names_a_key_combination_is_refused(string given, string reason)
    {
        using var home = new TempHome();
        Run("mkfifo", home.PathOf("fifo"));
        // A comma-joined name must be refused as an unknown key, not taken as one key or as two.
        File.WriteAllText(home.PathOf("keys.txt"), "1 keyup D,P\n");

        var run = ProgramRun.Start(home.Root, ["--headless", "--frames", "5", "--input", given], Limit);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(reason, Assert.Single(run.StderrLines));
    }

    /// <summary>
    /// Waits, ten seconds at most, so that what the helper program makes is in place before the
    /// test goes on.
    /// </summary>
    private static void Run(string program, string arg)
    {
        using var p = Process.Start(program, arg);
        p.WaitForExit(10_000);
    }
}
