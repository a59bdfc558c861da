using System.Numerics;

namespace LaneFire.Platform;

/// <summary>A 2D trigger area; overlaps begin contacts with every other 2D collider.</summary>
public abstract partial class Collider2D : Component
{
    internal int Index { get; set; } = -1;

    /// <summary>Centre offset in the object's own units (scaled with it).</summary>
    public Vector2 Offset { get; set; }

    public bool Enabled { get; set; } = true;

    public string Tag => GameObject.Tag;

    /// <summary>The world centre.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var p = Transform.TransformPoint(new Vector3(Offset, 0));
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The world-space bounding box (min x, min y, max x, max y).</summary>
    internal abstract (float MinX, float MinY, float MaxX, float MaxY) Bounds();

    /// <summary>True when a world point lies inside the shape.</summary>
    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>Exact overlap with another collider, once the bounding boxes overlap.</summary>
    internal abstract bool Overlaps(Collider2D other);
}
