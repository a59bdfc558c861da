using System.Globalization;
using System.Runtime.CompilerServices;

namespace LaneFire.Platform;

/// <summary>
/// Builds an interpolated log line with invariant formatting, or nothing at all when the log is
/// disabled, so a game that logs every frame costs nothing where the lines are not wanted.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    private DefaultInterpolatedStringHandler _text;

    public LogLine(int literalLength, int formattedCount, ILog log, out bool enabled)
    {
        enabled = log.Enabled;
        IsEnabled = enabled;
        _text = enabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture) : default;
    }

    public bool IsEnabled { get; }

    public void AppendLiteral(string text) => _text.AppendLiteral(text);

    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => _text.AppendFormatted(value, format);

    public void AppendFormatted(string? value) => _text.AppendFormatted(value);

    /// <summary>The line so far; valid until <see cref="Clear"/>.</summary>
    public ReadOnlySpan<char> Text => _text.Text;

    /// <summary>Gives the line's buffer back for the next line.</summary>
    public void Clear() => _text.Clear();
}
