/*
 * Checks what CorruptFiles does with an unreadable profile, depending on how taking the lock went.
 * KeepAside runs at opening and either moves the file, leaves it waiting, or leaves it to its
 * owner, returning text that says which; MoveWaiting runs before the first save and deals with a
 * file left waiting. The tests look at the files on disk, the log, and a count of calls to the
 * "cannot move" callback.
 */
using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Settings;

public sealed class CorruptFilesTests : IDisposable
{
    private readonly ProfileDirectory _dir = new();
    private readonly SharedLog _log = new();
    private int _cannotMove;

    /// <summary>
    /// The tests write straight to the profile path, so its directory has to exist first.
    /// </summary>
    public CorruptFilesTests() => Directory.CreateDirectory(Path.GetDirectoryName(_dir.ProfilePath)!);

    public void Dispose() => _dir.Dispose();

    private CorruptFiles NewFiles() => new("profile", new StoreLog(_log), () => _cannotMove++);

    // How taking the lock went at opening, what the opening's line says, and whether the file is
    // moved then, or at the first save, or left to the owner.
    [Theory]
    [InlineData("Acquired", "kept it as ", true, true)]
    [InlineData("Failed", "it will be moved aside before the first save", false, true)]
    [InlineData("InUse", "left it in place for the instance that owns the profile", false, false)]
    public void A_bad_file_found_at_opening_is_moved_aside_by_the_lock_holder_only(string outcome, string says, bool movedAtOnce, bool movedAtFirstSave)
    {
        File.WriteAllText(_dir.ProfilePath, "{broken");
        var files = NewFiles();

        string line = files.KeepAside(_dir.ProfilePath, Enum.Parse<LockOutcome>(outcome));

        Assert.StartsWith(says, line, StringComparison.Ordinal);
        Assert.Equal(movedAtOnce, _dir.SetAside().Length == 1);
        // True in each row, also when nothing is waiting: the answer is whether saving may go on,
        // not whether a file was moved.
        Assert.True(files.MoveWaiting());
        string[] aside = _dir.SetAside();
        Assert.Equal(movedAtFirstSave, aside.Length == 1);
        Assert.Equal(movedAtFirstSave ? "{broken" : null, movedAtFirstSave ? File.ReadAllText(aside[0]) : null);
        Assert.Equal(!movedAtFirstSave, File.Exists(_dir.ProfilePath));
        // Only the late move is logged by CorruptFiles itself. A move at opening is told through
        // the returned text, so the Acquired row leaves no such line in the log.
        Assert.Equal(outcome == "Failed" ? 1 : 0, _log.Count($"profile: the corrupt {_dir.ProfilePath}: kept it as {_dir.ProfilePath}.corrupt-"));
        Assert.Equal(0, _cannotMove);
    }

    [Fact]
    public void A_file_that_cannot_be_moved_aside_stays_and_the_store_is_told_to_save_nothing()
    {
        // No longer a regular file by the time it is moved: a rename is never tried.
        Directory.CreateDirectory(_dir.ProfilePath);

        string line = NewFiles().KeepAside(_dir.ProfilePath, LockOutcome.Acquired);

        Assert.StartsWith("it cannot be moved aside (", line, StringComparison.Ordinal);
        Assert.EndsWith(") and is left as it is, so this run saves nothing", line, StringComparison.Ordinal);
        // The callback is how the store learns that it must not save over the file.
        Assert.Equal(1, _cannotMove);
        Assert.True(Directory.Exists(_dir.ProfilePath));
        Assert.Empty(_dir.SetAside());
    }

    [Fact]
    public void A_waiting_file_that_is_gone_by_the_first_save_is_passed_over()
    {
        File.WriteAllText(_dir.ProfilePath, "{broken");
        var files = NewFiles();
        // A failed lock leaves the file in place and remembered, so the deletion below happens
        // between the two calls.
        files.KeepAside(_dir.ProfilePath, LockOutcome.Failed);
        File.Delete(_dir.ProfilePath);

        // A missing file is no failure: saving may go on, nothing is logged and the callback is
        // not called.
        Assert.True(files.MoveWaiting());
        Assert.Empty(_dir.SetAside());
        Assert.Empty(_log.Lines);
        Assert.Equal(0, _cannotMove);
    }
}
