using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>The symbols of the small buttons, drawn as bold shapes centred in a box.</summary>
internal static class IconPainter
{
    /// <summary>Paints the icon filling about <paramref name="size"/> around (cx, cy).</summary>
    public static void Paint(Canvas canvas, UiIcon icon, float cx, float cy, float size, Color color, Color shadow)
    {
        var shape = Outline(canvas, icon, cx, cy, size);
        canvas.FillShadow(shape, shadow, size * 0.08f, 0, size * 0.06f);
        canvas.Fill(shape, color);
    }

    private static Shape Outline(Canvas canvas, UiIcon icon, float cx, float cy, float size)
    {
        float s = size / 2f;
        var shape = canvas.NewShape();
        switch (icon)
        {
            case UiIcon.Pause:
                float bar = s * 0.36f, gap = s * 0.2f, tall = s * 0.95f, r = bar * 0.3f;
                shape.AddRoundRect(cx - gap - bar, cy - tall, bar, 2 * tall, r);
                shape.AddRoundRect(cx + gap, cy - tall, bar, 2 * tall, r);
                break;
            case UiIcon.Gear:
                Gear(shape, cx, cy, s);
                break;
            case UiIcon.Trophy:
                Trophy(shape, cx, cy, s);
                break;
            default:
                // A heavy chevron pointing right, turned to the icon's direction.
                float angle = icon switch
                {
                    UiIcon.Previous => MathF.PI,
                    UiIcon.Up => -MathF.PI / 2f,
                    UiIcon.Down => MathF.PI / 2f,
                    _ => 0f,
                };
                ReadOnlySpan<float> chevron = [-0.45f, -0.85f, 0.05f, -0.85f, 0.6f, 0f, 0.05f, 0.85f, -0.45f, 0.85f, 0.1f, 0f];
                float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
                // Centre the chevron's ink on the middle of the box.
                const float shift = -0.075f;
                for (int i = 0; i < chevron.Length; i += 2)
                {
                    float px = (chevron[i] + shift) * s, py = chevron[i + 1] * s;
                    float x = cx + (px * cos) - (py * sin), y = cy + (px * sin) + (py * cos);
                    if (i == 0)
                    {
                        shape.MoveTo(x, y);
                    }
                    else
                    {
                        shape.LineTo(x, y);
                    }
                }
                shape.Close();
                break;
        }
        return shape;
    }

    // A bowl on a stem and a foot, a handle each side; every part wound the same way so none cuts into another.
    private static void Trophy(Shape shape, float cx, float cy, float s)
    {
        float X(float x) => cx + (x * s);
        float Y(float y) => cy + (y * s);
        shape.MoveTo(X(-0.62f), Y(-0.85f)).LineTo(X(0.62f), Y(-0.85f))
            .CubicTo(X(0.62f), Y(-0.2f), X(0.35f), Y(0.15f), X(0.12f), Y(0.2f))
            .LineTo(X(0.12f), Y(0.5f)).LineTo(X(0.42f), Y(0.62f)).LineTo(X(0.42f), Y(0.85f))
            .LineTo(X(-0.42f), Y(0.85f)).LineTo(X(-0.42f), Y(0.62f)).LineTo(X(-0.12f), Y(0.5f)).LineTo(X(-0.12f), Y(0.2f))
            .CubicTo(X(-0.35f), Y(0.15f), X(-0.62f), Y(-0.2f), X(-0.62f), Y(-0.85f)).Close();
        shape.MoveTo(X(-0.6f), Y(-0.55f)).CubicTo(X(-0.8f), Y(-0.55f), X(-0.8f), Y(-0.25f), X(-0.42f), Y(-0.17f))
            .LineTo(X(-0.45f), Y(-0.04f)).CubicTo(X(-1.02f), Y(-0.15f), X(-1.02f), Y(-0.72f), X(-0.6f), Y(-0.72f)).Close();
        shape.MoveTo(X(0.6f), Y(-0.72f)).CubicTo(X(1.02f), Y(-0.72f), X(1.02f), Y(-0.15f), X(0.45f), Y(-0.04f))
            .LineTo(X(0.42f), Y(-0.17f)).CubicTo(X(0.8f), Y(-0.25f), X(0.8f), Y(-0.55f), X(0.6f), Y(-0.55f)).Close();
    }

    // Eight square teeth around a wheel with a round hole, the hole wound the other way so it stays clear.
    private static void Gear(Shape shape, float cx, float cy, float s)
    {
        const int teeth = 8, holeSteps = 24;
        float outer = s * 0.95f, root = s * 0.7f, hole = s * 0.3f;
        for (int i = 0; i < teeth * 4; i++)
        {
            float a = (i / (teeth * 4f) * MathF.Tau) - (MathF.Tau / (teeth * 8f));
            Around(shape, i == 0, cx, cy, (i % 4) is 1 or 2 ? outer : root, a);
        }
        shape.Close();
        for (int i = 0; i <= holeSteps; i++)
        {
            Around(shape, i == 0, cx, cy, hole, -i / (float)holeSteps * MathF.Tau);
        }
        shape.Close();
    }

    private static void Around(Shape shape, bool first, float cx, float cy, float radius, float angle)
    {
        float x = cx + (radius * MathF.Cos(angle)), y = cy + (radius * MathF.Sin(angle));
        if (first)
        {
            shape.MoveTo(x, y);
        }
        else
        {
            shape.LineTo(x, y);
        }
    }
}
