/*
 * Parses a compact text notation for glyphs into a Shape of centre lines. Build splits the text at
 * '|' into strokes, reads each into points with a softness per point and passes them to AddStroke,
 * which draws the sides and lets Corner shape the bends. A part that begins with 'e' becomes an
 * ellipse instead. The points and soft lists run in step and are reused from part to part.
 */
using System.Globalization;
using System.Numerics;

namespace LaneFire.Painting;

/// <summary>Turns a glyph skeleton (see <see cref="GlyphDesigns"/>) into centre lines, with the style's corners.</summary>
internal static class SkeletonShape
{
    private const float Handle = 0.55f;

    /// <summary>The centre lines in glyph units, y down from the baseline, x stretched by the style.</summary>
    public static Shape Build(string skeleton, TypefaceStyle style)
    {
        var shape = new Shape();
        var points = new List<Vector2>();
        var soft = new List<float>();
        foreach (var part in skeleton.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (part.StartsWith('e'))
            {
                var v = Numbers(part[1..]);
                // The numbers are centre x and y, then the two radii. y is negated because the
                // notation counts upwards from the baseline and the shape downwards.
                shape.AddEllipse(v[0] * style.WidthScale, -v[1], v[2] * style.WidthScale, v[3]);
                continue;
            }
            points.Clear();
            soft.Clear();
            bool closed = false;
            foreach (var token in part.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (token == "z")
                {
                    closed = true;
                    continue;
                }
                // '~' asks for the full corner radius, '^' for half of it, and no mark for a sharp
                // corner. With a WidthScale of 1, "8,10^" becomes the point (8, -10) with softness
                // 0.5.
                float softness = token.EndsWith('~') ? 1f : token.EndsWith('^') ? 0.5f : 0f;
                var v = Numbers(token.TrimEnd('~', '^'));
                points.Add(new Vector2(v[0] * style.WidthScale, -v[1]));
                soft.Add(softness);
            }
            AddStroke(shape, points, soft, closed, style);
        }
        return shape;
    }

    private static void AddStroke(Shape shape, List<Vector2> p, List<float> soft, bool closed, TypefaceStyle style)
    {
        int n = p.Count;
        // The two ends of an open stroke are not corners, so their softness goes unused; a lone
        // point leaves just a Move.
        if (n == 1 || !closed)
        {
            shape.MoveTo(p[0].X, p[0].Y);
            for (int i = 1; i < n - 1; i++)
            {
                Corner(shape, p[i - 1], p[i], p[i + 1], soft[i], style);
            }
            if (n > 1)
            {
                shape.LineTo(p[n - 1].X, p[n - 1].Y);
            }
            return;
        }
        // A closed stroke starts halfway along its first side, so every point can be a corner.
        var start = (p[0] + p[1]) / 2f;
        shape.MoveTo(start.X, start.Y);
        for (int k = 1; k <= n; k++)
        {
            int i = k % n;
            Corner(shape, p[(i - 1 + n) % n], p[i], p[(i + 1) % n], soft[i], style);
        }
        shape.LineTo(start.X, start.Y);
        shape.Close();
    }

    private static void Corner(Shape shape, Vector2 prev, Vector2 at, Vector2 next, float softness, TypefaceStyle style)
    {
        if (softness <= 0)
        {
            shape.LineTo(at.X, at.Y);
            return;
        }
        float inLength = Vector2.Distance(prev, at), outLength = Vector2.Distance(at, next);
        // At most half the shorter side, so neighbouring corners cannot overlap and the first
        // corner of a closed stroke cannot reach back past its starting midpoint. A radius of 10
        // at softness 0.5 between sides of 8 and 20 gives min(5, 4) = 4.
        float r = MathF.Min(style.CornerRadius * softness, MathF.Min(inLength, outLength) / 2f);
        var dIn = (at - prev) / inLength;
        var dOut = (next - at) / outLength;
        var a = at - (dIn * r);
        var b = at + (dOut * r);
        shape.LineTo(a.X, a.Y);
        if (style.Chamfer)
        {
            shape.LineTo(b.X, b.Y);
            return;
        }
        var c1 = a + (dIn * r * Handle);
        var c2 = b - (dOut * r * Handle);
        shape.CubicTo(c1.X, c1.Y, c2.X, c2.Y, b.X, b.Y);
    }

    private static float[] Numbers(string text)
    {
        string[] parts = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var numbers = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            numbers[i] = float.Parse(parts[i], CultureInfo.InvariantCulture);
        }
        return numbers;
    }
}
