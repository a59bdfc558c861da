/*
 * Works out a box's world rectangle from its size, scale and rotation, and answers point and
 * overlap queries from that rectangle, so a turned box also covers its bounding corners.
 */
using System.Numerics;

namespace LaneFire.Platform;

/// <summary>A box trigger; axis-aligned in the world (a turned object's box is its bounding box).</summary>
public sealed partial class BoxCollider2D : Collider2D
{
    public BoxCollider2D(float width, float height)
    {
        Size = new Vector2(width, height);
    }

    public Vector2 Size { get; set; }

    internal override (float MinX, float MinY, float MaxX, float MaxY) Bounds()
    {
        Vector2 c = WorldCenter;
        Vector3 s = Transform.LossyScale;
        float hw = MathF.Abs(Size.X * s.X) * 0.5f, hh = MathF.Abs(Size.Y * s.Y) * 0.5f;
        float rot = Transform.Rotation;
        // Absolute cosine and sine give the half extents of the rectangle around the turned box: 2
        // and 1 at 90 degrees become about 1 and 2.
        if (rot != 0f)
        {
            float rad = rot * (MathF.PI / 180f);
            float cos = MathF.Abs(SimMath.Cos(rad)), sin = MathF.Abs(SimMath.Sin(rad));
            (hw, hh) = (hw * cos + hh * sin, hw * sin + hh * cos);
        }
        return (c.X - hw, c.Y - hh, c.X + hw, c.Y + hh);
    }

    public override bool OverlapPoint(Vector2 point)
    {
        var b = Bounds();
        return point.X >= b.MinX && point.X <= b.MaxX && point.Y >= b.MinY && point.Y <= b.MaxY;
    }

    /// <summary>
    /// Callers must first have found the two Bounds() overlapping, since a box pair is accepted
    /// untested.
    /// </summary>
    internal override bool Overlaps(Collider2D other) => other switch
    {
        BoxCollider2D => true, // bounding boxes already overlap
        CircleCollider2D circle => circle.Overlaps(this),
        _ => false,
    };
}
