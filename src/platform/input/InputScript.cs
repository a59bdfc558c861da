using System.Globalization;
using System.Numerics;

namespace LaneFire.Platform;

/// <summary>
/// Scripted input, one event a line: "FRAME pointer X Y", "FRAME press", "FRAME release",
/// "FRAME keydown KEY", "FRAME keyup KEY", "FRAME pad axis LX|LY VALUE" (-1 to 1),
/// "FRAME pad down BUTTON", "FRAME pad up BUTTON" (A B X Y Start Select Up Down Left Right LB RB
/// RT), "FRAME pad connect", "FRAME pad disconnect", "FRAME focus lost", "FRAME focus gained";
/// frames count from 1; blank lines and lines starting with # are skipped. The pointer, the
/// stick, the pad's connection and the focus keep their last scripted state; a state the script
/// never set is left to the window.
/// </summary>
public sealed class InputScript : IInputSource
{
    private readonly List<(long Frame, Step Step)> _steps;
    private int _next;
    private Vector2 _pointer;
    private bool _hasPointer;
    private Vector2 _stick;
    private bool _hasStick;
    private bool? _padConnected;
    private bool? _focused;

    private InputScript(List<(long, Step)> steps) => _steps = steps;

    public static InputScript Parse(string text, string source = "input")
    {
        var steps = new List<(long, Step)>();
        int lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            string Where() => $"{source} line {lineNo}: \"{line}\"";
            if (!long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame) || frame < 1)
            {
                throw new FormatException($"{Where()}: the frame must be a whole number from 1");
            }
            if (parts.Length < 2)
            {
                throw new FormatException($"{Where()}: missing event ({EventNames})");
            }
            Step step;
            switch (parts[1].ToLowerInvariant())
            {
                case "pointer":
                    if (parts.Length != 4 || !TryCoord(parts[2], out float x) || !TryCoord(parts[3], out float y))
                    {
                        throw new FormatException($"{Where()}: pointer needs two numbers, X Y");
                    }
                    step = new Step(StepKind.Pointer, Key.None, new Vector2(x, y));
                    break;
                case "press":
                case "release":
                    if (parts.Length != 2)
                    {
                        throw new FormatException($"{Where()}: {parts[1]} takes no argument");
                    }
                    step = new Step(parts[1].Equals("press", StringComparison.OrdinalIgnoreCase) ? StepKind.Press : StepKind.Release, Key.None, default);
                    break;
                case "keydown":
                case "keyup":
                    if (parts.Length != 3 || !Enum.TryParse(parts[2], ignoreCase: true, out Key key) || !KeyKinds.IsKeyboard(key) || int.TryParse(parts[2], out _))
                    {
                        throw new FormatException($"{Where()}: unknown key; known keys: {string.Join(", ", Enum.GetValues<Key>().Where(KeyKinds.IsKeyboard))}");
                    }
                    step = new Step(parts[1].Equals("keydown", StringComparison.OrdinalIgnoreCase) ? StepKind.KeyDown : StepKind.KeyUp, key, default);
                    break;
                case "pad":
                    step = ParsePad(parts, Where);
                    break;
                case "focus":
                    if (parts.Length != 3 || !(parts[2].Equals("lost", StringComparison.OrdinalIgnoreCase) || parts[2].Equals("gained", StringComparison.OrdinalIgnoreCase)))
                    {
                        throw new FormatException($"{Where()}: focus takes lost or gained");
                    }
                    step = new Step(StepKind.Focus, Key.None, new Vector2(parts[2].Equals("gained", StringComparison.OrdinalIgnoreCase) ? 1 : 0, 0));
                    break;
                default:
                    throw new FormatException($"{Where()}: unknown event \"{parts[1]}\" ({EventNames})");
            }
            steps.Add((frame, step));
        }
        // Stable by frame: events of one frame keep their order in the file.
        var ordered = steps.Select((s, i) => (s, i)).OrderBy(t => t.s.Item1).ThenBy(t => t.i).Select(t => t.s).ToList();
        return new InputScript(ordered);
    }

    private const string EventNames = "pointer, press, release, keydown, keyup, pad, focus";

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
                if (parts.Length != 4 || int.TryParse(parts[3], out _) || !Enum.TryParse("Pad" + parts[3], ignoreCase: true, out Key button) || !KeyKinds.IsPad(button))
                {
                    throw new FormatException($"{where()}: unknown pad button; known buttons: {string.Join(", ", Enum.GetValues<Key>().Where(KeyKinds.IsPad).Select(k => k.ToString()[3..]))}");
                }
                return new Step(what == "down" ? StepKind.KeyDown : StepKind.KeyUp, button, default);
            default:
                throw new FormatException($"{where()}: pad takes axis, down, up, connect or disconnect");
        }
    }

    public static InputScript Load(string path) => Parse(File.ReadAllText(path), path);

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
                case StepKind.StickX:
                    _stick = new Vector2(step.Position.X, _stick.Y);
                    _hasStick = true;
                    break;
                case StepKind.StickY:
                    _stick = new Vector2(_stick.X, step.Position.Y);
                    _hasStick = true;
                    break;
                case StepKind.Pad:
                    _padConnected = step.Position.X != 0;
                    break;
                case StepKind.Focus:
                    _focused = step.Position.X != 0;
                    break;
            }
        }
        Carry(input);
    }

    // The states the script set stay set in every later frame, over what the window read.
    private void Carry(InputFrame input)
    {
        if (_hasStick)
        {
            input.Stick = _stick;
        }
        if (_padConnected is { } connected)
        {
            input.PadConnected = connected;
        }
        if (_focused is { } focused)
        {
            input.Focused = focused;
        }
    }

    private enum StepKind
    {
        Pointer,
        Press,
        Release,
        KeyDown,
        KeyUp,
        StickX,
        StickY,
        Pad,
        Focus,
    }

    private readonly record struct Step(StepKind Kind, Key Key, Vector2 Position);
}
