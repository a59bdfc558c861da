using System.Numerics;
using LaneFire.Platform;

namespace LaneFire.Game.Art;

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

    public void FillRect(float x, float y, float width, float height, in Paint paint) =>
        Fill(NewShape().AddRect(x, y, width, height), paint);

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
        var bounds = new PixelBounds((int)MathF.Floor(minX) - margin, (int)MathF.Floor(minY) - margin,
            (int)MathF.Ceiling(maxX) + margin, (int)MathF.Ceiling(maxY) + margin).Intersect(_clip);
        if (bounds.IsEmpty)
        {
            return;
        }
        // Widen back to the unclipped margin so the blur sees shape parts just outside the clip.
        var work = new PixelBounds(Math.Max(bounds.Left - margin, (int)MathF.Floor(minX) - margin),
            Math.Max(bounds.Top - margin, (int)MathF.Floor(minY) - margin),
            Math.Min(bounds.Right + margin, (int)MathF.Ceiling(maxX) + margin),
            Math.Min(bounds.Bottom + margin, (int)MathF.Ceiling(maxY) + margin));
        int length = work.Width * work.Height;
        var mask = raster.Mask(length);
        Array.Clear(mask, 0, length);
        var maskSink = new MaskSink(mask, work);
        raster.Fill(shape, FillRule.NonZero, work, ref maskSink);
        MaskBlur.Blur(mask, work.Width, work.Height, sigma, raster.MaskTemp(Math.Max(work.Width, work.Height)));
        var paint = new PaintSink(Target, Paint.Solid(color), Matrix3x2.Identity, Blend, raster.GradientTable);
        for (int y = bounds.Top; y < bounds.Bottom; y++)
        {
            int row = ((y - work.Top) * work.Width) + (bounds.Left - work.Left);
            paint.Row(y, bounds.Left, new ReadOnlySpan<float>(mask, row, bounds.Width));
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
