/*
 * Saves through links and over files with a chosen mode, then checks that only the content
 * changed. Both tests set a number and let the closing of the store save it. They do so more than
 * once, so that a later save finds an existing file to back up and replace.
 */
using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Settings;

/// <summary>A save replaces the profile's content and nothing else: links stay links, private files stay private.</summary>
public sealed class SavedFileTests : IDisposable
{
    private static readonly TimeSpan Never = TimeSpan.FromHours(1);

    private readonly ProfileDirectory _dir = new();
    private readonly SharedLog _log = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("absolute link")]
    [InlineData("relative link")]
    [InlineData("link to a link")]
    [InlineData("dangling link")]
    public void A_linked_profile_is_saved_through_the_link_to_its_target(string kind)
    {
        string real = Path.Combine(_dir.Root, "real", "profile.json");
        Directory.CreateDirectory(Path.GetDirectoryName(real)!);
        Directory.CreateDirectory(Path.GetDirectoryName(_dir.ProfilePath)!);
        if (kind != "dangling link")
        {
            File.WriteAllText(real, "{\"format\":1,\"ints\":{\"coins\":3}}");
        }
        string link = _dir.ProfilePath;
        switch (kind)
        {
            case "relative link":
                // A relative target is resolved from the link's own directory:
                // save/../real/profile.json.
                File.CreateSymbolicLink(link, Path.Combine("..", "real", "profile.json"));
                break;
            case "link to a link":
                string middle = Path.Combine(_dir.Root, "middle.json");
                File.CreateSymbolicLink(middle, real);
                File.CreateSymbolicLink(link, middle);
                break;
            default:
                File.CreateSymbolicLink(link, real);
                break;
        }

        // From 3 the two runs give 13 and then 23. The dangling link starts without a file, so it
        // goes from 0 to 10 to 20, and its first run must create the target.
        for (int run = 1; run <= 2; run++)
        {
            using var store = FileSettingsStore.Open(link, _log, Never, Never);
            store.SetInt("coins", store.GetInt("coins") + 10);
        }

        // Renaming a new file onto the link's path would have left a plain file there, with no
        // target.
        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Equal(kind == "dangling link" ? 20 : 23, ProfileFiles.Read(real, _ => { }).Ints["coins"]);
        Assert.True(File.Exists(real + ".bak"));
        Assert.False(File.Exists(link + ".bak"));
    }

    /// <summary>
    /// A common umask such as 022 takes group write from new files, so the second row passes only
    /// if a save carries the old mode over to the file that it writes.
    /// </summary>
    [Theory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.GroupWrite)]
    public void A_save_keeps_the_files_mode_for_the_profile_and_its_backup(UnixFileMode mode)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using (var store = FileSettingsStore.Open(_dir.ProfilePath, _log, Never, Never))
        {
            store.SetInt("coins", 1);
        }
        File.SetUnixFileMode(_dir.ProfilePath, mode);

        for (int run = 2; run <= 3; run++)
        {
            using var store = FileSettingsStore.Open(_dir.ProfilePath, _log, Never, Never);
            store.SetInt("coins", run);
        }

        Assert.Equal(mode, File.GetUnixFileMode(_dir.ProfilePath));
        Assert.Equal(mode, File.GetUnixFileMode(_dir.BackupPath));
        Assert.Equal(3, ProfileFiles.Read(_dir.ProfilePath, _ => { }).Ints["coins"]);
    }
}
