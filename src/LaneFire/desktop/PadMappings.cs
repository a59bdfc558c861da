using LaneFire.Platform;
using Raylib_cs;

namespace LaneFire.Desktop;

/// <summary>
/// The player's pad mappings file (<c>gamecontrollerdb.txt</c> in the config folder): lines in the
/// window library's controller mapping format (<c>GUID,name,a:b0,b:b1,...</c>, as in
/// <c>SDL_GAMECONTROLLERCONFIG</c>), added to its built-in mappings once the window is open.
/// Blank lines and <c>#</c> comments are skipped; a line that is not a mapping is left out and
/// counted. A missing file is no message; an unreadable or oversized one is one line in the log.
/// </summary>
internal static class PadMappings
{
    public const string FileName = "gamecontrollerdb.txt";

    // A mapping database of every known pad is well under this.
    private const long MaxBytes = 4 << 20;

    /// <summary>The mapping lines of <paramref name="text"/>, joined by newlines; <paramref name="rejected"/> counts the lines left out.</summary>
    public static string Filter(string text, out int kept, out int rejected)
    {
        var lines = new List<string>();
        rejected = 0;
        foreach (var raw in text.Split('\n'))
        {
            string line = raw.Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }
            if (IsMapping(line))
            {
                lines.Add(line);
            }
            else
            {
                rejected++;
            }
        }
        kept = lines.Count;
        return string.Join('\n', lines);
    }

    /// <summary>Reads the file at <paramref name="path"/>, when there is one, and gives its mappings to the window library.</summary>
    public static void Load(string? path, ILog log)
    {
        if (path is null || !File.Exists(path))
        {
            return;
        }
        string text;
        try
        {
            if (new FileInfo(path).Length > MaxBytes)
            {
                log.Info($"pad mappings: {path} is larger than {MaxBytes >> 20} MiB; not read");
                return;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"pad mappings: {path} could not be read ({e.Message})");
            return;
        }
        string mappings = Filter(text, out int kept, out int rejected);
        if (kept > 0)
        {
            Raylib.SetGamepadMappings(mappings);
        }
        log.Info(rejected == 0
            ? $"pad mappings: {kept} from {path}"
            : $"pad mappings: {kept} from {path}; {rejected} lines are not mappings and were left out");
    }

    private static bool IsHex(string s)
    {
        foreach (char c in s)
        {
            if (!Uri.IsHexDigit(c))
            {
                return false;
            }
        }
        return true;
    }

    // GUID (32 hex digits), a name, then at least one "element:binding" pair.
    private static bool IsMapping(string line)
    {
        var fields = line.Split(',');
        if (fields.Length < 3 || fields[0].Length != 32 || !IsHex(fields[0]) || fields[1].Length == 0)
        {
            return false;
        }
        int pairs = 0;
        for (int i = 2; i < fields.Length; i++)
        {
            if (fields[i].Length == 0)
            {
                continue;
            }
            int colon = fields[i].IndexOf(':');
            if (colon <= 0 || colon == fields[i].Length - 1)
            {
                return false;
            }
            pairs++;
        }
        return pairs > 0;
    }
}
