using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace LaneFire.Platform;

/// <summary>
/// The settings file: the profile's form (<c>{"format":1,"ints":{...},"strings":{...}}</c>) or a
/// plain object as a person writes it (<c>{"musicVolume": 0}</c>), integers and texts directly in
/// it. Entries the game cannot use (other values, other objects, names or texts that are not
/// UTF-8) are logged once and left exactly as they were, comments too: a save changes only the
/// values that changed and adds the keys that are new, each in the file's own form. A new file
/// is written in the profile's form. A file that is not one object is bad as a whole.
/// </summary>
internal sealed class SettingsFormat : StoreFormat
{
    private const string Ints = "ints";
    private const string Strings = "strings";

    public override string Prefix => "settings";

    public override ProfileRead Parse(byte[] bytes, string path, Action<string> log)
    {
        if (bytes.AsSpan().IndexOfAnyExcept(" \t\r\n\0"u8) < 0)
        {
            return ProfileRead.Bad(bytes.Length == 0 ? "the file is empty" : "the file holds only blanks");
        }
        if (JsonLayout.Scan(bytes, out string problem) is not { } layout)
        {
            return ProfileRead.Bad(problem);
        }
        bool profileForm = IsProfileForm(bytes, layout, out string? formatProblem);
        if (formatProblem is not null)
        {
            return ProfileRead.Bad(formatProblem);
        }
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        void Keep(JsonEntry e, string why) =>
            log($"settings: left {(e.Name is null ? "an entry whose name is not valid text" : ProfileFormat.Quote(e.Name))} in {path} as it is: {why}");
        foreach (JsonEntry e in layout.Entries)
        {
            string? wantedSection = profileForm ? (e.Section is Ints or Strings ? e.Section : null) : null;
            if (profileForm && e.Section is null)
            {
                if (e.Name is not ("format" or Ints or Strings))
                {
                    Keep(e, "only \"format\", \"ints\" and \"strings\" are read at the top level");
                }
                continue;
            }
            if ((!profileForm && e.Section is not null) || (profileForm && wantedSection is null))
            {
                continue; // inside an object that is kept as a whole
            }
            if (e.Name is null)
            {
                Keep(e, "its name is not valid text");
                continue;
            }
            if (e.IsObject)
            {
                Keep(e, "it is an object");
                continue;
            }
            var value = bytes.AsSpan(e.ValueStart, e.ValueEnd - e.ValueStart);
            if (wantedSection != Strings && JsonLayout.TryInt(value, out int number))
            {
                strings.Remove(e.Name);
                ints[e.Name] = number;
            }
            else if (wantedSection != Ints && JsonLayout.TryText(value) is { } text)
            {
                ints.Remove(e.Name);
                strings[e.Name] = text;
            }
            else
            {
                Keep(e, $"{MessageText.Quote(Encoding.UTF8.GetString(value))} is not {(wantedSection == Strings ? "a text" : wantedSection == Ints ? "an integer" : "an integer or a text")}");
            }
        }
        return ProfileRead.Loaded(bytes, ints, strings, 0);
    }

    public override byte[] Write(KeyValuePair<string, int>[] ints, KeyValuePair<string, string>[] strings, byte[]? previous)
    {
        if (previous is null || JsonLayout.Scan(previous, out _) is not { } layout
            || !IsProfileFormOrPlain(previous, layout, out bool profileForm))
        {
            return ProfileFormat.Write(ints, strings);
        }
        var edits = new List<(int Start, int End, string Text)>();
        var inserts = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        void Put(string key, string literal, string section)
        {
            string? place = profileForm ? section : null;
            bool found = false;
            foreach (JsonEntry e in layout.Entries)
            {
                if (e.Section == place && e.Name == key && !e.IsObject)
                {
                    found = true;
                    if (!previous.AsSpan(e.ValueStart, e.ValueEnd - e.ValueStart).SequenceEqual(Encoding.UTF8.GetBytes(literal)))
                    {
                        edits.Add((e.ValueStart, e.ValueEnd, literal));
                    }
                }
            }
            if (!found)
            {
                string at = place ?? "";
                if (!inserts.TryGetValue(at, out var list))
                {
                    inserts[at] = list = new List<string>();
                }
                list.Add($"{Name(key)}: {literal}");
            }
        }
        foreach (var (key, value) in ints)
        {
            Put(key, value.ToString(CultureInfo.InvariantCulture), Ints);
        }
        foreach (var (key, value) in strings)
        {
            Put(key, Name(value), Strings);
        }
        foreach (var (at, entries) in inserts)
        {
            if (at.Length == 0)
            {
                edits.Add(Insertion(layout, previous, null, layout.TopOpen, layout.TopClose, entries, "  "));
            }
            else if (layout.Objects.TryGetValue(at, out var braces))
            {
                edits.Add(Insertion(layout, previous, at, braces.Open, braces.Close, entries, "    "));
            }
            else
            {
                // The profile's form without this section: it is added at the end.
                string section = $"{Name(at)}: {{\n    {string.Join(",\n    ", entries)}\n  }}";
                edits.Add(Insertion(layout, previous, null, layout.TopOpen, layout.TopClose, [section], "  "));
            }
        }
        edits.Sort((a, b) => b.Start.CompareTo(a.Start));
        var result = new List<byte>(previous);
        foreach (var (start, end, text) in edits)
        {
            result.RemoveRange(start, end - start);
            result.InsertRange(start, Encoding.UTF8.GetBytes(text));
        }
        return [.. result];
    }

    // New entries of one object: after its last entry (before a trailing comma or comment), or
    // inside the braces of an empty one.
    private static (int, int, string) Insertion(JsonLayout layout, byte[] bytes, string? section, int open, int close, List<string> entries, string indent)
    {
        int last = -1;
        foreach (JsonEntry e in layout.Entries)
        {
            if (e.Section == section)
            {
                last = !e.IsObject ? e.ValueEnd
                    : layout.Objects.TryGetValue(e.Name ?? "", out var braces) ? braces.Close + 1
                    : last;
            }
        }
        string joined = string.Join(",\n" + indent, entries);
        if (last < 0)
        {
            bool multiLine = bytes.AsSpan(open, close - open).Contains((byte)'\n');
            return (open + 1, open + 1, $"\n{indent}{joined}{(multiLine ? "" : "\n" + indent[2..])}");
        }
        return (last, last, $",\n{indent}{joined}");
    }

    private static bool IsProfileFormOrPlain(byte[] bytes, JsonLayout layout, out bool profileForm)
    {
        profileForm = IsProfileForm(bytes, layout, out string? problem);
        return problem is null;
    }

    // The profile's form: a "format" of 1 and an "ints" object at the top level. A "format" of
    // anything else beside an "ints" object is a form this game does not know.
    private static bool IsProfileForm(byte[] bytes, JsonLayout layout, out string? problem)
    {
        problem = null;
        JsonEntry? format = null;
        bool intsObject = false;
        foreach (JsonEntry e in layout.Entries)
        {
            if (e.Section is null && e.Name == "format" && !e.IsObject)
            {
                format = e;
            }
            intsObject |= e.Section is null && e.Name == Ints && e.IsObject;
        }
        if (format is not { } f || !intsObject)
        {
            return false;
        }
        var value = bytes.AsSpan(f.ValueStart, f.ValueEnd - f.ValueStart);
        if (!JsonLayout.TryInt(value, out int version) || version != ProfileFormat.Version)
        {
            problem = $"unknown format {MessageText.Quote(Encoding.UTF8.GetString(value))}";
        }
        return true;
    }

    private static string Name(string text) => "\"" + JsonEncodedText.Encode(text, JavaScriptEncoder.UnsafeRelaxedJsonEscaping) + "\"";
}
