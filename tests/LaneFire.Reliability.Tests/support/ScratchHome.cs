namespace LaneFire.Reliability.Tests.Support;

/// <summary>A temporary home folder for runs of the program; removed afterwards.</summary>
public sealed class ScratchHome : IDisposable
{
    public ScratchHome() => Root = Directory.CreateTempSubdirectory("lanefire-reliability-").FullName;

    public string Root { get; }

    public string PathOf(string name) => Path.Combine(Root, name);

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
