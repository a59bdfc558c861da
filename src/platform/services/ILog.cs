using System.Runtime.CompilerServices;

namespace LaneFire.Platform;

/// <summary>The engine log: single plain lines at information level.</summary>
public interface ILog
{
    /// <summary>False when lines are dropped anyway (benchmarks): interpolated lines are then not even built.</summary>
    bool Enabled => true;

    void Info(string line);

    /// <summary>
    /// A line as characters, valid only during the call (an interpolated line's buffer). A log
    /// that writes its lines out takes them as they are, without making a string of each.
    /// </summary>
    void Info(ReadOnlySpan<char> line) => Info(line.ToString());

    /// <summary>An interpolated line, formatted only when the log is <see cref="Enabled"/>, into a reused buffer.</summary>
    void Info([InterpolatedStringHandlerArgument("")] ref LogLine line)
    {
        if (line.IsEnabled)
        {
            Info(line.Text);
            line.Clear();
        }
    }
}
