namespace LaneFire.Tests.Support;

/// <summary>Tests that touch the game's class-wide fields run one at a time in this collection.</summary>
[CollectionDefinition("globals", DisableParallelization = true)]
public sealed class GlobalsCollection
{
}
