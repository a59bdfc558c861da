/*
 * Checks that OwnerLock lets one holder at a time own a profile, and how ownership is kept or
 * lost. TryTake acquires the lock, StillOwner confirms it and repairs a removed lock file, and
 * Release hands it on. Several locks on the same path within one process play the part of separate
 * game instances.
 */
using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Settings;

public sealed class OwnerLockTests : IDisposable
{
    private readonly ProfileDirectory _dir = new();
    private readonly SharedLog _log = new();

    public void Dispose() => _dir.Dispose();

    private string LockPath => _dir.ProfilePath + ".lock";

    private OwnerLock NewLock() => new(_dir.ProfilePath, LockPath, "profile", new StoreLog(_log));

    [Fact]
    public void One_instance_holds_the_lock_at_a_time_and_the_next_takes_it_once_released()
    {
        OwnerLock first = NewLock(), second = NewLock();
        Assert.Equal(LockOutcome.Acquired, first.TryTake(out _));
        // A refused attempt must leave the second lock not held, so that it can try again after
        // the release.
        Assert.Equal(LockOutcome.InUse, second.TryTake(out _));
        Assert.False(second.Held);
        Assert.True(first.StillOwner(out string? lost));
        Assert.Null(lost);

        first.Release();

        Assert.False(first.Held);
        Assert.Equal(LockOutcome.Acquired, second.TryTake(out _));
        second.Release();
    }

    [Fact]
    public void A_removed_lock_file_is_made_again_unless_another_instance_holds_the_new_one()
    {
        OwnerLock owner = NewLock(), other = NewLock();
        owner.TryTake(out _);
        File.Delete(LockPath);

        // StillOwner does more than check: it makes the removed file again and holds it, which is
        // why the other lock is refused below.
        Assert.True(owner.StillOwner(out _));
        Assert.Contains($"profile: the lock file {LockPath} was removed while this instance owned the profile; made it again", _log.Lines);
        Assert.Equal(LockOutcome.InUse, other.TryTake(out _));

        File.Delete(LockPath);
        // The order matters: the other lock takes the new file before the owner's next check, so
        // that check finds it taken and gives up ownership.
        Assert.Equal(LockOutcome.Acquired, other.TryTake(out _));

        Assert.False(owner.StillOwner(out string? lost));
        Assert.False(owner.Held);
        Assert.Equal($"profile: the lock file {LockPath} was removed and another instance took {_dir.ProfilePath}; this instance saves nothing until that one quits", lost);
        Assert.True(other.StillOwner(out _));
        other.Release();
    }

    [Fact]
    public void A_lock_file_that_cannot_be_made_says_why()
    {
        // A file where the profile's folder should be.
        File.WriteAllText(Path.GetDirectoryName(_dir.ProfilePath)!, "");
        var held = NewLock();

        // The lock file needs a folder that cannot be created, so the outcome is Failed and not
        // InUse, with a reason in the out parameter.
        Assert.Equal(LockOutcome.Failed, held.TryTake(out string problem));
        Assert.NotEmpty(problem);
        Assert.False(held.Held);
    }
}
