using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace LaneFire.Platform;

/// <summary>
/// Where the entries of a JSON object file lie, byte by byte, without decoding the rest: every
/// <c>"name": value</c> directly in the top-level object, and those one object further in. Comments
/// (<c>//</c> and <c>/* */</c>), trailing commas, a byte-order mark, trailing NULs and bytes that are
/// not UTF-8 inside texts and comments are passed over, so a file edited through its layout keeps
/// everything else exactly as it was. Scans once, with no recursion.
/// </summary>
internal sealed class JsonLayout
{
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    private JsonLayout(List<JsonEntry> entries, Dictionary<string, (int Open, int Close)> objects, int topOpen, int topClose)
    {
        Entries = entries;
        Objects = objects;
        TopOpen = topOpen;
        TopClose = topClose;
    }

    /// <summary>Entries of the top level (no section) and of the objects directly in it (their name as section), in file order.</summary>
    public List<JsonEntry> Entries { get; }

    /// <summary>The braces of each object value directly in the top level, by its name (the last of a name wins).</summary>
    public Dictionary<string, (int Open, int Close)> Objects { get; }

    /// <summary>Offset of the top-level object's opening brace.</summary>
    public int TopOpen { get; }

    /// <summary>Offset of the top-level object's closing brace.</summary>
    public int TopClose { get; }

    /// <summary>Lays out <paramref name="bytes"/>; null, with the problem, when it is not one object with nothing but blanks and comments after it.</summary>
    public static JsonLayout? Scan(ReadOnlySpan<byte> bytes, out string problem)
    {
        var entries = new List<JsonEntry>();
        var objects = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        int i = bytes.StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
        i = Blank(bytes, i);
        if (i >= bytes.Length || bytes[i] != (byte)'{')
        {
            problem = i >= bytes.Length ? "the file holds no object" : "the top level is not an object";
            return null;
        }
        int topOpen = i++;
        int depth = 1;
        // Per open object on the way in (depth 1 and 2 only): its section name.
        string? section = null;
        int sectionOpen = -1;
        while (true)
        {
            i = Blank(bytes, i);
            if (i >= bytes.Length)
            {
                problem = "the file ends inside an object";
                return null;
            }
            byte c = bytes[i];
            if (c == (byte)'}')
            {
                depth--;
                if (depth == 0)
                {
                    int topClose = i;
                    int rest = Blank(bytes, i + 1);
                    while (rest < bytes.Length && bytes[rest] == 0)
                    {
                        rest = Blank(bytes, rest + 1);
                    }
                    if (rest < bytes.Length)
                    {
                        problem = "there is more after the top-level object";
                        return null;
                    }
                    problem = "";
                    return new JsonLayout(entries, objects, topOpen, topClose);
                }
                if (section is not null)
                {
                    objects[section] = (sectionOpen, i);
                    section = null;
                }
                i++;
                continue;
            }
            if (c == (byte)',')
            {
                i++;
                continue;
            }
            if (c != (byte)'"')
            {
                problem = $"a name was expected at byte {i}";
                return null;
            }
            int nameEnd = StringEnd(bytes, i);
            if (nameEnd < 0)
            {
                problem = "the file ends inside a name";
                return null;
            }
            string? name = Decode(bytes[i..nameEnd]);
            i = Blank(bytes, nameEnd);
            if (i >= bytes.Length || bytes[i] != (byte)':')
            {
                problem = $"a colon was expected at byte {i}";
                return null;
            }
            i = Blank(bytes, i + 1);
            int valueStart = i;
            if (i >= bytes.Length)
            {
                problem = "the file ends before a value";
                return null;
            }
            if (bytes[i] == (byte)'{' && depth == 1)
            {
                // An object directly in the top level: its entries are laid out too.
                entries.Add(new JsonEntry(null, name, valueStart, -1));
                section = name ?? "";
                sectionOpen = i;
                depth = 2;
                i++;
                continue;
            }
            int valueEnd = ValueEnd(bytes, i);
            if (valueEnd < 0)
            {
                problem = "the file ends inside a value";
                return null;
            }
            entries.Add(new JsonEntry(depth == 1 ? null : section, name, valueStart, valueEnd));
            i = valueEnd;
        }
    }

    /// <summary>The value as an integer, when it is written as one (digits, a leading minus).</summary>
    public static bool TryInt(ReadOnlySpan<byte> value, out int number) =>
        value.Length > 0 && value.IndexOfAnyExcept("-0123456789"u8) < 0
        && int.TryParse(value, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out number)
        || Fail(out number);

    /// <summary>The value as a text, when it is a well-formed JSON string.</summary>
    public static string? TryText(ReadOnlySpan<byte> value) =>
        value.Length >= 2 && value[0] == (byte)'"' ? Decode(value) : null;

    private static bool Fail(out int number)
    {
        number = 0;
        return false;
    }

    // A JSON string literal (quotes included) as text; null when it is not valid UTF-8 or JSON.
    private static string? Decode(ReadOnlySpan<byte> literal)
    {
        if (!Utf8.IsValid(literal))
        {
            return null;
        }
        try
        {
            var reader = new Utf8JsonReader(literal);
            return reader.Read() && reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    // Past blanks and comments.
    private static int Blank(ReadOnlySpan<byte> b, int i)
    {
        while (i < b.Length)
        {
            byte c = b[i];
            if (c is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')
            {
                i++;
            }
            else if (c == (byte)'/' && i + 1 < b.Length && b[i + 1] == (byte)'/')
            {
                int end = b[i..].IndexOf((byte)'\n');
                i = end < 0 ? b.Length : i + end + 1;
            }
            else if (c == (byte)'/' && i + 1 < b.Length && b[i + 1] == (byte)'*')
            {
                int end = b[(i + 2)..].IndexOf("*/"u8);
                i = end < 0 ? b.Length : i + 2 + end + 2;
            }
            else
            {
                break;
            }
        }
        return i;
    }

    // The offset just past the string literal starting at i; -1 when the file ends inside it.
    private static int StringEnd(ReadOnlySpan<byte> b, int i)
    {
        for (int j = i + 1; j < b.Length; j++)
        {
            if (b[j] == (byte)'\\')
            {
                j++;
            }
            else if (b[j] == (byte)'"')
            {
                return j + 1;
            }
        }
        return -1;
    }

    // The offset just past the value starting at i: a string, an object or array (nesting
    // counted, strings and comments passed over), or a bare word up to a separator.
    private static int ValueEnd(ReadOnlySpan<byte> b, int i)
    {
        if (b[i] == (byte)'"')
        {
            return StringEnd(b, i);
        }
        if (b[i] is (byte)'{' or (byte)'[')
        {
            int nesting = 0;
            int j = i;
            while (j < b.Length)
            {
                byte c = b[j];
                if (c == (byte)'"')
                {
                    j = StringEnd(b, j);
                    if (j < 0)
                    {
                        return -1;
                    }
                    continue;
                }
                if (c == (byte)'/')
                {
                    int past = Blank(b, j);
                    if (past > j)
                    {
                        j = past;
                        continue;
                    }
                }
                if (c is (byte)'{' or (byte)'[')
                {
                    nesting++;
                }
                else if (c is (byte)'}' or (byte)']' && --nesting == 0)
                {
                    return j + 1;
                }
                j++;
            }
            return -1;
        }
        int k = i;
        while (k < b.Length && b[k] is not ((byte)',' or (byte)'}' or (byte)']' or (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n' or (byte)'/'))
        {
            k++;
        }
        return k == i ? -1 : k;
    }
}
