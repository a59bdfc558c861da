namespace LaneFire.Tests.Support;

/// <summary>Tests that start the desktop program as a child process run one at a time.</summary>
[CollectionDefinition("program runs", DisableParallelization = true)]
public sealed class ProgramRunsCollection
{
}
