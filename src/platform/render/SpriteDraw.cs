using System.Numerics;

namespace LaneFire.Platform;

/// <summary>One sprite of the world pass, in world units, ready for a backend to draw.</summary>
public readonly record struct SpriteDraw(
    Texture Texture,
    Vector2 Center,
    Vector2 Size,
    float RotationDegrees,
    Color Tint,
    Vector2 UvOffset,
    float Z,
    string ObjectName);
