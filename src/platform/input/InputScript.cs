using System.Globalization;
using System.Numerics;

namespace LaneFire.Platform;

/// <summary>
/// Scripted input, one event a line: "FRAME pointer X Y", "FRAME press", "FRAME release",
/// "FRAME keydown KEY", "FRAME keyup KEY"; frames count from 1; "#" starts a comment (a whole
/// line or after an event); blank lines are skipped. A key is exactly one of the names of
/// <see cref="Key"/>, in any case. The pointer keeps its last scripted position. Scripts are read
/// line by line from regular files of at most <see cref="MaxBytes"/>.
/// </summary>
public sealed class InputScript : IInputSource
{
    /// <summary>Far more than any script a person or a test writes; a larger file is refused, not read.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;

    private const string Events = "(pointer, press, release, keydown, keyup)";

    private static readonly Dictionary<string, Key> KeysByName =
        Enum.GetValues<Key>().Where(k => k != Key.None).ToDictionary(k => k.ToString(), StringComparer.OrdinalIgnoreCase);

    private readonly List<(long Frame, Step Step)> _steps;
    private int _next;
    private Vector2 _pointer;
    private bool _hasPointer;

    private InputScript(List<(long, Step)> steps) => _steps = steps;

    /// <summary>Parses a whole script; throws FormatException naming the first bad line (quoted, cut short, one line).</summary>
    public static InputScript Parse(string text, string source = "input")
    {
        using var reader = new StringReader(text);
        return Parse(reader, source);
    }

    /// <summary>
    /// Reads a script from a regular file. Throws IOException (in one line) for anything else:
    /// a named pipe, a device, a directory, or a file larger than <see cref="MaxBytes"/>; and
    /// FormatException for a bad line.
    /// </summary>
    public static InputScript Load(string path)
    {
        FileKind kind = FileProbe.KindOf(path);
        if (kind is not (FileKind.Regular or FileKind.Missing or FileKind.Unknown))
        {
            throw new IOException($"it is {FileProbe.Describe(kind)}, not a file");
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 64 * 1024);
        if (stream.Length > MaxBytes)
        {
            throw new IOException($"it is {stream.Length} bytes long; a script may have at most {MaxBytes} bytes");
        }
        // A file that grows while it is read still stops at the limit.
        using var reader = new StreamReader(new BoundedStream(stream, MaxBytes));
        return Parse(reader, MessageText.OneLine(path, MessageText.QuoteLength));
    }

    private static InputScript Parse(TextReader reader, string source)
    {
        var steps = new List<(long, Step)>();
        bool sorted = true;
        long lastFrame = 0;
        long lineNo = 0;
        while (reader.ReadLine() is { } raw)
        {
            lineNo++;
            int hash = raw.IndexOf('#');
            string line = (hash < 0 ? raw : raw[..hash]).Trim();
            if (line.Length == 0)
            {
                continue;
            }
            long frame = ParseLine(line, () => $"{source} line {lineNo}: {MessageText.Quote(raw.Trim())}", out Step step);
            sorted &= frame >= lastFrame;
            lastFrame = frame;
            steps.Add((frame, step));
        }
        // Stable by frame: events of one frame keep their order in the file.
        return new InputScript(sorted ? steps : steps.OrderBy(s => s.Item1).ToList());
    }

    private static long ParseLine(string line, Func<string> where, out Step step)
    {
        // At most five parts, so one huge line never becomes millions of strings.
        var parts = line.Split((char[]?)null, 5, StringSplitOptions.RemoveEmptyEntries);
        if (!long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame) || frame < 1)
        {
            throw new FormatException($"{where()}: the frame must be a whole number from 1");
        }
        if (parts.Length < 2)
        {
            throw new FormatException($"{where()}: missing event {Events}");
        }
        switch (parts[1].ToLowerInvariant())
        {
            case "pointer":
                if (parts.Length != 4 || !TryCoord(parts[2], out float x) || !TryCoord(parts[3], out float y))
                {
                    throw new FormatException($"{where()}: pointer needs two numbers, X Y");
                }
                step = new Step(StepKind.Pointer, Key.None, new Vector2(x, y));
                break;
            case "press":
            case "release":
                if (parts.Length != 2)
                {
                    throw new FormatException($"{where()}: {parts[1]} takes no argument");
                }
                step = new Step(parts[1].Equals("press", StringComparison.OrdinalIgnoreCase) ? StepKind.Press : StepKind.Release, Key.None, default);
                break;
            case "keydown":
            case "keyup":
                if (parts.Length != 3 || !KeysByName.TryGetValue(parts[2], out Key key))
                {
                    throw new FormatException($"{where()}: {(parts.Length < 3 ? "missing key" : "unknown key")}; a key is one of: {string.Join(", ", KeysByName.Values)}");
                }
                step = new Step(parts[1].Equals("keydown", StringComparison.OrdinalIgnoreCase) ? StepKind.KeyDown : StepKind.KeyUp, key, default);
                break;
            default:
                throw new FormatException($"{where()}: unknown event {MessageText.Quote(parts[1])} {Events}");
        }
        return frame;
    }

    private static bool TryCoord(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    public void Fill(long frame, InputFrame input, Engine engine)
    {
        if (_hasPointer)
        {
            input.Pointer = _pointer;
        }
        while (_next < _steps.Count && _steps[_next].Frame <= frame)
        {
            var step = _steps[_next++].Step;
            switch (step.Kind)
            {
                case StepKind.Pointer:
                    _pointer = step.Position;
                    _hasPointer = true;
                    input.Pointer = _pointer;
                    break;
                case StepKind.Press:
                    input.PointerDown();
                    break;
                case StepKind.Release:
                    input.PointerUp();
                    break;
                case StepKind.KeyDown:
                    input.KeyDown(step.Key);
                    break;
                case StepKind.KeyUp:
                    input.KeyUp(step.Key);
                    break;
            }
        }
    }

    private enum StepKind
    {
        Pointer,
        Press,
        Release,
        KeyDown,
        KeyUp,
    }

    private readonly record struct Step(StepKind Kind, Key Key, Vector2 Position);
}
