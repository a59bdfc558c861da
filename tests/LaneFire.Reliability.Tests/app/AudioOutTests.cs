/*
 * Runs the real program as a child process in a scratch home and checks what `--audio-out` leaves
 * on disk. One test caps the file size, then reads the cut recording's header, the output and the
 * saved profile. The other runs once per name in `OwnFiles`: it sets up the game's files, leads a
 * sound path to one of them, and compares a `Snapshot` from before the run with one from after.
 * Each case has its own home, so cases share nothing but the time limit.
 */
using System.Buffers.Binary;
using LaneFire.Platform;
using LaneFire.Reliability.Tests.Support;

namespace LaneFire.Reliability.Tests.App;

/// <summary>
/// The real program's --audio-out against a disk that fills up and against paths that lead to
/// the game's own files: the recording gives way, the run and its saves never do.
/// </summary>
public sealed class AudioOutTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    [Fact]
    public void A_full_disk_stops_the_recording_with_one_line_while_the_run_goes_on_and_saves_its_purchase()
    {
        using var home = new ScratchHome();
        string profile = home.PathOf("profile.json");
        File.WriteAllBytes(profile, ProfileFormat.Write([KeyValuePair.Create("coins", 1_000_000)], []));
        // A purchase in the store at frame 10, long before the sound file reaches the limit.
        File.WriteAllText(home.PathOf("buy.txt"), $"10 pointer {StoreButtons.X} {StoreButtons.Rows[0]}\n11 press\n13 release\n");
        // The assertion below turns this into bytes: 96 * 1024 = 98304 is the longest sound file
        // accepted.
        const int LimitKiB = 96;

        using var run = ProgramProcess.Start(home.Root,
            ["--headless", "--scene", "StoreScene", "--frames", "300", "--profile", profile, "--input", "buy.txt", "--audio-out", "run.wav"],
            fileSizeLimitKiB: LimitKiB).WaitForExit(Limit);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {string.Join(" | ", run.StderrLines.Take(5))}");
        Assert.StartsWith("{", run.StdoutLines[^1]);
        // `Assert.Single` fails on no match and on two, so the failed write must be reported once,
        // not again for each later frame.
        string line = Assert.Single(run.StdoutLines, l => l.Contains("sound: cannot write", StringComparison.Ordinal));
        Assert.Contains("run.wav", line);
        Assert.Contains("the run goes on", line);
        byte[] wav = File.ReadAllBytes(home.PathOf("run.wav"));
        // A WAV header of 44 bytes plus at least one 4-byte sample group, so a file holding
        // nothing but a header fails.
        Assert.InRange(wav.Length, 44 + 4, LimitKiB * 1024);
        // The cut must fall between sample groups. A file of exactly 98304 bytes would pass: 98304
        // - 44 = 98260 = 4 * 24565.
        Assert.Equal(0, (wav.Length - 44) % 4);
        // The size at offset 4 leaves out the first 8 bytes and the one at offset 40 counts the
        // sound data alone. For 98304 bytes they must read 98296 and 98260, so the header has to
        // match what really reached the disk.
        Assert.Equal((uint)(wav.Length - 8), BinaryPrimitives.ReadUInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal((uint)(wav.Length - 44), BinaryPrimitives.ReadUInt32LittleEndian(wav.AsSpan(40)));
        Assert.True(ProfileFiles.Read(profile, _ => { }).Ints["coins"] < 1_000_000, "the purchase was not saved");
        Assert.Null(SavedProfile.Problem(profile));
    }

    /// <summary>
    /// The names are also the case labels in the test's switch. A name without a label there falls
    /// to the default branch and runs as "profile not there yet".
    /// </summary>
    public static TheoryData<string> OwnFiles => ["profile", "profile's backup", "settings", "log", "input", "profile not there yet"];

    [Theory]
    [MemberData(nameof(OwnFiles))]
    public void Sound_is_never_written_onto_the_games_own_files_whatever_link_leads_there(string which)
    {
        using var home = new ScratchHome();
        string profile = home.PathOf("profile.json");
        string settings = Path.Combine(home.Root, "config", "lanefire", "settings.json");
        string log = Path.Combine(home.Root, "state", "lanefire", "lanefire.log");
        string input = home.PathOf("moves.wav");
        File.WriteAllText(input, "1 keydown Left\n");
        if (which != "profile not there yet")
        {
            // A first run makes the profile, its backup, the settings file and the log.
            File.WriteAllBytes(profile, ProfileFormat.Write([KeyValuePair.Create("coins", 7)], []));
            // This run must succeed before the links are made: it creates the directory that the
            // settings text is written to, and `ln` needs an existing file.
            using var first = ProgramProcess.Start(home.Root, ["--headless", "--frames", "30", "--profile", profile, "--input", input]).WaitForExit(Limit);
            Assert.Equal(0, first.ExitCode);
            File.WriteAllText(settings, "{\"format\":1,\"ints\":{\"musicVolume\":30}}\n");
        }
        string[] args;
        switch (which)
        {
            case "profile":
                // The same name for both, given as it is.
                File.Move(profile, home.PathOf("p.wav"));
                // The later run passes this variable to `--profile`, so it has to follow the move;
                // otherwise the two options would name different files.
                profile = home.PathOf("p.wav");
                args = ["--audio-out", "p.wav"];
                break;
            case "profile's backup":
                File.CreateSymbolicLink(home.PathOf("sound.wav"), profile + ".bak");
                args = ["--audio-out", "sound.wav"];
                break;
            case "settings":
                // A hard link: another name for the very same file.
                Link(settings, home.PathOf("sound.wav"));
                args = ["--audio-out", "sound.wav"];
                break;
            case "log":
                // Two hops: sound.wav leads to link.wav, which leads to the log. Following just
                // the first link would end at a name that is not one of the game's files.
                File.CreateSymbolicLink(home.PathOf("link.wav"), log);
                File.CreateSymbolicLink(home.PathOf("sound.wav"), "link.wav");
                args = ["--audio-out", "sound.wav"];
                break;
            case "input":
                // The same file as `--input`, but spelled relative where that one is absolute, so
                // comparing the two strings would not find the clash.
                args = ["--audio-out", "./moves.wav"];
                break;
            default:
                // A link to where the profile will be: the sound would become the profile.
                File.CreateSymbolicLink(home.PathOf("sound.wav"), profile);
                args = ["--audio-out", "sound.wav"];
                break;
        }
        // Taken after the links are in place, so any difference later comes from the refused run
        // itself. The log is included, so even a line appended to it fails the test.
        var before = Snapshot(home.Root);

        using var run = ProgramProcess.Start(home.Root, ["--headless", "--frames", "30", "--profile", profile, "--input", input, .. args]).WaitForExit(Limit);

        Assert.Equal(2, run.ExitCode);
        string line = Assert.Single(run.StderrLines);
        Assert.StartsWith("lanefire: --audio-out: ", line);
        Assert.Contains("sound is never written over the game's own files", line);
        Assert.Equal(before, Snapshot(home.Root));
    }

    /// <summary>
    /// Makes a hard link through the `ln` command, as `File.CreateSymbolicLink` makes symbolic ones
    /// only. A failed command fails the test here, before the program is run on a wrong setup.
    /// </summary>
    private static void Link(string existing, string name)
    {
        using var ln = System.Diagnostics.Process.Start("ln", [existing, name]);
        ln.WaitForExit();
        Assert.Equal(0, ln.ExitCode);
    }

    // Every entry under the home with its content (links as their target), to show nothing changed.
    private static SortedDictionary<string, string> Snapshot(string root)
    {
        var entries = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (string path in Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories))
        {
            var info = new FileInfo(path);
            // The link check comes first because the other two follow links: reading a link whose
            // target does not exist would throw. The entry for sound.wav in the "log" case is "->
            // link.wav".
            entries[Path.GetRelativePath(root, path)] = info.LinkTarget is { } target ? "-> " + target
                : Directory.Exists(path) ? "dir"
                : Convert.ToHexString(File.ReadAllBytes(path));
        }
        return entries;
    }
}
