using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Reliability.Tests.Support;

namespace LaneFire.Reliability.Tests.Settings;

/// <summary>
/// RESET PROFILE in the real program while the copy it promises cannot be made (a directory or
/// a read-only file in its place, a full disk) and while a link stands in its place: no reset
/// without a complete copy, and nothing is ever written through the link.
/// </summary>
public sealed class ResetTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    // F1 opens the settings window, then RESET PROFILE and YES are clicked (game-area pixels).
    private const string Script = """
        10 keydown F1
        16 keyup F1
        30 pointer 270 775
        31 press
        33 release
        60 pointer 154 557
        61 press
        63 release
        """;

    public static TheoryData<string, bool> Places => new()
    {
        { "a directory", false },
        { "a read-only file", false },
        { "a full disk", false },
        { "a link to the player's file", true },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_reset_happens_only_with_a_complete_copy_kept_and_never_writes_through_a_link(string place, bool resets)
    {
        using var home = new ScratchHome();
        string profile = home.PathOf("profile.json"), copy = profile + ".before-reset", mine = home.PathOf("mine.txt");
        File.WriteAllText(mine, "the player's own file");
        // A long date stamp makes this profile larger than the file size limit of the full-disk
        // case, while a reset one fits: without the rule, the reset would reach the disk.
        byte[] start = ProfileFormat.Write(
            [KeyValuePair.Create(ProfileKeys.Coins, 123_456), KeyValuePair.Create(ProfileKeys.UnLocked02, 0)],
            [KeyValuePair.Create(ProfileKeys.SysString, new string('7', 3000))]);
        File.WriteAllBytes(profile, start);
        File.WriteAllText(home.PathOf("reset.txt"), Script);
        int? limitKiB = null;
        switch (place)
        {
            case "a directory":
                Directory.CreateDirectory(copy);
                break;
            case "a read-only file":
                File.WriteAllText(copy, "an older copy, made read-only");
                if (!OperatingSystem.IsWindows())
                {
                    File.SetUnixFileMode(copy, UnixFileMode.UserRead);
                }
                break;
            case "a full disk":
                limitKiB = 2;
                break;
            default:
                File.CreateSymbolicLink(copy, mine);
                break;
        }

        using var run = ProgramProcess.Start(home.Root,
            ["--headless", "--frames", "120", "--profile", profile, "--input", "reset.txt"], limitKiB).WaitForExit(Limit);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {string.Join(" | ", run.StderrLines.Take(5))}");
        Assert.Equal("the player's own file", File.ReadAllText(mine));
        int coins = ProfileFiles.Read(profile, _ => { }).Ints[ProfileKeys.Coins];
        if (resets)
        {
            Assert.Contains(run.StdoutLines, l => l == $"profile: reset; the old one is kept as {copy}");
            Assert.Equal(0, coins);
            Assert.Null(new FileInfo(copy).LinkTarget);
            Assert.Null(SavedProfile.Problem(copy));
            Assert.Equal(123_456, ProfileFiles.Read(copy, _ => { }).Ints[ProfileKeys.Coins]);
            return;
        }
        Assert.Contains(run.StdoutLines, l => l.StartsWith("profile: not reset: the old profile could not be kept (", StringComparison.Ordinal));
        Assert.DoesNotContain(run.StdoutLines, l => l.StartsWith("profile: reset", StringComparison.Ordinal));
        Assert.Equal(123_456, coins);
        if (File.Exists(profile + ".bak"))
        {
            Assert.Equal(123_456, ProfileFiles.Read(profile + ".bak", _ => { }).Ints[ProfileKeys.Coins]);
        }
        Assert.False(File.Exists(copy + ".tmp"), "a partial copy was left behind");
        if (place == "a read-only file")
        {
            Assert.Equal("an older copy, made read-only", File.ReadAllText(copy));
        }
    }
}
