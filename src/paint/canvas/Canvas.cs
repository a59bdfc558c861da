using System.Numerics;
using LaneFire.Platform;

namespace LaneFire.Painting;

/// <summary>
/// Anti-aliased painting into a <see cref="PixelBuffer"/>: filled and stroked paths with solid or
/// gradient paint, soft shadows and glows, under an affine transform and a clip rectangle.
/// Coordinates are local units mapped by <see cref="Transform"/> to pixels (y down, pixel centres
/// at +0.5). Painting uses per-thread scratch buffers and allocates nothing per shape.
/// </summary>
public sealed class Canvas
{
    private const float Tolerance = 0.05f;

    private readonly List<CanvasState> _saved = [];
    private readonly Shape _scratch = new();
    private PixelBounds _clip;

    public Canvas(PixelBuffer target)
    {
        Target = target;
        _clip = new PixelBounds(0, 0, target.Width, target.Height);
    }

    /// <summary>
    /// Gives up the calling thread's picture-sized painting scratch (the masks of shadows and
    /// glows). Call on a thread that has painted and lives on, once its pictures are done.
    /// </summary>
    public static void ReleaseThreadScratch() => Rasterizer.ReleaseLargeScratch();

    public PixelBuffer Target { get; }
    public int Width => Target.Width;
    public int Height => Target.Height;

    /// <summary>Maps local units to pixels; identity at first.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    public BlendMode Blend { get; set; } = BlendMode.SourceOver;

    /// <summary>Keeps the transform, clip and blend mode until the matching <see cref="Restore"/>.</summary>
    public void Save() => _saved.Add(new CanvasState(Transform, _clip, Blend));

    public void Restore()
    {
        if (_saved.Count == 0)
        {
            throw new InvalidOperationException("Restore without Save");
        }
        var s = _saved[^1];
        _saved.RemoveAt(_saved.Count - 1);
        Transform = s.Transform;
        _clip = s.Clip;
        Blend = s.Blend;
    }

    /// <summary>Moves the local origin (applied before the current transform).</summary>
    public void Translate(float x, float y) => Transform = Matrix3x2.CreateTranslation(x, y) * Transform;

    public void Scale(float sx, float sy) => Transform = Matrix3x2.CreateScale(sx, sy) * Transform;

    /// <summary>Turns the local axes by degrees (clockwise on the picture, as y points down).</summary>
    public void Rotate(float degrees) => Transform = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Transform;

    /// <summary>Slants local x by y: x' = x + factor·y.</summary>
    public void Skew(float factor) => Transform = new Matrix3x2(1, 0, factor, 1, 0, 0) * Transform;

    /// <summary>Restricts painting to a pixel rectangle, within the clip already set.</summary>
    public void ClipRect(int x, int y, int width, int height) =>
        _clip = _clip.Intersect(new PixelBounds(x, y, x + width, y + height));

    /// <summary>Sets every pixel of the clip to the colour, ignoring blending.</summary>
    public void Clear(Color color)
    {
        byte r = Byte(color.R), g = Byte(color.G), b = Byte(color.B), a = Byte(color.A);
        var px = Target.Rgba;
        for (int y = _clip.Top; y < _clip.Bottom; y++)
        {
            for (int x = _clip.Left, i = ((y * Width) + _clip.Left) * 4; x < _clip.Right; x++, i += 4)
            {
                px[i] = r;
                px[i + 1] = g;
                px[i + 2] = b;
                px[i + 3] = a;
            }
        }
    }

    public void Fill(Shape path, in Paint paint, FillRule rule = FillRule.NonZero)
    {
        var raster = Rasterizer.Shared;
        var flat = raster.Flat;
        flat.Clear();
        path.Flatten(Transform, Tolerance, flat);
        FillPolylines(raster, flat, paint, rule);
    }

    /// <summary>Paints a line of the given width (local units) along the path.</summary>
    public void Stroke(Shape path, in Paint paint, float width, LineCap cap = LineCap.Round, LineJoin join = LineJoin.Round)
    {
        var raster = Rasterizer.Shared;
        StrokeOutline(raster, path, width, cap, join);
        FillPolylines(raster, raster.Outline, paint, FillRule.NonZero);
    }

    /// <summary>
    /// Paints a blurred copy of the shape (a soft shadow, or a glow without offset) in one colour.
    /// Blur and offset are in local units.
    /// </summary>
    public void FillShadow(Shape path, Color color, float blur, float offsetX = 0, float offsetY = 0)
    {
        var raster = Rasterizer.Shared;
        var flat = raster.Flat;
        flat.Clear();
        path.Flatten(Transform * Offset(offsetX, offsetY), Tolerance, flat);
        PaintMask(raster, flat, color, blur * LinearScale());
    }

    /// <summary>
    /// Paints a shadow of everything in the clip so far under it: the picture's own alpha, blurred
    /// and moved by the offset (local units), in the colour.
    /// </summary>
    public void DropShadow(Color color, float blur, float offsetX, float offsetY)
    {
        var raster = Rasterizer.Shared;
        var work = _clip;
        if (work.IsEmpty)
        {
            return;
        }
        var shift = Vector2.TransformNormal(new Vector2(offsetX, offsetY), Transform);
        int dx = (int)MathF.Round(shift.X), dy = (int)MathF.Round(shift.Y);
        int length = work.Width * work.Height;
        var mask = raster.Mask(length);
        Array.Clear(mask, 0, length);
        var px = Target.Rgba;
        for (int y = work.Top; y < work.Bottom; y++)
        {
            int sy = y - dy;
            if (sy < work.Top || sy >= work.Bottom)
            {
                continue;
            }
            for (int x = work.Left; x < work.Right; x++)
            {
                int sx = x - dx;
                if (sx >= work.Left && sx < work.Right)
                {
                    mask[((y - work.Top) * work.Width) + (x - work.Left)] = px[(((sy * Width) + sx) * 4) + 3] / 255f;
                }
            }
        }
        MaskBlur.Blur(mask, work.Width, work.Height, blur * LinearScale() / 2f, raster.MaskTemp(Math.Max(work.Width, work.Height)));
        var sink = new PaintSink(Target, Paint.Solid(color), Matrix3x2.Identity, BlendMode.Behind, raster.GradientTable);
        for (int y = work.Top; y < work.Bottom; y++)
        {
            sink.Row(y, work.Left, new ReadOnlySpan<float>(mask, (y - work.Top) * work.Width, work.Width));
        }
    }

    /// <summary>A blurred copy of the path's stroke: a glowing line.</summary>
    public void StrokeGlow(Shape path, Color color, float width, float blur, LineCap cap = LineCap.Round)
    {
        var raster = Rasterizer.Shared;
        StrokeOutline(raster, path, width, cap, LineJoin.Round);
        PaintMask(raster, raster.Outline, color, blur * LinearScale());
    }

    /// <summary>A scratch path for one shape: cleared on every call, valid until the next.</summary>
    public Shape NewShape() => _scratch.Clear();

    /// <summary>Fills a rectangle; without rotation or slant it takes a direct path (exact area coverage, no scanning).</summary>
    public void FillRect(float x, float y, float width, float height, in Paint paint)
    {
        var t = Transform;
        if (t.M12 != 0 || t.M21 != 0)
        {
            Fill(NewShape().AddRect(x, y, width, height), paint);
            return;
        }
        float ax = (x * t.M11) + t.M31, bx = ((x + width) * t.M11) + t.M31;
        float ay = (y * t.M22) + t.M32, by = ((y + height) * t.M22) + t.M32;
        float x0 = MathF.Min(ax, bx), x1 = MathF.Max(ax, bx), y0 = MathF.Min(ay, by), y1 = MathF.Max(ay, by);
        var area = new PixelBounds((int)MathF.Floor(x0), (int)MathF.Floor(y0), (int)MathF.Ceiling(x1), (int)MathF.Ceiling(y1)).Intersect(_clip);
        if (area.IsEmpty || !float.IsFinite(x0 + x1 + y0 + y1))
        {
            return;
        }
        var raster = Rasterizer.Shared;
        var scratch = raster.MaskTemp(area.Width * 2);
        var across = new Span<float>(scratch, 0, area.Width);
        var row = new Span<float>(scratch, area.Width, area.Width);
        for (int i = 0; i < area.Width; i++)
        {
            int px = area.Left + i;
            across[i] = MathF.Min(px + 1, x1) - MathF.Max(px, x0);
        }
        var sink = new PaintSink(Target, paint, Transform, Blend, raster.GradientTable);
        for (int py = area.Top; py < area.Bottom; py++)
        {
            float down = MathF.Min(py + 1, y1) - MathF.Max(py, y0);
            if (down >= 1f)
            {
                sink.Row(py, area.Left, across);
                continue;
            }
            for (int i = 0; i < row.Length; i++)
            {
                row[i] = across[i] * down;
            }
            sink.Row(py, area.Left, row);
        }
    }

    public void FillRoundRect(float x, float y, float width, float height, float radius, in Paint paint) =>
        Fill(NewShape().AddRoundRect(x, y, width, height, radius), paint);

    public void StrokeRoundRect(float x, float y, float width, float height, float radius, in Paint paint, float lineWidth) =>
        Stroke(NewShape().AddRoundRect(x, y, width, height, radius), paint, lineWidth);

    public void FillEllipse(float cx, float cy, float rx, float ry, in Paint paint) =>
        Fill(NewShape().AddEllipse(cx, cy, rx, ry), paint);

    public void FillCircle(float cx, float cy, float radius, in Paint paint) =>
        Fill(NewShape().AddCircle(cx, cy, radius), paint);

    public void StrokeCircle(float cx, float cy, float radius, in Paint paint, float lineWidth) =>
        Stroke(NewShape().AddCircle(cx, cy, radius), paint, lineWidth);

    public void Line(float x0, float y0, float x1, float y1, in Paint paint, float width, LineCap cap = LineCap.Round) =>
        Stroke(NewShape().MoveTo(x0, y0).LineTo(x1, y1), paint, width, cap);

    public void FillPolygon(in Paint paint, params ReadOnlySpan<float> xy) => Fill(NewShape().AddPolygon(xy), paint);

    private void StrokeOutline(Rasterizer raster, Shape path, float width, LineCap cap, LineJoin join)
    {
        var flat = raster.Flat;
        flat.Clear();
        path.Flatten(Transform, Tolerance, flat);
        raster.Outline.Clear();
        Stroker.Stroke(flat, width * LinearScale(), cap, join, Tolerance, raster.Outline);
    }

    private void FillPolylines(Rasterizer raster, Polylines shape, in Paint paint, FillRule rule)
    {
        var sink = new PaintSink(Target, paint, Transform, Blend, raster.GradientTable);
        raster.Fill(shape, rule, _clip, ref sink);
    }

    private void PaintMask(Rasterizer raster, Polylines shape, Color color, float blurPixels)
    {
        if (shape.ContourCount == 0)
        {
            return;
        }
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int c = 0; c < shape.ContourCount; c++)
        {
            foreach (var p in shape.Contour(c))
            {
                minX = MathF.Min(minX, p.X);
                minY = MathF.Min(minY, p.Y);
                maxX = MathF.Max(maxX, p.X);
                maxY = MathF.Max(maxY, p.Y);
            }
        }
        float sigma = blurPixels / 2f;
        int margin = (int)MathF.Ceiling(sigma * 3f) + 2;
        var box = new PixelBounds((int)MathF.Floor(minX) - margin, (int)MathF.Floor(minY) - margin,
            (int)MathF.Ceiling(maxX) + margin, (int)MathF.Ceiling(maxY) + margin);
        var bounds = box.Intersect(_clip);
        if (bounds.IsEmpty)
        {
            return;
        }
        // The blur also needs the shape's parts up to a margin outside the clip.
        var work = box.Intersect(new PixelBounds(bounds.Left - margin, bounds.Top - margin, bounds.Right + margin, bounds.Bottom + margin));
        // Wide blurs are worked out on a coarser mask and sampled back up: the result is smooth anyway.
        int step = Math.Clamp((int)(sigma / 3f), 1, 8);
        var small = new PixelBounds(0, 0, (work.Width / step) + 2, (work.Height / step) + 2);
        int length = small.Width * small.Height;
        var mask = raster.Mask(length);
        Array.Clear(mask, 0, length);
        shape.Shrink(new Vector2(work.Left, work.Top), step);
        var maskSink = new MaskSink(mask, small);
        raster.Fill(shape, FillRule.NonZero, small, ref maskSink);
        var temp = raster.MaskTemp(Math.Max(Math.Max(small.Width, small.Height), bounds.Width));
        MaskBlur.Blur(mask, small.Width, small.Height, sigma / step, temp);
        var paint = new PaintSink(Target, Paint.Solid(color), Matrix3x2.Identity, Blend, raster.GradientTable);
        for (int y = bounds.Top; y < bounds.Bottom; y++)
        {
            var row = new Span<float>(temp, 0, bounds.Width);
            if (step == 1)
            {
                new ReadOnlySpan<float>(mask, ((y - work.Top) * small.Width) + (bounds.Left - work.Left), bounds.Width).CopyTo(row);
            }
            else
            {
                SampleRow(mask, small, step, bounds.Left - work.Left, y - work.Top, row);
            }
            paint.Row(y, bounds.Left, row);
        }
    }

    /// <summary>One row of a coarse mask sampled bilinearly back to full resolution.</summary>
    private static void SampleRow(float[] mask, PixelBounds small, int step, int x0, int y, Span<float> row)
    {
        float k = 1f / step;
        float v = ((y + 0.5f) * k) - 0.5f;
        int iy = Math.Clamp((int)MathF.Floor(v), 0, small.Height - 2);
        float fy = Math.Clamp(v - iy, 0, 1);
        int r0 = iy * small.Width, r1 = r0 + small.Width;
        for (int i = 0; i < row.Length; i++)
        {
            float u = ((x0 + i + 0.5f) * k) - 0.5f;
            int ix = Math.Clamp((int)MathF.Floor(u), 0, small.Width - 2);
            float fx = Math.Clamp(u - ix, 0, 1);
            float top = mask[r0 + ix] + ((mask[r0 + ix + 1] - mask[r0 + ix]) * fx);
            float bottom = mask[r1 + ix] + ((mask[r1 + ix + 1] - mask[r1 + ix]) * fx);
            row[i] = top + ((bottom - top) * fy);
        }
    }

    private Matrix3x2 Offset(float x, float y)
    {
        var t = Transform;
        // Offset along the local axes, applied after the transform's own translation.
        var v = Vector2.TransformNormal(new Vector2(x, y), t);
        return Matrix3x2.CreateTranslation(v.X, v.Y);
    }

    /// <summary>How many pixels one local unit spans, on average over directions.</summary>
    private float LinearScale()
    {
        var t = Transform;
        return MathF.Sqrt(MathF.Abs((t.M11 * t.M22) - (t.M12 * t.M21)));
    }

    private static byte Byte(float v) => (byte)((Math.Clamp(v, 0f, 1f) * 255f) + 0.5f);
}
