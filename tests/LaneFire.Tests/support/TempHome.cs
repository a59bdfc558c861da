namespace LaneFire.Tests.Support;

/// <summary>A temporary home folder for one run of the program; removed afterwards.</summary>
public sealed class TempHome : IDisposable
{
    public TempHome() => Root = Directory.CreateTempSubdirectory("lanefire-run-").FullName;

    public string Root { get; }

    public string PathOf(string name) => Path.Combine(Root, name);

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
