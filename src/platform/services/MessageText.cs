using System.Globalization;
using System.Text;

namespace LaneFire.Platform;

/// <summary>
/// Makes outside text (arguments, script lines, file names, system messages) safe to print in a
/// one-line message: control characters, line and paragraph separators and broken surrogates are
/// escaped (\n, \t, \x1b, \u2028), and long text is cut with "..." (escapes counted as the characters they print).
/// </summary>
public static class MessageText
{
    /// <summary>About a terminal line.</summary>
    public const int QuoteLength = 80;

    /// <summary>System messages quote paths themselves, so they get more room.</summary>
    public const int LineLength = 200;

    /// <summary>The text in double quotes, escaped, at most <paramref name="max"/> characters of it shown.</summary>
    public static string Quote(string text, int max = QuoteLength) => "\"" + Escape(text, max) + "\"";

    /// <summary>The text escaped and cut, without quotes.</summary>
    public static string OneLine(string text, int max = LineLength) => Escape(text, max);

    private static string Escape(string text, int max)
    {
        var b = new StringBuilder(Math.Min(text.Length, max) + 8);
        for (int i = 0; i < text.Length; i++)
        {
            // Escapes count as what they print, so the cut text is never longer than asked.
            if (b.Length >= max)
            {
                b.Append("...");
                break;
            }
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                b.Append(c).Append(text[++i]);
            }
            else
            {
                AppendEscaped(b, c);
            }
        }
        return b.ToString();
    }

    private static void AppendEscaped(StringBuilder b, char c)
    {
        switch (c)
        {
            case '\n':
                b.Append("\\n");
                return;
            case '\r':
                b.Append("\\r");
                return;
            case '\t':
                b.Append("\\t");
                return;
            case '\0':
                b.Append("\\0");
                return;
        }
        if (c < 0x20 || c == 0x7F)
        {
            b.Append("\\x").Append(((int)c).ToString("x2", CultureInfo.InvariantCulture));
        }
        else if (char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029' or '\u0085'
            || CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.Format)
        {
            b.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
        }
        else
        {
            b.Append(c);
        }
    }
}
