using System.Numerics;

namespace LaneFire.Painting;

/// <summary>
/// Turns flattened lines into the closed polygons that cover their stroke: one quad per
/// segment plus join and cap pieces, all wound the same way, so a non-zero fill of the result
/// is the stroke's union without seams.
/// </summary>
internal static class Stroker
{
    /// <summary>Miter limit of the canvas: corners sharper than it reach beyond four half-widths and are cut flat.</summary>
    public const float DefaultMiterLimit = 4f;

    /// <param name="tolerance">Largest allowed deviation of round parts, in the units of the points.</param>
    /// <param name="miterLimit">Longest miter point, in half-widths, before a corner is cut flat.</param>
    public static void Stroke(Polylines input, float width, LineCap cap, LineJoin join, float tolerance, Polylines output, float miterLimit = DefaultMiterLimit)
    {
        float hw = width / 2f;
        if (hw <= 0)
        {
            return;
        }
        Span<Vector2> quad = stackalloc Vector2[4];
        for (int c = 0; c < input.ContourCount; c++)
        {
            var pts = input.Contour(c);
            bool closed = input.IsClosed(c) && pts.Length > 2;
            if (pts.Length == 1)
            {
                Dot(pts[0], hw, cap, tolerance, output);
                continue;
            }
            int segments = closed ? pts.Length : pts.Length - 1;
            for (int i = 0; i < segments; i++)
            {
                Vector2 a = pts[i], b = pts[(i + 1) % pts.Length];
                var d = Vector2.Normalize(b - a);
                if (!closed && cap == LineCap.Square)
                {
                    if (i == 0)
                    {
                        a -= d * hw;
                    }
                    if (i == segments - 1)
                    {
                        b += d * hw;
                    }
                }
                var n = new Vector2(-d.Y, d.X) * hw;
                quad[0] = a + n;
                quad[1] = b + n;
                quad[2] = b - n;
                quad[3] = a - n;
                output.AddPolygon(quad);
            }
            int first = closed ? 0 : 1, last = closed ? pts.Length : pts.Length - 1;
            for (int i = first; i < last; i++)
            {
                var p = pts[i];
                var prev = pts[(i - 1 + pts.Length) % pts.Length];
                var next = pts[(i + 1) % pts.Length];
                Join(prev, p, next, hw, join, miterLimit, tolerance, output);
            }
            if (!closed && cap == LineCap.Round)
            {
                Circle(pts[0], hw, tolerance, output);
                Circle(pts[^1], hw, tolerance, output);
            }
        }
    }

    private static void Dot(Vector2 p, float hw, LineCap cap, float tolerance, Polylines output)
    {
        switch (cap)
        {
            case LineCap.Round:
                Circle(p, hw, tolerance, output);
                break;
            case LineCap.Square:
                Span<Vector2> sq = [p + new Vector2(-hw, -hw), p + new Vector2(hw, -hw), p + new Vector2(hw, hw), p + new Vector2(-hw, hw)];
                output.AddPolygon(sq);
                break;
        }
    }

    private static void Join(Vector2 prev, Vector2 p, Vector2 next, float hw, LineJoin join, float miterLimit, float tolerance, Polylines output)
    {
        var d0 = Vector2.Normalize(p - prev);
        var d1 = Vector2.Normalize(next - p);
        float cross = (d0.X * d1.Y) - (d0.Y * d1.X);
        float dot = Vector2.Dot(d0, d1);
        if (MathF.Abs(cross) < 1e-5f && dot > 0)
        {
            return;
        }
        // The outer side of the turn is where the two quads leave a gap.
        float side = cross > 0 ? -1f : 1f;
        var n0 = new Vector2(-d0.Y, d0.X) * side;
        var n1 = new Vector2(-d1.Y, d1.X) * side;
        if (join == LineJoin.Miter)
        {
            var mid = n0 + n1;
            float len = mid.Length();
            float cosHalf = len / 2f;
            if (cosHalf > 1f / miterLimit)
            {
                var tip = p + (mid / len * (hw / cosHalf));
                Span<Vector2> kite = [p, p + (n0 * hw), tip, p + (n1 * hw)];
                output.AddPolygon(kite);
                return;
            }
            Span<Vector2> bevel = [p, p + (n0 * hw), p + (n1 * hw)];
            output.AddPolygon(bevel);
            return;
        }
        float a0 = MathF.Atan2(n0.Y, n0.X);
        float sweep = MathF.Atan2((n0.X * n1.Y) - (n0.Y * n1.X), Vector2.Dot(n0, n1));
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / ArcStep(hw, tolerance)));
        Span<Vector2> fan = steps + 2 <= 128 ? stackalloc Vector2[steps + 2] : new Vector2[steps + 2];
        fan[0] = p;
        for (int i = 0; i <= steps; i++)
        {
            float a = a0 + (sweep * i / steps);
            fan[i + 1] = p + new Vector2(MathF.Cos(a) * hw, MathF.Sin(a) * hw);
        }
        output.AddPolygon(fan);
    }

    internal static void Circle(Vector2 c, float r, float tolerance, Polylines output)
    {
        int steps = Math.Clamp((int)MathF.Ceiling(MathF.PI * 2f / ArcStep(r, tolerance)), 8, 256);
        Span<Vector2> ring = stackalloc Vector2[steps];
        for (int i = 0; i < steps; i++)
        {
            float a = i * MathF.PI * 2f / steps;
            ring[i] = c + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        output.AddPolygon(ring);
    }

    /// <summary>Angle step of a polygon whose edges stay within the tolerance of a circle of radius r.</summary>
    private static float ArcStep(float r, float tolerance) =>
        r <= tolerance ? MathF.PI / 2f : 2f * MathF.Acos(1f - (tolerance / r));
}
