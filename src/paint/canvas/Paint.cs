using LaneFire.Platform;

namespace LaneFire.Painting;

/// <summary>
/// What a shape is filled with: one colour, or a gradient given in the canvas's local units at
/// the time of painting (so it follows the canvas transform like the shape does).
/// </summary>
public readonly struct Paint
{
    private Paint(PaintKind kind, Color color, float x0, float y0, float x1, float y1, GradientStop[]? stops)
    {
        Kind = kind;
        Color = color;
        X0 = x0;
        Y0 = y0;
        X1 = x1;
        Y1 = y1;
        Stops = stops;
    }

    public PaintKind Kind { get; }

    /// <summary>The colour of a solid paint.</summary>
    public Color Color { get; }

    /// <summary>Linear: start point. Radial: centre.</summary>
    public float X0 { get; }
    public float Y0 { get; }

    /// <summary>Linear: end point. Radial: the two radii.</summary>
    public float X1 { get; }
    public float Y1 { get; }

    public GradientStop[]? Stops { get; }

    public static Paint Solid(Color color) => new(PaintKind.Solid, color, 0, 0, 0, 0, null);

    /// <summary>Colour running from <paramref name="from"/> at (x0, y0) to <paramref name="to"/> at (x1, y1), constant across.</summary>
    public static Paint Linear(float x0, float y0, float x1, float y1, Color from, Color to) =>
        Linear(x0, y0, x1, y1, new GradientStop(0, from), new GradientStop(1, to));

    public static Paint Linear(float x0, float y0, float x1, float y1, params GradientStop[] stops) =>
        new(PaintKind.Linear, default, x0, y0, x1, y1, Checked(stops));

    /// <summary>Colour running outwards from the centre to the radius (an ellipse with two radii).</summary>
    public static Paint Radial(float cx, float cy, float radiusX, float radiusY, params GradientStop[] stops) =>
        new(PaintKind.Radial, default, cx, cy, Math.Max(radiusX, 1e-4f), Math.Max(radiusY, 1e-4f), Checked(stops));

    public static Paint Radial(float cx, float cy, float radius, params GradientStop[] stops) =>
        Radial(cx, cy, radius, radius, stops);

    public static Paint Radial(float cx, float cy, float radius, Color inner, Color outer) =>
        Radial(cx, cy, radius, radius, new GradientStop(0, inner), new GradientStop(1, outer));

    public static implicit operator Paint(Color color) => Solid(color);

    private static GradientStop[] Checked(GradientStop[] stops)
    {
        if (stops.Length == 0)
        {
            throw new ArgumentException("a gradient needs at least one stop", nameof(stops));
        }
        return stops;
    }
}
