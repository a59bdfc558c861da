namespace LaneFire.Platform;

/// <summary>A log that keeps its lines in memory, for tests; optionally passes them on.</summary>
public sealed class MemoryLog : ILog
{
    private readonly ILog? _next;
    private readonly List<string> _lines = new();

    public MemoryLog(ILog? next = null) => _next = next;

    public IReadOnlyList<string> Lines => _lines;

    public void Info(string line)
    {
        _lines.Add(line);
        _next?.Info(line);
    }

    public void Clear() => _lines.Clear();
}
