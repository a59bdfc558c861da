using System.Globalization;
using System.Numerics;
using Step = LaneFire.Platform.InputStep;
using StepKind = LaneFire.Platform.InputStepKind;

namespace LaneFire.Platform;

/// <summary>
/// Scripted input, one event a line: "FRAME pointer X Y", "FRAME press", "FRAME release",
/// "FRAME keydown KEY", "FRAME keyup KEY", "FRAME pad axis LX|LY VALUE" (-1 to 1),
/// "FRAME pad down BUTTON", "FRAME pad up BUTTON" (A B X Y Start Select Up Down Left Right LB RB
/// RT LT), "FRAME pad connect", "FRAME pad disconnect", "FRAME focus lost", "FRAME focus gained";
/// frames count from 1; "#" starts a comment (a whole line or after an event); blank lines are
/// skipped. A key is exactly one keyboard name of <see cref="Key"/>, in any case. The pointer, the
/// stick, the pad's connection and the focus keep their last scripted state; a state the script
/// never set is left to the window. Scripts are read line by line from regular files of at most
/// <see cref="MaxBytes"/>.
/// </summary>
public sealed class InputScript : IInputSource
{
    /// <summary>Far more than any script a person or a test writes; a larger file is refused, not read.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;

    private const string Events = "(pointer, press, release, keydown, keyup, pad, focus)";

    private static readonly Dictionary<string, Key> KeysByName =
        Enum.GetValues<Key>().Where(KeyKinds.IsKeyboard).ToDictionary(k => k.ToString(), StringComparer.OrdinalIgnoreCase);

    // Pad buttons by their script name (without "Pad"): exactly one name, never a list or a number.
    private static readonly Dictionary<string, Key> PadButtonsByName =
        Enum.GetValues<Key>().Where(KeyKinds.IsPad).ToDictionary(k => k.ToString()[3..], StringComparer.OrdinalIgnoreCase);

    private readonly List<(long Frame, Step Step)> _steps;
    private readonly InputStepInterpreter _interpreter = new();
    private int _next;

    private InputScript(List<(long, Step)> steps) => _steps = steps;

    /// <summary>The script's steps in the order they act: by frame, and in file order within a frame.</summary>
    public IReadOnlyList<(long Frame, InputStep Step)> Steps => _steps;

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
            case "pad":
                step = ParsePad(parts, where);
                break;
            case "focus":
                if (parts.Length != 3 || !(parts[2].Equals("lost", StringComparison.OrdinalIgnoreCase) || parts[2].Equals("gained", StringComparison.OrdinalIgnoreCase)))
                {
                    throw new FormatException($"{where()}: focus takes lost or gained");
                }
                step = new Step(StepKind.Focus, Key.None, new Vector2(parts[2].Equals("gained", StringComparison.OrdinalIgnoreCase) ? 1 : 0, 0));
                break;
            default:
                throw new FormatException($"{where()}: unknown event {MessageText.Quote(parts[1])} {Events}");
        }
        return frame;
    }

    private static Step ParsePad(string[] parts, Func<string> where)
    {
        string what = parts.Length > 2 ? parts[2].ToLowerInvariant() : string.Empty;
        switch (what)
        {
            case "connect":
            case "disconnect":
                if (parts.Length != 3)
                {
                    throw new FormatException($"{where()}: pad {what} takes no argument");
                }
                return new Step(StepKind.Pad, Key.None, new Vector2(what == "connect" ? 1 : 0, 0));
            case "axis":
                if (parts.Length != 5 || !TryCoord(parts[4], out float value) || value < -1 || value > 1)
                {
                    throw new FormatException($"{where()}: pad axis needs an axis (LX or LY) and a value from -1 to 1");
                }
                return parts[3].ToUpperInvariant() switch
                {
                    "LX" => new Step(StepKind.StickX, Key.None, new Vector2(value, 0)),
                    "LY" => new Step(StepKind.StickY, Key.None, new Vector2(0, value)),
                    _ => throw new FormatException($"{where()}: pad axis needs an axis (LX or LY) and a value from -1 to 1"),
                };
            case "down":
            case "up":
                if (parts.Length != 4 || !PadButtonsByName.TryGetValue(parts[3], out Key button))
                {
                    throw new FormatException($"{where()}: unknown pad button; known buttons: {string.Join(", ", PadButtonsByName.Keys)}");
                }
                return new Step(what == "down" ? StepKind.KeyDown : StepKind.KeyUp, button, default);
            default:
                throw new FormatException($"{where()}: pad takes axis, down, up, connect or disconnect");
        }
    }

    private static bool TryCoord(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    public void Fill(long frame, InputFrame input, Engine engine)
    {
        _interpreter.BeginFrame(input);
        while (_next < _steps.Count && _steps[_next].Frame <= frame)
        {
            _interpreter.Apply(_steps[_next++].Step, input);
        }
        _interpreter.EndFrame(input);
    }
}
