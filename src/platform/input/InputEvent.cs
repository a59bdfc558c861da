using System.Numerics;

namespace LaneFire.Platform;

/// <summary>A pointer or key event of one frame; <see cref="Position"/> is the pointer in screen pixels.</summary>
public readonly record struct InputEvent(InputEventType Type, Key Key, Vector2 Position);
