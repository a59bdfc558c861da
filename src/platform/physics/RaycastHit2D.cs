using System.Numerics;

namespace LaneFire.Platform;

/// <summary>A 2D hit: the collider touched and the point; all zero (no collider) when nothing was hit.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point)
{
    public bool Hit => Collider is not null;
}
