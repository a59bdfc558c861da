using System.Numerics;

namespace LaneFire.Platform;

/// <summary>A minimal 3D box trigger (axis-aligned, scaled with its object) for 3D contacts and ray casts.</summary>
public sealed partial class Collider3D : Component
{
    public Collider3D(Vector3 size) => Size = size;

    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; }
    public bool Enabled { get; set; } = true;

    public (Vector3 Min, Vector3 Max) Bounds()
    {
        Vector3 c = Transform.TransformPoint(Center);
        Vector3 half = Vector3.Abs(Size * Transform.LossyScale) * 0.5f;
        return (c - half, c + half);
    }
}
