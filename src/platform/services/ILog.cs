using System.Runtime.CompilerServices;

namespace LaneFire.Platform;

/// <summary>The engine log: single plain lines at information level.</summary>
public interface ILog
{
    /// <summary>False when lines are dropped anyway (benchmarks): interpolated lines are then not even built.</summary>
    bool Enabled => true;

    void Info(string line);

    /// <summary>An interpolated line, formatted only when the log is <see cref="Enabled"/>.</summary>
    void Info([InterpolatedStringHandlerArgument("")] ref LogLine line)
    {
        if (line.IsEnabled)
        {
            Info(line.ToStringAndClear());
        }
    }
}
