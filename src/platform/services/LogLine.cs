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
    // Room for any number or moment the game logs; a longer text takes the slower way.
    private const int FormattedLength = 64;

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

    // The values the game logs every frame are formatted through a constrained call, which never
    // boxes: the generic path above boxes a DateTime or a TimeSpan under some of the JIT's
    // optimised code (seen in a menu frame after a long run had shaped its profile).
    public void AppendFormatted(int value) => AppendSpanFormattable(value, null);

    public void AppendFormatted(int value, string? format) => AppendSpanFormattable(value, format);

    public void AppendFormatted(long value) => AppendSpanFormattable(value, null);

    public void AppendFormatted(float value) => AppendSpanFormattable(value, null);

    public void AppendFormatted(float value, string? format) => AppendSpanFormattable(value, format);

    public void AppendFormatted(double value) => AppendSpanFormattable(value, null);

    public void AppendFormatted(double value, string? format) => AppendSpanFormattable(value, format);

    public void AppendFormatted(DateTime value) => AppendSpanFormattable(value, null);

    public void AppendFormatted(TimeSpan value) => AppendSpanFormattable(value, null);

    private void AppendSpanFormattable<T>(T value, string? format)
        where T : ISpanFormattable
    {
        Span<char> buffer = stackalloc char[FormattedLength];
        if (value.TryFormat(buffer, out int written, format, CultureInfo.InvariantCulture))
        {
            _text.AppendFormatted((ReadOnlySpan<char>)buffer[..written]);
        }
        else
        {
            _text.AppendLiteral(value.ToString(format, CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The line so far; valid until <see cref="Clear"/>.</summary>
    public ReadOnlySpan<char> Text => _text.Text;

    /// <summary>Gives the line's buffer back for the next line.</summary>
    public void Clear() => _text.Clear();
}
