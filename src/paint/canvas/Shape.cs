/*
 * Records drawing commands as a list of verbs and a separate list of points, and replays them
 * later as line contours. The basic calls such as LineTo and CubicTo append to both lists, and the
 * Add methods and arcs are built from those calls, so they need no handling of their own
 * downstream. Flatten walks the two lists in step, maps the points and writes to a Polylines,
 * which Stroker can widen into polygons; FromPolygons and Append bring such polygons back as a
 * shape, as Typeface does for its letters. The builder methods change this instance and return it
 * for chaining, so the order of calls is the order of the outline.
 */
using System.Numerics;

namespace LaneFire.Painting;

/// <summary>
/// A shape as contours of lines and curves, in the canvas's local units. Curves are flattened
/// only when the shape is painted, after the canvas transform, so they stay smooth at any scale.
/// </summary>
public sealed class Shape
{
    // Cubic control distance that makes a quarter circle.
    private const float Kappa = 0.5522848f;

    /// <summary>
    /// A verb stores no index of its points, so both lists must grow together: Move and Line own
    /// one point, Quad two, Cubic three and Close none. A mismatch would shift the points of all
    /// later verbs.
    /// </summary>
    private readonly List<ShapeVerb> _verbs = [];
    private readonly List<Vector2> _points = [];
    /// <summary>
    /// First point of the contour being built; Close moves the current point back here.
    /// </summary>
    private Vector2 _start;
    private Vector2 _current;
    private bool _open;

    public bool IsEmpty => _verbs.Count == 0;

    public Shape Clear()
    {
        _verbs.Clear();
        _points.Clear();
        _open = false;
        return this;
    }

    /// <summary>Starts a new contour at the point.</summary>
    public Shape MoveTo(float x, float y)
    {
        _verbs.Add(ShapeVerb.Move);
        _points.Add(new Vector2(x, y));
        _start = _current = new Vector2(x, y);
        _open = true;
        return this;
    }

    public Shape LineTo(float x, float y)
    {
        EnsureOpen();
        _verbs.Add(ShapeVerb.Line);
        _points.Add(new Vector2(x, y));
        _current = new Vector2(x, y);
        return this;
    }

    public Shape QuadTo(float cx, float cy, float x, float y)
    {
        EnsureOpen();
        _verbs.Add(ShapeVerb.Quad);
        _points.Add(new Vector2(cx, cy));
        _points.Add(new Vector2(x, y));
        _current = new Vector2(x, y);
        return this;
    }

    /// <summary>
    /// The two control points go in before the end point, the order in which Flatten reads them
    /// back.
    /// </summary>
    public Shape CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        EnsureOpen();
        _verbs.Add(ShapeVerb.Cubic);
        _points.Add(new Vector2(c1x, c1y));
        _points.Add(new Vector2(c2x, c2y));
        _points.Add(new Vector2(x, y));
        _current = new Vector2(x, y);
        return this;
    }

    /// <summary>Closes the current contour back to its first point.</summary>
    public Shape Close()
    {
        // With no open contour this adds nothing, so a second Close in a row is harmless and
        // Flatten meets no Close without a contour to end.
        if (_open)
        {
            _verbs.Add(ShapeVerb.Close);
            _current = _start;
            _open = false;
        }
        return this;
    }

    /// <summary>
    /// Continues the contour along a circular arc (degrees, 0 along +x, positive sweeping from +x
    /// towards +y); starts a contour at the arc's first point when none is open, else joins it by a line.
    /// </summary>
    public Shape ArcTo(float cx, float cy, float radius, float startDegrees, float sweepDegrees) =>
        EllipticArcTo(cx, cy, radius, radius, startDegrees, sweepDegrees);

    /// <summary>
    /// Splits the sweep into pieces of about 90 degrees at most and adds one cubic for each. A
    /// negative sweep makes both step and k negative, which runs the same formulas the other way
    /// round.
    /// </summary>
    public Shape EllipticArcTo(float cx, float cy, float rx, float ry, float startDegrees, float sweepDegrees)
    {
        float a0 = startDegrees * MathF.PI / 180f;
        var first = new Vector2(cx + (rx * MathF.Cos(a0)), cy + (ry * MathF.Sin(a0)));
        if (_open)
        {
            LineTo(first.X, first.Y);
        }
        else
        {
            MoveTo(first.X, first.Y);
        }
        // The small subtraction keeps rounding from adding a needless piece: 90 degrees gives
        // 0.9999 and so 1 piece, 270 gives 3 and 100 gives 2. A zero sweep still gets one piece,
        // which keeps the division below valid.
        int pieces = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweepDegrees) / 90f - 1e-4f));
        float step = sweepDegrees * MathF.PI / 180f / pieces;
        // Control distance for an arc of this angle on a unit circle. For a quarter turn it is 4/3
        // * tan(22.5 degrees), about 0.5523, the same as Kappa.
        float k = 4f / 3f * MathF.Tan(step / 4f);
        for (int i = 0; i < pieces; i++)
        {
            float s0 = a0 + (i * step), s1 = s0 + step;
            float c0 = MathF.Cos(s0), n0 = MathF.Sin(s0), c1 = MathF.Cos(s1), n1 = MathF.Sin(s1);
            // The controls lie on the tangents at the two ends: forward by k from the start, back
            // by k from the end. From angle 0 the first control is (cx + rx, cy + ry * k),
            // straight along +y.
            CubicTo(cx + (rx * (c0 - (k * n0))), cy + (ry * (n0 + (k * c0))),
                cx + (rx * (c1 + (k * n1))), cy + (ry * (n1 - (k * c1))),
                cx + (rx * c1), cy + (ry * n1));
        }
        return this;
    }

    /// <summary>
    /// With positive sizes the corners run from +x towards +y, the same sense as AddEllipse and
    /// AddRoundRect, so overlapping shapes add up under a non-zero fill instead of cancelling.
    /// </summary>
    public Shape AddRect(float x, float y, float width, float height) =>
        MoveTo(x, y).LineTo(x + width, y).LineTo(x + width, y + height).LineTo(x, y + height).Close();

    /// <summary>A rectangle with circular corners; the radius shrinks to fit a small rectangle.</summary>
    public Shape AddRoundRect(float x, float y, float width, float height, float radius) =>
        AddRoundRect(x, y, width, height, radius, radius, radius, radius);

    /// <summary>A rectangle with its own radius per corner: top left, top right, bottom right, bottom left.</summary>
    public Shape AddRoundRect(float x, float y, float width, float height, float topLeft, float topRight, float bottomRight, float bottomLeft)
    {
        // An empty or negative size leaves the shape untouched, including any contour still open.
        if (width <= 0 || height <= 0)
        {
            return this;
        }
        // Half the shorter side, so two corners on one side cannot overlap: in a 100 by 20 box a
        // radius of 30 becomes 10. Negative radii become 0.
        float limit = MathF.Min(width, height) / 2f;
        float tl = Math.Clamp(topLeft, 0, limit), tr = Math.Clamp(topRight, 0, limit);
        float br = Math.Clamp(bottomRight, 0, limit), bl = Math.Clamp(bottomLeft, 0, limit);
        float r = x + width, b = y + height;
        MoveTo(x + tl, y);
        LineTo(r - tr, y);
        // A zero radius needs no curve, since the line before it already ends on the sharp corner.
        if (tr > 0)
        {
            CubicTo(r - tr + (tr * Kappa), y, r, y + tr - (tr * Kappa), r, y + tr);
        }
        LineTo(r, b - br);
        if (br > 0)
        {
            CubicTo(r, b - br + (br * Kappa), r - br + (br * Kappa), b, r - br, b);
        }
        LineTo(x + bl, b);
        if (bl > 0)
        {
            CubicTo(x + bl - (bl * Kappa), b, x, b - bl + (bl * Kappa), x, b - bl);
        }
        LineTo(x, y + tl);
        if (tl > 0)
        {
            CubicTo(x, y + tl - (tl * Kappa), x + tl - (tl * Kappa), y, x + tl, y);
        }
        return Close();
    }

    /// <summary>
    /// Four quarter curves starting at the +x end and turning towards +y, with each control a Kappa
    /// share of the radius along the tangent.
    /// </summary>
    public Shape AddEllipse(float cx, float cy, float rx, float ry)
    {
        float kx = rx * Kappa, ky = ry * Kappa;
        MoveTo(cx + rx, cy);
        CubicTo(cx + rx, cy + ky, cx + kx, cy + ry, cx, cy + ry);
        CubicTo(cx - kx, cy + ry, cx - rx, cy + ky, cx - rx, cy);
        CubicTo(cx - rx, cy - ky, cx - kx, cy - ry, cx, cy - ry);
        CubicTo(cx + kx, cy - ry, cx + rx, cy - ky, cx + rx, cy);
        return Close();
    }

    public Shape AddCircle(float cx, float cy, float radius) => AddEllipse(cx, cy, radius, radius);

    /// <summary>A closed polygon through the points, given as x, y pairs.</summary>
    public Shape AddPolygon(params ReadOnlySpan<float> xy)
    {
        // Checked before anything is added, so a rejected call leaves the shape as it was.
        if (xy.Length < 4 || xy.Length % 2 != 0)
        {
            throw new ArgumentException("a polygon needs x, y pairs of at least two points", nameof(xy));
        }
        MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2)
        {
            LineTo(xy[i], xy[i + 1]);
        }
        return Close();
    }

    /// <summary>An open line through the points, given as x, y pairs (for strokes).</summary>
    public Shape AddPolyline(params ReadOnlySpan<float> xy)
    {
        // One point is accepted and leaves a contour of a single Move; Stroker has a case for
        // one-point contours, drawing a dot for round and square caps.
        if (xy.Length < 2 || xy.Length % 2 != 0)
        {
            throw new ArgumentException("a polyline needs x, y pairs", nameof(xy));
        }
        MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2)
        {
            LineTo(xy[i], xy[i + 1]);
        }
        // The contour stays open, so a following LineTo extends it and Close can still close it.
        return this;
    }

    /// <summary>
    /// A regular star or polygon: <paramref name="points"/> tips at <paramref name="outer"/>, with
    /// <paramref name="inner"/> radius between them (equal radii give a regular polygon).
    /// </summary>
    public Shape AddStar(float cx, float cy, int points, float outer, float inner, float rotationDegrees = -90f)
    {
        // Tips and inner corners alternate, so 5 points give 10 corners 36 degrees apart. Fewer
        // than 3 points count as 3, and equal radii with 3 points give six corners, not three.
        int n = Math.Max(3, points) * 2;
        for (int i = 0; i < n; i++)
        {
            float a = (rotationDegrees * MathF.PI / 180f) + (i * MathF.PI * 2f / n);
            // Even corners are tips, so the first lies at the rotation angle; the default of -90
            // puts it at (cx, cy - outer).
            float r = i % 2 == 0 ? outer : inner;
            float px = cx + (r * MathF.Cos(a)), py = cy + (r * MathF.Sin(a));
            if (i == 0)
            {
                MoveTo(px, py);
            }
            else
            {
                LineTo(px, py);
            }
        }
        return Close();
    }

    /// <summary>Adds every contour of another shape, mapped by the transform.</summary>
    public Shape Append(Shape other, in Matrix3x2 transform)
    {
        int pi = 0;
        foreach (var verb in other._verbs)
        {
            // These counts must match what the builder methods store, with Move and Line sharing
            // the default. A new verb with another count needs its own case here and in Flatten.
            int count = verb switch
            {
                ShapeVerb.Close => 0,
                ShapeVerb.Quad => 2,
                ShapeVerb.Cubic => 3,
                _ => 1,
            };
            _verbs.Add(verb);
            for (int i = 0; i < count; i++)
            {
                // Mapping only the controls is exact, because an affine transform of a Bezier
                // curve is the curve of its transformed controls.
                _points.Add(Vector2.Transform(other._points[pi++], transform));
            }
        }
        // A later LineTo then starts a contour of its own instead of extending the last appended
        // one.
        _open = false;
        return this;
    }

    /// <summary>A shape of the closed contours, one polygon each.</summary>
    internal static Shape FromPolygons(Polylines polygons)
    {
        var shape = new Shape();
        for (int c = 0; c < polygons.ContourCount; c++)
        {
            var pts = polygons.Contour(c);
            // Needs at least one point in each contour.
            shape.MoveTo(pts[0].X, pts[0].Y);
            for (int i = 1; i < pts.Length; i++)
            {
                shape.LineTo(pts[i].X, pts[i].Y);
            }
            shape.Close();
        }
        return shape;
    }

    /// <summary>Flattens the path, transformed, into line contours within <paramref name="tolerance"/> (output units).</summary>
    internal void Flatten(in Matrix3x2 transform, float tolerance, Polylines output)
    {
        int pi = 0;
        Vector2 current = default;
        // Tracked afresh from the verbs, because Append clears the _open field even when the last
        // contour it copied has no Close.
        bool open = false;
        foreach (var verb in _verbs)
        {
            switch (verb)
            {
                case ShapeVerb.Move:
                    // A Move without a Close before it ends the previous contour as an open line.
                    if (open)
                    {
                        output.End(false);
                    }
                    current = Vector2.Transform(_points[pi++], transform);
                    output.Begin();
                    output.Add(current);
                    open = true;
                    break;
                case ShapeVerb.Line:
                    // Mapped before any curve is split, so the tolerance applies at output scale
                    // and a larger scale yields more segments.
                    current = Vector2.Transform(_points[pi++], transform);
                    output.Add(current);
                    break;
                case ShapeVerb.Quad:
                    {
                        var c = Vector2.Transform(_points[pi++], transform);
                        var e = Vector2.Transform(_points[pi++], transform);
                        FlattenQuad(current, c, e, tolerance, output);
                        current = e;
                        break;
                    }
                case ShapeVerb.Cubic:
                    {
                        var c1 = Vector2.Transform(_points[pi++], transform);
                        var c2 = Vector2.Transform(_points[pi++], transform);
                        var e = Vector2.Transform(_points[pi++], transform);
                        FlattenCubic(current, c1, c2, e, tolerance, output);
                        current = e;
                        break;
                    }
                case ShapeVerb.Close:
                    // The flag alone marks the closing edge; Stroker draws it by wrapping from the
                    // last point to the first.
                    output.End(true);
                    open = false;
                    break;
            }
        }
        if (open)
        {
            output.End(false);
        }
    }

    /// <summary>
    /// Keeps the rule that drawing verbs follow a Move, which Flatten relies on. After Close the
    /// new contour starts at the closed one's first point; on a new shape it starts at (0, 0).
    /// </summary>
    private void EnsureOpen()
    {
        if (!_open)
        {
            MoveTo(_current.X, _current.Y);
        }
    }

    private static void FlattenQuad(Vector2 p0, Vector2 p1, Vector2 p2, float tolerance, Polylines output)
    {
        float dd = (p0 - (2 * p1) + p2).Length();
        int n = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(dd / (8f * tolerance))), 1, 100);
        // Starts at 1 because the caller has already output p0; at i = n the weights leave exactly
        // p2.
        for (int i = 1; i <= n; i++)
        {
            float t = (float)i / n, u = 1 - t;
            output.Add((u * u * p0) + (2 * u * t * p1) + (t * t * p2));
        }
    }

    private static void FlattenCubic(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float tolerance, Polylines output)
    {
        // Six times this value bounds the curve's second derivative, and a chord over 1/n of the
        // curve strays by at most an eighth of that bound over n squared, hence the 0.75 below. A
        // quarter circle of radius 10 has dd of about 4.6, so a tolerance of 0.025 gives 12
        // segments. The cap of 100 takes precedence over the tolerance.
        float dd = MathF.Max((p0 - (2 * p1) + p2).Length(), (p1 - (2 * p2) + p3).Length());
        int n = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(0.75f * dd / tolerance)), 1, 100);
        for (int i = 1; i <= n; i++)
        {
            float t = (float)i / n, u = 1 - t;
            output.Add((u * u * u * p0) + (3 * u * u * t * p1) + (3 * u * t * t * p2) + (t * t * t * p3));
        }
    }
}
