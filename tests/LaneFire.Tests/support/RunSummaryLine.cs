using System.Text.Json;

namespace LaneFire.Tests.Support;

/// <summary>The JSON summary a run prints as its last line of standard output.</summary>
public static class RunSummaryLine
{
    public static JsonElement Of(ProgramRun run)
    {
        var lines = run.StdoutLines;
        Assert.NotEmpty(lines);
        string last = lines[^1];
        Assert.StartsWith("{", last, StringComparison.Ordinal);
        using var doc = JsonDocument.Parse(last);
        return doc.RootElement.Clone();
    }
}
