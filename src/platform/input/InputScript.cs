using System.Globalization;
using System.Numerics;

namespace LaneFire.Platform;

/// <summary>
/// Scripted input, one event a line: "FRAME pointer X Y", "FRAME press", "FRAME release",
/// "FRAME keydown KEY", "FRAME keyup KEY"; frames count from 1; blank lines and lines starting
/// with # are skipped. The pointer keeps its last scripted position.
/// </summary>
public sealed class InputScript : IInputSource
{
    private readonly List<(long Frame, Step Step)> _steps;
    private int _next;
    private Vector2 _pointer;
    private bool _hasPointer;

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
                throw new FormatException($"{Where()}: missing event (pointer, press, release, keydown, keyup)");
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
                    if (parts.Length != 3 || !Enum.TryParse(parts[2], ignoreCase: true, out Key key) || key == Key.None || int.TryParse(parts[2], out _))
                    {
                        throw new FormatException($"{Where()}: unknown key; known keys: {string.Join(", ", Enum.GetNames<Key>().Skip(1))}");
                    }
                    step = new Step(parts[1].Equals("keydown", StringComparison.OrdinalIgnoreCase) ? StepKind.KeyDown : StepKind.KeyUp, key, default);
                    break;
                default:
                    throw new FormatException($"{Where()}: unknown event \"{parts[1]}\" (pointer, press, release, keydown, keyup)");
            }
            steps.Add((frame, step));
        }
        // Stable by frame: events of one frame keep their order in the file.
        var ordered = steps.Select((s, i) => (s, i)).OrderBy(t => t.s.Item1).ThenBy(t => t.i).Select(t => t.s).ToList();
        return new InputScript(ordered);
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
