/*
 * Checks ProfileBackup.Save against real files in a temporary home. Each case prepares what stands
 * at the copy's path, opens a FileSettingsStore on the profile, saves a copy and looks at both the
 * result and the disk. A result carries either a path or a problem, and neither when there is no
 * profile file to copy.
 */
using LaneFire.App;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.App;

/// <summary>The copy kept before a reset: complete and synced, written as a new file renamed into place, or refused with why.</summary>
public sealed class ProfileBackupTests
{
    /// <summary>
    /// The second value is text the refusal must contain; null means that the copy must succeed.
    /// </summary>
    public static TheoryData<string, string?> CopyPlaces => new()
    {
        { "nothing there", null },
        { "an earlier copy", null },
        { "a link to another file", null },
        { "a directory", "is a directory" },
        { "a read-only file", "is read-only" },
    };

    [Theory]
    [MemberData(nameof(CopyPlaces))]
    public void The_copy_is_the_whole_profile_renamed_into_place_or_refused_leaving_what_is_there(string place, string? refusal)
    {
        using var home = new TempHome();
        string profile = home.PathOf("profile.json"), copy = profile + ProfileBackup.Suffix, other = home.PathOf("mine.txt");
        File.WriteAllText(other, "the player's own file");
        switch (place)
        {
            case "an earlier copy":
                File.WriteAllText(copy, "an older copy");
                break;
            case "a link to another file":
                // Writing through this link would change the player's own file, which is compared
                // after the save.
                File.CreateSymbolicLink(copy, other);
                break;
            case "a directory":
                Directory.CreateDirectory(copy);
                File.WriteAllText(Path.Combine(copy, "inside.txt"), "kept");
                break;
            case "a read-only file":
                File.WriteAllText(copy, "kept read-only");
                if (!OperatingSystem.IsWindows())
                {
                    // Read permission stays, so the content can still be read back at the end.
                    File.SetUnixFileMode(copy, UnixFileMode.UserRead | UnixFileMode.GroupRead);
                }
                break;
        }
        var log = new MemoryLog();
        using var store = FileSettingsStore.Open(profile, log);
        // No save is called here, yet after ProfileBackup.Save both the profile and its copy must
        // hold 4321.
        store.SetInt("coins", 4321);

        var result = ProfileBackup.Save(store, log);

        Assert.Equal("the player's own file", File.ReadAllText(other));
        // Holds for success and refusal alike, so it stands before the two outcomes part.
        Assert.False(File.Exists(copy + ".tmp"), "a temporary copy was left behind");
        if (refusal is null)
        {
            Assert.Null(result.Problem);
            Assert.Equal(copy, result.Path);
            // A null LinkTarget means that the copy is a file of its own: an earlier link was
            // replaced, not followed.
            Assert.Null(new FileInfo(copy).LinkTarget);
            Assert.Equal(File.ReadAllBytes(profile), File.ReadAllBytes(copy));
            Assert.Equal(4321, ProfileFiles.Read(copy, _ => { }).Ints["coins"]);
            return;
        }
        Assert.Null(result.Path);
        Assert.Contains(refusal, result.Problem);
        if (place == "a directory")
        {
            Assert.Equal("kept", File.ReadAllText(Path.Combine(copy, "inside.txt")));
        }
        else
        {
            Assert.Equal("kept read-only", File.ReadAllText(copy));
        }
    }

    [Fact]
    public void With_no_profile_file_there_is_nothing_to_keep_and_nothing_is_written()
    {
        using var home = new TempHome();
        string profile = home.PathOf("profile.json");
        var log = new MemoryLog();
        using var store = FileSettingsStore.Open(profile, log); // nothing changed: nothing saved

        var result = ProfileBackup.Save(store, log);

        Assert.Equal((null, null), (result.Path, result.Problem));
        // The store is still open, and its lock file is the only entry: neither a profile nor a
        // copy was created.
        Assert.Equal([profile + ".lock"], Directory.GetFileSystemEntries(home.Root));
    }
}
