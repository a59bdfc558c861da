namespace LaneFire.Tests.Support;

/// <summary>
/// Tests that count the bytes their thread allocates run one at a time, with no other test
/// beside them: on a machine busy with the rest of the suite a few kilobytes now and then land
/// in a measured stretch that allocates nothing when alone.
/// </summary>
[CollectionDefinition("allocation counts", DisableParallelization = true)]
public sealed class AllocationCollection
{
}
