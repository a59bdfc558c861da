using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace LaneFire.Platform;

/// <summary>
/// The profile file's JSON: <c>{"format":1,"ints":{"coins":5},"strings":{"sysString":"-858"}}</c>,
/// keys sorted, indented. Integer and text keys live in separate objects so the two types stay
/// distinct. Reading skips single entries of the wrong type or range (each logged) and rejects
/// the file as a whole only when it is not an object or of an unknown format, or when not one
/// key can be read from text that is not JSON.
/// </summary>
internal static class ProfileFormat
{
    public const int Version = 1;

    private const int MaxShownValue = 40;

    /// <summary>A profile nests three levels; this is room for any hand edit.</summary>
    private const int MaxDepth = 1000;

    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    private static readonly byte[] TrailingFiller = [(byte)' ', (byte)'\t', (byte)'\r', (byte)'\n', 0];

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = MaxDepth,
    };

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Encodes a snapshot; both arrays must be sorted by key (ordinal).</summary>
    public static byte[] Write(KeyValuePair<string, int>[] ints, KeyValuePair<string, string>[] strings)
    {
        var buffer = new ArrayBufferWriter<byte>(256 + 48 * (ints.Length + strings.Length));
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("format", Version);
            w.WriteStartObject("ints");
            foreach (var (key, value) in ints)
            {
                w.WriteNumber(key, value);
            }
            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach (var (key, value) in strings)
            {
                w.WriteString(key, value);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Decodes a file's bytes; <paramref name="log"/> gets one line per skipped entry. A leading
    /// byte-order mark, trailing blanks and NUL bytes, trailing commas and comments are accepted
    /// (players edit their profile by hand). A file that still does not parse gives the keys that
    /// can be read from it (<see cref="ProfileReadStatus.Recovered"/>), or Bad when there are none.
    /// </summary>
    public static ProfileRead Parse(byte[] bytes, string path, Action<string> log)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (json.Span.StartsWith(ByteOrderMark))
        {
            json = json[ByteOrderMark.Length..];
        }
        json = json[..(json.Span.LastIndexOfAnyExcept(TrailingFiller) + 1)];
        if (json.Span.Trim(" \t\r\n"u8).IsEmpty)
        {
            return ProfileRead.Bad(bytes.Length == 0 ? "the file is empty" : "the file holds only blanks");
        }
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, ReadOptions);
        }
        catch (JsonException e)
        {
            string problem = "not valid JSON: " + OneLine(e.Message, 200);
            return ProfileRecovery.Recover(json.Span, problem, path, log);
        }
        using (doc)
        {
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return ProfileRead.Bad($"the top level is {Describe(root.ValueKind)}, not an object");
            }
            if (!root.TryGetProperty("format", out JsonElement format))
            {
                return ProfileRead.Bad("it has no \"format\" number");
            }
            if (format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out int version) || version != Version)
            {
                return ProfileRead.Bad($"unknown format {Shown(format)}");
            }

            var ints = new Dictionary<string, int>(StringComparer.Ordinal);
            var strings = new Dictionary<string, string>(StringComparer.Ordinal);
            int skipped = 0;
            void Skip(string what, string why)
            {
                skipped++;
                log($"profile: skipped {what} in {path}: {why}");
            }

            foreach (JsonProperty section in root.EnumerateObject())
            {
                if (!TryName(section, out string name))
                {
                    Skip("an entry", "its name is not valid text");
                    continue;
                }
                switch (name)
                {
                    case "format":
                        break;
                    case "ints" or "strings" when section.Value.ValueKind != JsonValueKind.Object:
                        Skip($"the whole \"{name}\" section", $"it is {Describe(section.Value.ValueKind)}, not an object");
                        break;
                    case "ints":
                        ReadInts(section.Value, ints, strings, Skip);
                        break;
                    case "strings":
                        ReadStrings(section.Value, ints, strings, Skip);
                        break;
                    default:
                        Skip($"the unknown entry {Quote(name)}", "only \"format\", \"ints\" and \"strings\" belong at the top level");
                        break;
                }
            }
            return ProfileRead.Loaded(bytes, ints, strings, skipped);
        }
    }

    private static void ReadInts(JsonElement section, Dictionary<string, int> ints, Dictionary<string, string> strings, Action<string, string> skip)
    {
        foreach (JsonProperty p in section.EnumerateObject())
        {
            if (!TryName(p, out string key))
            {
                skip("an integer key", "its name is not valid text");
            }
            else if (p.Value.ValueKind != JsonValueKind.Number)
            {
                skip(Quote(key), $"{Shown(p.Value)} is not an integer");
            }
            else if (!p.Value.TryGetInt32(out int value))
            {
                skip(Quote(key), $"{Shown(p.Value)} is not a 32-bit integer");
            }
            else if (strings.ContainsKey(key))
            {
                skip(Quote(key) + " as an integer", "it is also a text key; kept the text");
            }
            else
            {
                ints[key] = value;
            }
        }
    }

    private static void ReadStrings(JsonElement section, Dictionary<string, int> ints, Dictionary<string, string> strings, Action<string, string> skip)
    {
        foreach (JsonProperty p in section.EnumerateObject())
        {
            if (!TryName(p, out string key))
            {
                skip("a text key", "its name is not valid text");
            }
            else if (p.Value.ValueKind != JsonValueKind.String)
            {
                skip(Quote(key), $"{Shown(p.Value)} is not a text");
            }
            else if (!TryText(p.Value, out string value))
            {
                skip(Quote(key), "its value is not valid text");
            }
            else if (ints.ContainsKey(key))
            {
                skip(Quote(key) + " as a text", "it is also an integer key; kept the integer");
            }
            else
            {
                strings[key] = value;
            }
        }
    }

    // Escaped lone surrogates parse as JSON but cannot become .NET text.
    private static bool TryName(JsonProperty p, out string name)
    {
        try
        {
            name = p.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    private static bool TryText(JsonElement e, out string text)
    {
        try
        {
            text = e.GetString() ?? "";
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    /// <summary>A key as it appears in log lines: quoted, control characters escaped.</summary>
    internal static string Quote(string key) => "\"" + JsonEncodedText.Encode(key, JavaScriptEncoder.UnsafeRelaxedJsonEscaping) + "\"";

    private static string Shown(JsonElement e) => OneLine(e.GetRawText(), MaxShownValue);

    /// <summary>Text made fit for a single log line: line breaks become spaces, long text is cut.</summary>
    internal static string OneLine(string text, int max)
    {
        string line = text.ReplaceLineEndings(" ");
        return line.Length <= max ? line : line[..max] + "...";
    }
}
