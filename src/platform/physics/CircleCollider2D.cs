/*
 * Tests a circle in world space against points, circles and boxes, taking its radius from the
 * current scale at each call. BoxCollider2D hands its circle case to the test here, so both orders
 * give the same answer.
 */
using System.Numerics;

namespace LaneFire.Platform;

/// <summary>A circular trigger; its radius scales with the larger of the object's x and y scale.</summary>
public sealed partial class CircleCollider2D : Collider2D
{
    public CircleCollider2D(float radius) => Radius = radius;

    public float Radius { get; set; }

    public float WorldRadius
    {
        get
        {
            Vector3 s = Transform.LossyScale;
            // Absolute values keep a mirrored scale from turning the radius negative: radius 2 at
            // scale (-3, 1) gives 6.
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    internal override (float MinX, float MinY, float MaxX, float MaxY) Bounds()
    {
        Vector2 c = WorldCenter;
        float r = WorldRadius;
        return (c.X - r, c.Y - r, c.X + r, c.Y + r);
    }

    public override bool OverlapPoint(Vector2 point)
    {
        float r = WorldRadius;
        return Vector2.DistanceSquared(point, WorldCenter) <= r * r;
    }

    internal override bool Overlaps(Collider2D other)
    {
        Vector2 c = WorldCenter;
        float r = WorldRadius;
        switch (other)
        {
            case CircleCollider2D circle:
                float sum = r + circle.WorldRadius;
                return Vector2.DistanceSquared(c, circle.WorldCenter) <= sum * sum;
            case BoxCollider2D box:
                var b = box.Bounds();
                // Clamping the centre gives the box's nearest point, or the centre itself when it
                // lies inside, at distance zero. Radius 5 at (0, 0) just reaches a corner at (3,
                // 4): 25 <= 25 counts.
                float nx = Math.Clamp(c.X, b.MinX, b.MaxX), ny = Math.Clamp(c.Y, b.MinY, b.MaxY);
                float dx = c.X - nx, dy = c.Y - ny;
                return dx * dx + dy * dy <= r * r;
            default:
                return false;
        }
    }
}
