using System.Numerics;

namespace LaneFire.Platform;

/// <summary>A 3D ray hit: the collider, the point and the distance along the ray.</summary>
public readonly record struct RaycastHit3D(Collider3D Collider, Vector3 Point, float Distance);
