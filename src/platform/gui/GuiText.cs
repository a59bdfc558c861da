using System.Globalization;

namespace LaneFire.Platform;

/// <summary>
/// Text of a label without building a string each frame: a fixed text, or a number with an
/// optional suffix that is formatted only when drawn.
/// </summary>
public readonly struct GuiText
{
    private readonly string? _text;
    private readonly string? _suffix;
    private readonly long _integer;
    private readonly float _real;
    private readonly byte _kind; // 0 text, 1 integer, 2 real

    private GuiText(string? text, string? suffix, long integer, float real, byte kind)
    {
        _text = text;
        _suffix = suffix;
        _integer = integer;
        _real = real;
        _kind = kind;
    }

    public static GuiText Of(string text) => new(text, null, 0, 0, 0);

    public static GuiText Of(long value, string? suffix = null) => new(null, suffix, value, 0, 1);

    public static GuiText Of(float value) => new(null, null, 0, value, 2);

    /// <summary>Writes the text into <paramref name="destination"/> and returns its length (cut at the buffer's end).</summary>
    public int Format(Span<char> destination)
    {
        int written;
        switch (_kind)
        {
            case 1:
                _integer.TryFormat(destination, out written, default, CultureInfo.InvariantCulture);
                break;
            case 2:
                _real.TryFormat(destination, out written, default, CultureInfo.InvariantCulture);
                break;
            default:
                written = Copy(_text, destination);
                return written;
        }
        return written + Copy(_suffix, destination[written..]);
    }

    private static int Copy(string? text, Span<char> destination)
    {
        if (string.IsNullOrEmpty(text))
        {
            return 0;
        }
        int n = Math.Min(text.Length, destination.Length);
        text.AsSpan(0, n).CopyTo(destination);
        return n;
    }

    /// <summary>The text as a string; allocates, for tests and logs.</summary>
    public override string ToString()
    {
        Span<char> buffer = stackalloc char[64];
        int n = Format(buffer);
        return _kind == 0 ? _text ?? string.Empty : new string(buffer[..n]);
    }
}
