/*
 * Salvages integer and text settings from the bytes of a damaged profile and hands them back as a
 * ProfileRead. Recover walks the bytes with one index, tracking nesting depth and which section it
 * is in, and passes names and values to TryString and TryInt, which delegate the final check to
 * Utf8JsonReader. A malformed entry is logged, counted and passed over, while a text that never
 * closes ends the scan with what was gathered so far. A wrong format number, or no usable pair at
 * all, gives a Bad result instead of a Recovered one.
 */
using System.Text;
using System.Text.Json;

namespace LaneFire.Platform;

/// <summary>
/// Reads what it can from a profile that is not valid JSON (cut short, two documents in one
/// file, NaN, nesting too deep): every <c>"name": value</c> pair directly inside a top-level
/// "ints" or "strings" object whose name and value are themselves well formed. Scans once, with
/// no recursion, so no input can exhaust the stack; a later pair of the same name wins, as in a
/// file that parses.
/// </summary>
internal static class ProfileRecovery
{
    private enum Section
    {
        None,
        Ints,
        Strings,
    }

    /// <summary>
    /// For {"ints":{"coins":12,"n5":7 cut off there, coins is kept as 12, n5 is skipped because its
    /// number touches the end, and the result is Recovered with a skipped count of 1.
    /// </summary>
    public static ProfileRead Recover(ReadOnlySpan<byte> json, string problem, string path, Action<string> log)
    {
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        int skipped = 0;
        int depth = 0;
        Section section = Section.None;
        // The section named by the latest key at depth 1; it takes effect only if an object opens
        // as that key's value.
        Section opening = Section.None;
        int i = 0;
        while (i < json.Length)
        {
            // Comparing single bytes works on UTF-8, since no byte of a multi-byte character
            // equals an ASCII quote or bracket.
            byte c = json[i];
            if (c == (byte)'"')
            {
                if (!TryString(json, i, out string? name, out int end))
                {
                    break;
                }
                i = end;
                int colon = SkipBlanks(json, i);
                // Without a colon the text is a value or an array element, not a name; scanning
                // resumes right after it.
                if (colon >= json.Length || json[colon] != (byte)':')
                {
                    continue;
                }
                i = SkipBlanks(json, colon + 1);
                if (name is null)
                {
                    continue;
                }
                if (depth == 1)
                {
                    opening = name switch
                    {
                        "ints" => Section.Ints,
                        "strings" => Section.Strings,
                        _ => Section.None,
                    };
                    // The value must be a readable integer equal to the version, wherever the key
                    // appears at depth 1; otherwise the pairs already gathered are dropped too. A
                    // profile without this key passes.
                    if (name == "format" && (!TryInt(json, i, out int format, out _) || format != ProfileFormat.Version))
                    {
                        return ProfileRead.Bad(problem + "; its format is not " + ProfileFormat.Version);
                    }
                }
                else if (depth == 2 && section == Section.Ints)
                {
                    if (TryInt(json, i, out int value, out end))
                    {
                        i = end;
                        // A name already held as a text stays a text, so no name ends up in both
                        // dictionaries.
                        if (!strings.ContainsKey(name))
                        {
                            ints[name] = value;
                        }
                    }
                    else
                    {
                        skipped++;
                        log($"profile: skipped {ProfileFormat.Quote(name)} in {path}: its value cannot be read as a 32-bit integer");
                    }
                }
                else if (depth == 2 && section == Section.Strings)
                {
                    if (i < json.Length && json[i] == (byte)'"' && TryString(json, i, out string? value, out end) && value is not null)
                    {
                        i = end;
                        if (!ints.ContainsKey(name))
                        {
                            strings[name] = value;
                        }
                    }
                    else
                    {
                        skipped++;
                        log($"profile: skipped {ProfileFormat.Quote(name)} in {path}: its value cannot be read as a text");
                        // An unclosed text swallows the rest of the input, so nothing after it can
                        // be told apart as a pair.
                        if (i < json.Length && json[i] == (byte)'"' && !TryString(json, i, out _, out _))
                        {
                            break;
                        }
                    }
                }
                // Skips the i++ below: i already stands on an unread byte, perhaps the brace that
                // must raise the depth.
                continue;
            }
            switch (c)
            {
                case (byte)'{':
                    depth++;
                    // Deeper objects leave the section as it is, so pairs that follow a nested
                    // value at depth 2 are still collected.
                    section = depth == 2 ? opening : section;
                    opening = Section.None;
                    break;
                case (byte)'[':
                    depth++;
                    opening = Section.None;
                    break;
                case (byte)'}' or (byte)']':
                    // Held at 0 so that a surplus closing bracket cannot shift the depth of a
                    // document that follows.
                    depth = Math.Max(0, depth - 1);
                    if (depth < 2)
                    {
                        section = Section.None;
                    }
                    break;
                case (byte)'/' when i + 1 < json.Length && json[i + 1] is (byte)'/' or (byte)'*':
                    // Quotes and brackets inside a comment must not reach the scan.
                    i = AfterComment(json, i);
                    continue;
            }
            i++;
        }
        if (ints.Count + strings.Count == 0)
        {
            return ProfileRead.Bad(problem);
        }
        return ProfileRead.Recovered(problem, ints, strings, skipped);
    }

    private static int SkipBlanks(ReadOnlySpan<byte> json, int i)
    {
        while (i < json.Length && json[i] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')
        {
            i++;
        }
        return i;
    }

    private static int AfterComment(ReadOnlySpan<byte> json, int i)
    {
        // The caller has checked that the byte at i + 1 exists and is a slash or a star. An
        // unclosed comment runs to the end of the input.
        if (json[i + 1] == (byte)'/')
        {
            int nl = json[i..].IndexOf((byte)'\n');
            return nl < 0 ? json.Length : i + nl + 1;
        }
        int close = json[(i + 2)..].IndexOf("*/"u8);
        return close < 0 ? json.Length : i + 2 + close + 2;
    }

    // A string literal starting at i (a quote). False when it never closes; value null when it
    // closes but is not valid text (bad escape, broken UTF-8, lone surrogate).
    private static bool TryString(ReadOnlySpan<byte> json, int i, out string? value, out int end)
    {
        value = null;
        end = i + 1;
        while (end < json.Length && json[end] != (byte)'"')
        {
            if (json[end] is (byte)'\n' or (byte)'\r')
            {
                // Text never spans lines in JSON: a quote was lost; go on from the line break.
                return true;
            }
            // An escape takes two bytes, so \" does not close the text. A backslash as the last
            // byte puts end one past the length, which the >= test below catches.
            end += json[end] == (byte)'\\' ? 2 : 1;
        }
        if (end >= json.Length)
        {
            return false;
        }
        end++;
        try
        {
            var reader = new Utf8JsonReader(json[i..end]);
            if (reader.Read() && reader.TokenType == JsonTokenType.String)
            {
                value = reader.GetString();
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or DecoderFallbackException)
        {
            value = null;
        }
        return true;
    }

    private static bool TryInt(ReadOnlySpan<byte> json, int i, out int value, out int end)
    {
        value = 0;
        end = i;
        // Gathers number-like bytes loosely; the reader below rejects shapes such as 1-2 or 01,
        // and 2147483648 fails as too large for 32 bits.
        while (end < json.Length && json[end] is (byte)'-' or (byte)'+' or (byte)'.' or (byte)'e' or (byte)'E' or (>= (byte)'0' and <= (byte)'9'))
        {
            end++;
        }
        // A number must be followed by something: at the end of a cut file it may have lost digits.
        if (end == i || end >= json.Length || json[end] is not ((byte)',' or (byte)'}' or (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n' or (byte)'/'))
        {
            return false;
        }
        try
        {
            var reader = new Utf8JsonReader(json[i..end], isFinalBlock: true, state: default);
            return reader.Read() && reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out value);
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
