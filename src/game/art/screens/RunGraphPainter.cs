using System.Globalization;
using LaneFire.Game.Replays;
using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>
/// A run's graph: score (gold), health (teal) and speed (cyan) over the run's time, each scaled
/// to its own highest value, on a dark plot with a legend over it and the time under it; level-ups
/// as violet lines, tank kills as orange diamonds, pickups as gold ticks along the foot, the wreck
/// as a red cross.
/// </summary>
public static class RunGraphPainter
{
    /// <summary>The picture's size at the design's scale (the detail's graph box).</summary>
    public const int Width = 488, Height = 300;

    public static readonly Color ScoreColor = Palette.Gold;
    public static readonly Color HealthColor = Palette.Teal;
    public static readonly Color SpeedColor = Palette.Cyan;

    /// <summary>The graph as a picture for the screen.</summary>
    public static Texture Picture(RunGraph graph, int width = Width, int height = Height) =>
        ScreenPaint.Picture("run graph", width, height, c => Paint(c, graph));

    /// <summary>The graph as a PNG file's bytes.</summary>
    public static byte[] Png(RunGraph graph, int width, int height)
    {
        var pixels = new PixelBuffer(width, height);
        Paint(new Canvas(pixels), graph);
        return PngWriter.Encode(pixels);
    }

    /// <summary>The plot's area inside a picture of that size (where the lines go).</summary>
    public static Rect PlotArea(int width, int height)
    {
        float s = height / (float)Height;
        return new Rect(14 * s, 40 * s, width - (28 * s), height - (78 * s));
    }

    public static void Paint(Canvas c, RunGraph graph)
    {
        float w = c.Width, h = c.Height, s = h / Height;
        var card = new Shape().AddRoundRect(1, 1, w - 2, h - 2, 14 * s);
        c.Fill(card, Palette.Night.WithAlpha(0.92f));
        c.Stroke(card, Palette.Violet, 2 * s);
        var plot = PlotArea(c.Width, c.Height);
        for (int i = 0; i <= 4; i++)
        {
            float y = plot.Y + (plot.Height * i / 4f);
            c.Line(plot.X, y, plot.XMax, y, Color.White.WithAlpha(i == 4 ? 0.35f : 0.1f), s);
        }
        float seconds = Math.Max(graph.Seconds, 1f);
        float X(float t) => plot.X + (plot.Width * Math.Clamp(t / seconds, 0f, 1f));
        foreach (var moment in graph.Moments)
        {
            if (moment.Kind == RunMomentKind.LevelUp)
            {
                c.Line(X(moment.Time), plot.Y, X(moment.Time), plot.YMax, Palette.Violet.WithAlpha(0.9f), 2.5f * s);
            }
        }
        // Health on its own scale (full at the top); speed with room above it, so a steady road sits under a full car.
        Curve(c, graph.Times, graph.Speeds, X, plot, SpeedColor, 2f * s, headroom: 1.6f);
        Curve(c, graph.Times, graph.Health, X, plot, HealthColor, 2.5f * s, fullAt: 1f);
        Curve(c, graph.Times, graph.Scores, X, plot, ScoreColor, 3f * s);
        foreach (var moment in graph.Moments)
        {
            float x = X(moment.Time);
            float y = moment.Kind switch
            {
                RunMomentKind.Pickup => plot.YMax - (3.5f * s),
                RunMomentKind.TankKill => plot.Y + (10 * s),
                _ => plot.Y + (plot.Height / 2f),
            };
            Mark(c, moment.Kind, x, y, s);
        }
        Legend(c, s);
        float foot = plot.YMax + (6 * s);
        ScreenPaint.Body(c, "0:00", plot.X, foot, 60 * s, 18 * s, 14 * s, Palette.Paper, TextAlign.UpperLeft);
        ScreenPaint.Body(c, Clock(graph.Seconds), plot.XMax - (60 * s), foot, 60 * s, 18 * s, 14 * s, Palette.Paper, TextAlign.UpperRight);
        (string Name, RunMomentKind Kind)[] keys = [("LEVEL UP", RunMomentKind.LevelUp), ("TANK", RunMomentKind.TankKill), ("PICKUP", RunMomentKind.Pickup), ("WRECK", RunMomentKind.Wreck)];
        float kx = plot.X + (70 * s), step = (plot.Width - (140 * s)) / keys.Length;
        foreach (var (name, kind) in keys)
        {
            Mark(c, kind, kx + (8 * s), foot + (9 * s), s, legend: true);
            ScreenPaint.Body(c, name, kx + (20 * s), foot, step - (20 * s), 18 * s, 12 * s, Palette.Paper.WithAlpha(0.85f), TextAlign.UpperLeft);
            kx += step;
        }
    }

    // A moment's mark at (x, y); in the legend a level-up is a short bar rather than a full-height line.
    private static void Mark(Canvas c, RunMomentKind kind, float x, float y, float s, bool legend = false)
    {
        switch (kind)
        {
            case RunMomentKind.LevelUp when legend:
                c.Line(x, y - (7 * s), x, y + (7 * s), Palette.Violet, 3 * s);
                break;
            case RunMomentKind.Pickup:
                c.Line(x, y - (3.5f * s), x, y + (3.5f * s), Palette.Gold, 2f * s);
                break;
            case RunMomentKind.TankKill:
                float r = 7 * s;
                var diamond = new Shape().AddPolygon(x, y - r, x + r, y, x, y + r, x - r, y);
                c.Fill(diamond, Palette.Orange);
                c.Stroke(diamond, Palette.Ink, 1.5f * s);
                break;
            case RunMomentKind.Wreck:
                float k = (legend ? 6 : 9) * s;
                c.Line(x - k, y - k, x + k, y + k, Palette.Magenta, 3.5f * s);
                c.Line(x - k, y + k, x + k, y - k, Palette.Magenta, 3.5f * s);
                break;
        }
    }

    private static void Legend(Canvas c, float s)
    {
        (string Name, Color Color)[] keys = [("SCORE", ScoreColor), ("HEALTH", HealthColor), ("SPEED", SpeedColor)];
        float x = 18 * s;
        foreach (var (name, color) in keys)
        {
            c.Line(x, 20 * s, x + (22 * s), 20 * s, color, 4 * s);
            ScreenPaint.Caption(c, name, x + (28 * s), 8 * s, 110 * s, 24 * s, 16 * s, color, TextAlign.MiddleLeft);
            x += 140 * s;
        }
    }

    // A line through the points, scaled so its highest value (at least fullAt, times headroom) reaches the plot's top.
    private static void Curve(Canvas c, float[] times, float[] values, Func<float, float> x, Rect plot, Color color, float width, float headroom = 1f, float fullAt = 0f)
    {
        if (values.Length == 0)
        {
            return;
        }
        float top = fullAt;
        foreach (float v in values)
        {
            top = Math.Max(top, v);
        }
        top = top > 0 ? top * headroom : 1;
        var line = new Shape();
        for (int i = 0; i < values.Length; i++)
        {
            float px = x(times[i]), py = plot.YMax - (plot.Height * Math.Clamp(values[i] / top, 0f, 1f));
            if (i == 0)
            {
                line.MoveTo(px, py);
            }
            else
            {
                line.LineTo(px, py);
            }
        }
        c.Stroke(line, color, width);
    }

    private static string Clock(float seconds)
    {
        int t = (int)seconds;
        return string.Create(CultureInfo.InvariantCulture, $"{t / 60}:{t % 60:00}");
    }
}
