using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Platform.Settings;

/// <summary>
/// The saver checks every half second, for as long as the game runs, that it still owns its
/// file: a check that allocates shows up in every frame count of a long run.
/// </summary>
[Collection("allocation counts")]
public sealed class OwnerCheckAllocationTests : IDisposable
{
    private readonly ProfileDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Checking_a_held_lock_allocates_nothing()
    {
        var owner = new OwnerLock(_dir.ProfilePath, _dir.ProfilePath + ".lock", "profile", new StoreLog(new SharedLog()));
        Assert.Equal(LockOutcome.Acquired, owner.TryTake(out _));
        Assert.True(owner.StillOwner(out _));

        long before = GC.GetAllocatedBytesForCurrentThread();
        bool all = true;
        for (int i = 0; i < 1000; i++)
        {
            all &= owner.StillOwner(out _);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(all);
        Assert.Equal(0, allocated);
        owner.Release();
    }
}
