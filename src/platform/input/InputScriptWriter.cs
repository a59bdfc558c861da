using System.Globalization;
using System.Text;

namespace LaneFire.Platform;

/// <summary>
/// Writes input steps as an input script (the format <see cref="InputScript"/> reads), one step a
/// line: parsing what it writes gives the same steps, values to the bit.
/// </summary>
public static class InputScriptWriter
{
    public static string Write(IEnumerable<(long Frame, InputStep Step)> steps)
    {
        var text = new StringBuilder();
        foreach (var (frame, step) in steps)
        {
            text.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(Line(step)).Append('\n');
        }
        return text.ToString();
    }

    private static string Line(in InputStep step) => step.Kind switch
    {
        InputStepKind.Pointer => $"pointer {Number(step.Position.X)} {Number(step.Position.Y)}",
        InputStepKind.Press => "press",
        InputStepKind.Release => "release",
        InputStepKind.KeyDown => KeyLine("down", step.Key),
        InputStepKind.KeyUp => KeyLine("up", step.Key),
        InputStepKind.StickX => $"pad axis LX {Number(step.Position.X)}",
        InputStepKind.StickY => $"pad axis LY {Number(step.Position.Y)}",
        InputStepKind.Pad => step.Position.X != 0 ? "pad connect" : "pad disconnect",
        InputStepKind.Focus => step.Position.X != 0 ? "focus gained" : "focus lost",
        _ => throw new ArgumentOutOfRangeException(nameof(step), step.Kind, "not an input step"),
    };

    // Keyboard keys by name; pad buttons without their "Pad" prefix.
    private static string KeyLine(string direction, Key key) =>
        KeyKinds.IsPad(key) ? $"pad {direction} {key.ToString()[3..]}"
        : KeyKinds.IsKeyboard(key) ? $"key{direction} {key}"
        : throw new ArgumentOutOfRangeException(nameof(key), key, "neither a keyboard key nor a pad button");

    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
