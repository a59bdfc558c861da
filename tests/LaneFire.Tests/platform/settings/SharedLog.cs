using System.Collections.Concurrent;
using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Settings;

/// <summary>A log the store's saver thread and the test thread can share.</summary>
public sealed class SharedLog : ILog
{
    private readonly ConcurrentQueue<string> _lines = new();

    public string[] Lines => _lines.ToArray();

    public void Info(string line) => _lines.Enqueue(line);

    public int Count(string fragment) => Lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));

    public string Joined => string.Join("\n", Lines);
}
