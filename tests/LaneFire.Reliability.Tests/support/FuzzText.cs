namespace LaneFire.Reliability.Tests.Support;

/// <summary>
/// Pieces of hostile text that fuzzed arguments, scripts and files are built from. Paths among
/// them stay inside the scratch home, so a program that wrongly moved what it was given could
/// only ever move the test's own files.
/// </summary>
public static class FuzzText
{
    private static readonly string[] Nasty =
    [
        "", " ", "\t", "\n", "\r\n", "\0", "\u001b[2J", "\u001b]0;x\u0007", "\u007f", "\u0085", "\u2028", "\u202e",
        "é", "✓", "😀", "\ud800", "\"", "\\", "#", ",", "=", ":", "%s", "{", "}", "a/../b", "dir/",
    ];

    /// <summary>A control character, separator, quote or odd letter, now and then a long run of one.</summary>
    public static string Nastiness(Random random)
    {
        string piece = Nasty[random.Next(Nasty.Length)];
        return random.Next(12) == 0 ? string.Concat(Enumerable.Repeat(piece.Length == 0 ? "x" : piece, random.Next(100, 20_000))) : piece;
    }

    /// <summary><paramref name="text"/> with a piece of <see cref="Nastiness"/> put in at a random place, sometimes.</summary>
    public static string Spoil(Random random, string text)
    {
        if (random.Next(3) > 0)
        {
            return text;
        }
        int at = random.Next(text.Length + 1);
        return text[..at] + Nastiness(random) + text[at..];
    }

    public static T Pick<T>(Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];

    /// <summary>True when the message is fit for a terminal: one line, no control or direction characters, not huge.</summary>
    public static bool IsOneCleanLine(string message, int max)
    {
        if (message.Length > max)
        {
            return false;
        }
        for (int i = 0; i < message.Length; i++)
        {
            char c = message[i];
            if (char.IsHighSurrogate(c) && i + 1 < message.Length && char.IsLowSurrogate(message[i + 1]))
            {
                i++;
            }
            else if (char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029' or '\u202e')
            {
                return false;
            }
        }
        return true;
    }
}
