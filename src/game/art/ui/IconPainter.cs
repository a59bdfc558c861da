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
}
