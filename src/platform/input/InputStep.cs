using System.Numerics;

namespace LaneFire.Platform;

/// <summary>
/// One step of given input (a script line, a test's press): its kind, the key of a key step and
/// the value of a pointer, stick, pad or focus step.
/// </summary>
public readonly record struct InputStep(InputStepKind Kind, Key Key, Vector2 Position);
