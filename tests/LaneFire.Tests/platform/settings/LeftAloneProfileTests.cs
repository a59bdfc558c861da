/*
 * Checks that the store keeps its hands off a profile path it cannot use. One test puts something
 * unreadable, or something that is not a regular file, at the path; the other puts a corrupt file
 * where renaming is blocked. In both, the store must stay usable in memory, save nothing and leave
 * the folder's contents as they were. The tests change permissions and file attributes, so these
 * are given back before the temporary directory is deleted.
 */
using System.Diagnostics;
using System.Net.Sockets;
using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Settings;

/// <summary>What the store did not write it never renames, moves or deletes; a file it cannot move aside stops saving.</summary>
public sealed class LeftAloneProfileTests : IDisposable
{
    /// <summary>
    /// Short intervals give the background saver many chances to act during a test, so a wrong save
    /// or a repeated attempt would show.
    /// </summary>
    private static readonly TimeSpan Quick = TimeSpan.FromMilliseconds(5);

    private readonly ProfileDirectory _dir = new();
    private readonly SharedLog _log = new();

    /// <summary>
    /// The folder has to exist before the store is opened, because the tests place their own things
    /// in it first.
    /// </summary>
    public LeftAloneProfileTests() => Directory.CreateDirectory(Path.GetDirectoryName(_dir.ProfilePath)!);

    public void Dispose()
    {
        // The kind is checked first because the path may hold something else. A directory set to
        // read and write alone could no longer be entered to delete its contents, and changing the
        // mode of a link to itself fails.
        if (FileProbe.KindOf(_dir.ProfilePath) == FileKind.Regular && !OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(_dir.ProfilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        _dir.Dispose();
    }

    private string MainPath => _dir.ProfilePath;

    public static TheoryData<string> NotFiles()
    {
        var data = new TheoryData<string> { "directory", "named pipe", "socket", "link loop" };
        // Root reads a file whatever its mode.
        if (!Environment.IsPrivilegedProcess)
        {
            // Make has no case of this name; it is handled by the default branch.
            data.Add("no read permission");
        }
        return data;
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private Socket? Make(string kind)
    {
        switch (kind)
        {
            case "directory":
                Directory.CreateDirectory(MainPath);
                // A file inside lets a recursive delete or a replaced directory do visible harm.
                File.WriteAllText(Path.Combine(MainPath, "inside.txt"), "kept");
                return null;
            case "named pipe":
                // Run gives -1 when mkfifo cannot be started, so a missing tool fails the test
                // here.
                Assert.Equal(0, Run("mkfifo", MainPath));
                return null;
            case "socket":
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Bind(new UnixDomainSocketEndPoint(MainPath));
                // The caller owns the bound socket and keeps it open while the store runs. The
                // other kinds return null, which a using statement accepts.
                return socket;
            case "link loop":
                // The link points to itself, so following it can never reach a file.
                File.CreateSymbolicLink(MainPath, MainPath);
                return null;
            default:
                // The content is a valid profile, so the missing permission is the one thing that
                // stops it from being loaded.
                File.WriteAllText(MainPath, "{\"format\":1,\"ints\":{\"coins\":5}}");
                File.SetUnixFileMode(MainPath, UnixFileMode.None);
                return null;
        }
    }

    [Theory]
    [MemberData(nameof(NotFiles))]
    public void A_profile_that_cannot_be_read_or_is_not_a_file_is_left_alone_and_nothing_is_saved(string kind)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        // A good backup lies ready with coins at 7. HasKey must still be false, which shows that
        // the store does not fall back to it in this state.
        File.WriteAllText(_dir.BackupPath, "{\"format\":1,\"ints\":{\"coins\":7}}");
        string before = Describe(MainPath);
        using (Make(kind))
        {
            before = Describe(MainPath);
            using (var store = FileSettingsStore.Open(MainPath, _log, Quick, Quick))
            {
                Assert.Equal(SettingsState.Unreadable, store.State);
                Assert.False(store.HasKey("coins"));
                store.SetInt("coins", 9);
                store.Flush();
                Assert.Equal(0, store.SavesCompleted);
            }

            // Compared after the store is disposed, so a last save on closing would be noticed,
            // but before the socket is closed.
            Assert.Equal(before, Describe(MainPath));
        }
        Assert.Empty(_dir.SetAside());
        Assert.Equal("{\"format\":1,\"ints\":{\"coins\":7}}", File.ReadAllText(_dir.BackupPath));
        // Exactly one such line is allowed, so the saver's later rounds must not repeat the
        // warning.
        string line = Assert.Single(_log.Lines, l => l.Contains(" cannot be used (", StringComparison.Ordinal));
        Assert.EndsWith("it is left as it is, and this run starts empty and saves nothing", line);
    }

    [Fact]
    public void A_corrupt_file_that_cannot_be_moved_aside_is_tried_once_and_then_nothing_is_saved()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        File.WriteAllText(MainPath, "garbage");
        // An immutable file cannot be renamed, even by root; without root, a read-only directory does the same.
        bool immutable = Environment.IsPrivilegedProcess && Run("chattr", "+i", MainPath) == 0;
        string dir = Path.GetDirectoryName(MainPath)!;
        if (!immutable)
        {
            // Permissions do not hold root back, so without chattr the rename would succeed and
            // the test would prove nothing.
            Assert.False(Environment.IsPrivilegedProcess, "chattr +i is needed to run this test as root");
            // The lock file an earlier run left, as a player's folder has: a read-only folder lets none be made.
            File.WriteAllBytes(MainPath + ".lock", []);
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        try
        {
            using var store = FileSettingsStore.Open(MainPath, _log, Quick, Quick);
            store.SetInt("coins", 1);
            store.EndFrame();
            // Room for many of the saver's rounds, none of which may try again.
            for (int round = 0; round < 20; round++)
            {
                Thread.Sleep(10);
                store.Flush();
            }

            Assert.Equal(SettingsState.NotSaved, store.State);
            Assert.Equal(0, store.SavesCompleted);
            Assert.Equal(1, store.GetInt("coins"));
        }
        finally
        {
            // The block has to be lifted even when an assert fails, or the temporary directory
            // could not be deleted.
            if (immutable)
            {
                Run("chattr", "-i", MainPath);
            }
            else
            {
                File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
        // The full listing rules out a backup, a temporary file or a set-aside copy.
        Assert.Equal(["profile.json", "profile.json.lock"], Directory.GetFileSystemEntries(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal("garbage", File.ReadAllText(MainPath));
        // A single matching line shows that the move was tried once, not on each round.
        Assert.Contains("cannot be moved aside", Assert.Single(_log.Lines, l => l.Contains(" is corrupt (", StringComparison.Ordinal)));
    }

    // Type, size and link target: enough to see that nothing was replaced or moved.
    private static string Describe(string path)
    {
        var info = new FileInfo(path);
        // The link target comes first because a link to itself has no file behind it to measure. A
        // directory gets -1, as FileInfo.Exists is false for it; the unreadable profile gets its
        // 31 bytes.
        return info.LinkTarget ?? $"{FileProbe.KindOf(path)} {(info.Exists ? info.Length : -1)}";
    }

    private static int Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }
        try
        {
            using var p = Process.Start(start)!;
            p.WaitForExit(10_000);
            // A program still running after ten seconds counts as failed, with the same -1 as one
            // that cannot be started.
            return p.HasExited ? p.ExitCode : -1;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
