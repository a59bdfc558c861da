/*
 * Turns rows of shape coverage into blended pixels of an RGBA byte buffer that stores straight
 * (not premultiplied) alpha. The constructor does the per-shape work: it premultiplies a solid
 * colour, or inverts the canvas transform and fills the colour table for a gradient. Row then
 * handles each pixel row: a solid source-over goes to SolidOver, and any other mix works out a
 * premultiplied source per pixel and passes it to Over or Blend. The gradient table belongs to the
 * caller and is read during Row, so it must not be refilled until the shape is finished.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using LaneFire.Platform;

namespace LaneFire.Painting;

/// <summary>Blends a paint into a pixel buffer by the coverage it is given.</summary>
internal struct PaintSink : ISpanSink
{
    private const float Inv255 = 1f / 255f;

    private readonly byte[] _rgba;
    private readonly int _width;
    private readonly BlendMode _blend;
    private readonly PaintKind _kind;
    private readonly float[] _table;
    /// <summary>
    /// Solid colour, already multiplied by its alpha; all zero for gradients, which read the table
    /// instead.
    /// </summary>
    private readonly float _r, _g, _b, _a;
    /// <summary>
    /// Maps buffer pixels back to the units the paint was given in, the inverse of the canvas
    /// transform.
    /// </summary>
    private readonly Matrix3x2 _toPaint;
    /// <summary>
    /// The deltas and _invLengthSq serve linear paints and the inverse radii serve radial ones; the
    /// set not in use stays zero.
    /// </summary>
    private readonly float _x0, _y0, _dx, _dy, _invLengthSq, _invRx, _invRy;

    /// <param name="transform">Canvas transform the paint's coordinates are given under.</param>
    /// <param name="table">Scratch for the gradient's colour table (256 RGBA entries).</param>
    public PaintSink(PixelBuffer target, in Paint paint, in Matrix3x2 transform, BlendMode blend, float[] table)
    {
        _rgba = target.Rgba;
        _width = target.Width;
        _blend = blend;
        _kind = paint.Kind;
        _table = table;
        _toPaint = Matrix3x2.Identity;
        _x0 = paint.X0;
        _y0 = paint.Y0;
        _dx = _dy = _invLengthSq = _invRx = _invRy = 0;
        if (_kind == PaintKind.Solid)
        {
            var c = paint.Color;
            // Clamping each part before multiplying keeps every channel at or below its alpha: red
            // at alpha 0.5 becomes (0.5, 0, 0, 0.5).
            float a = Math.Clamp(c.A, 0, 1);
            (_r, _g, _b, _a) = (Math.Clamp(c.R, 0, 1) * a, Math.Clamp(c.G, 0, 1) * a, Math.Clamp(c.B, 0, 1) * a, a);
            return;
        }
        _r = _g = _b = _a = 0;
        if (!Matrix3x2.Invert(transform, out _toPaint))
        {
            // A transform that flattens everything has no inverse, so the gradient is then read in
            // plain pixel coordinates.
            _toPaint = Matrix3x2.Identity;
        }
        if (_kind == PaintKind.Linear)
        {
            _dx = paint.X1 - paint.X0;
            _dy = paint.Y1 - paint.Y0;
            float lengthSq = (_dx * _dx) + (_dy * _dy);
            // When start and end coincide the factor is 0, so t is 0 everywhere and the whole
            // shape takes the first table entry.
            _invLengthSq = lengthSq > 1e-12f ? 1f / lengthSq : 0f;
        }
        else
        {
            // Paint.Radial raises both radii to at least 1e-4, so neither division meets a zero.
            _invRx = 1f / paint.X1;
            _invRy = 1f / paint.Y1;
        }
        BuildTable(paint.Stops!, table);
    }

    /// <summary>
    /// Nothing is clipped here: the row must lie inside the buffer, which the rasterizer ensures
    /// when its bounds do. A run past the right edge would spill into the next pixel row.
    /// </summary>
    public readonly void Row(int y, int x, ReadOnlySpan<float> coverage)
    {
        if (_kind == PaintKind.Solid && _blend == BlendMode.SourceOver)
        {
            SolidOver(new Span<byte>(_rgba, ((y * _width) + x) * 4, coverage.Length * 4), coverage);
            return;
        }
        int index = ((y * _width) + x) * 4;
        Vector2 local = default, step = default;
        if (_kind != PaintKind.Solid)
        {
            // Sampled at the pixel centre. The mapping is affine, so moving one pixel right always
            // adds the matrix's first row, which saves a full transform per pixel.
            local = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), _toPaint);
            step = new Vector2(_toPaint.M11, _toPaint.M12);
        }
        // The index and the gradient position advance in the loop header, so skipped pixels still
        // move both along.
        for (int i = 0; i < coverage.Length; i++, index += 4, local += step)
        {
            float c = coverage[i];
            // Coverage this small would change alpha by at most a quarter of a byte step, so the
            // pixel is left alone.
            if (c < 1f / 1024f)
            {
                continue;
            }
            if (c > 1f)
            {
                c = 1f;
            }
            float sr, sg, sb, sa;
            if (_kind == PaintKind.Solid)
            {
                (sr, sg, sb, sa) = (_r * c, _g * c, _b * c, _a * c);
            }
            else
            {
                float t;
                if (_kind == PaintKind.Linear)
                {
                    // Projects the point onto the gradient's line: from (0, 0) to (10, 0), a point
                    // at x = 5 gives 5 * 10 * 0.01 = 0.5.
                    t = (((local.X - _x0) * _dx) + ((local.Y - _y0) * _dy)) * _invLengthSq;
                }
                else
                {
                    float u = (local.X - _x0) * _invRx, v = (local.Y - _y0) * _invRy;
                    // Distance scaled by the radii, so t is 0 at the centre and 1 on the ellipse
                    // itself.
                    t = MathF.Sqrt((u * u) + (v * v));
                }
                // Clamping extends the end colours beyond the gradient. A t of 0.5 rounds to entry
                // 128, which starts at float 512.
                int k = (int)((Math.Clamp(t, 0f, 1f) * 255f) + 0.5f) * 4;
                (sr, sg, sb, sa) = (_table[k] * c, _table[k + 1] * c, _table[k + 2] * c, _table[k + 3] * c);
            }
            if (_blend == BlendMode.SourceOver)
            {
                Over(_rgba, index, sr, sg, sb, sa);
            }
            else
            {
                Blend(_rgba, index, sr, sg, sb, sa, _blend);
            }
        }
    }

    // The common case, one colour painted over: opaque coverage writes the colour, the rest mixes in bytes.
    private readonly void SolidOver(Span<byte> row, ReadOnlySpan<float> coverage)
    {
        if (_a <= 0f)
        {
            return;
        }
        // Undoes the premultiplication, since the pixels hold straight colour; the check above
        // keeps the division from zero.
        float inv = 1f / _a;
        float r255 = _r * inv * 255f, g255 = _g * inv * 255f, b255 = _b * inv * 255f;
        byte r8 = (byte)(r255 + 0.5f), g8 = (byte)(g255 + 0.5f), b8 = (byte)(b255 + 0.5f);
        for (int i = 0, j = 0; i < coverage.Length; i++, j += 4)
        {
            float c = coverage[i];
            if (c < 1f / 1024f)
            {
                continue;
            }
            float sa = c >= 1f ? _a : _a * c;
            byte dstAlpha = row[j + 3];
            // Either the source hides the pixel or there is nothing beneath to mix with, so the
            // colour is written unmixed and only alpha carries the coverage.
            if (sa >= 0.999f || dstAlpha == 0)
            {
                row[j] = r8;
                row[j + 1] = g8;
                row[j + 2] = b8;
                row[j + 3] = (byte)((sa * 255f) + 0.5f);
                continue;
            }
            // Over an opaque pixel the result stays opaque, so alpha is not rewritten and no
            // division is needed.
            if (dstAlpha == 255)
            {
                float rest = 1 - sa;
                row[j] = (byte)((r255 * sa) + (row[j] * rest) + 0.5f);
                row[j + 1] = (byte)((g255 * sa) + (row[j + 1] * rest) + 0.5f);
                row[j + 2] = (byte)((b255 * sa) + (row[j + 2] * rest) + 0.5f);
                continue;
            }
            // The old pixel keeps the share of its alpha that the source leaves visible. With
            // stored alpha 51 (0.2) and sa 0.5, keep is 0.1 and a is 0.6, so the colours mix 5 to
            // 1 and alpha becomes 153.
            float keep = dstAlpha * Inv255 * (1 - sa);
            float a = sa + keep;
            float k = 1f / a;
            row[j] = (byte)((((r255 * sa) + (row[j] * keep)) * k) + 0.5f);
            row[j + 1] = (byte)((((g255 * sa) + (row[j + 1] * keep)) * k) + 0.5f);
            row[j + 2] = (byte)((((b255 * sa) + (row[j + 2] * keep)) * k) + 0.5f);
            row[j + 3] = (byte)((a * 255f) + 0.5f);
        }
    }

    /// <summary>Source-over of one premultiplied colour into the straight-alpha pixel at <paramref name="i"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Over(byte[] px, int i, float sr, float sg, float sb, float sa)
    {
        if (sa <= 0f)
        {
            return;
        }
        if (px[i + 3] == 255)
        {
            float rest = 1 - sa;
            // Store limits table channels to 1 but not to their alpha, so the sum can pass 255;
            // the cap keeps the byte cast in range.
            px[i] = (byte)MathF.Min(255f, (sr * 255f) + (px[i] * rest) + 0.5f);
            px[i + 1] = (byte)MathF.Min(255f, (sg * 255f) + (px[i + 1] * rest) + 0.5f);
            px[i + 2] = (byte)MathF.Min(255f, (sb * 255f) + (px[i + 2] * rest) + 0.5f);
            return;
        }
        float keep = px[i + 3] * Inv255 * (1 - sa);
        float a = sa + keep;
        // Divides out the new alpha and scales to bytes in one factor; sa is above zero here, so a
        // is too.
        float k = 255f / a;
        px[i] = (byte)MathF.Min(255f, ((sr + (px[i] * Inv255 * keep)) * k) + 0.5f);
        px[i + 1] = (byte)MathF.Min(255f, ((sg + (px[i + 1] * Inv255 * keep)) * k) + 0.5f);
        px[i + 2] = (byte)MathF.Min(255f, ((sb + (px[i + 2] * Inv255 * keep)) * k) + 0.5f);
        px[i + 3] = (byte)MathF.Min(255f, (a * 255f) + 0.5f);
    }

    /// <summary>Blends one premultiplied source colour into the straight-alpha pixel at <paramref name="i"/>.</summary>
    internal static void Blend(byte[] px, int i, float sr, float sg, float sb, float sa, BlendMode blend)
    {
        // Add goes on even at zero source alpha, because it adds colour regardless, and makes its
        // own check for an empty result.
        if (sa <= 0f && blend != BlendMode.Add)
        {
            return;
        }
        float da = px[i + 3] * Inv255;
        float dr = px[i] * Inv255, dg = px[i + 1] * Inv255, db = px[i + 2] * Inv255;
        float r, g, b, a;
        switch (blend)
        {
            case BlendMode.Atop:
                if (da <= 0f)
                {
                    return;
                }
                // The pixel's alpha is kept, so it cancels out of the formula and the straight
                // colours can be mixed directly.
                r = sr + (dr * (1 - sa));
                g = sg + (dg * (1 - sa));
                b = sb + (db * (1 - sa));
                a = da;
                break;
            case BlendMode.Behind:
                {
                    // The source only fills what the pixel leaves open: at da 0.5 and sa 1 the
                    // alpha becomes 1 with half of each colour, while an opaque pixel keeps its
                    // own.
                    float under = sa * (1 - da);
                    a = da + under;
                    if (a <= 0f)
                    {
                        return;
                    }
                    float inv = 1f / a;
                    float k = 1 - da;
                    r = ((dr * da) + (sr * k)) * inv;
                    g = ((dg * da) + (sg * k)) * inv;
                    b = ((db * da) + (sb * k)) * inv;
                    break;
                }
            case BlendMode.Add:
                {
                    a = MathF.Min(1f, sa + da);
                    if (a <= 0f)
                    {
                        return;
                    }
                    float inv = 1f / a;
                    // Colours are summed premultiplied, then divided by the capped alpha; two
                    // opaque layers can sum to 2, hence the second cap.
                    r = MathF.Min(1f, (sr + (dr * da)) * inv);
                    g = MathF.Min(1f, (sg + (dg * da)) * inv);
                    b = MathF.Min(1f, (sb + (db * da)) * inv);
                    break;
                }
            // Modes without a case of their own get source-over.
            default:
                {
                    float keep = da * (1 - sa);
                    a = sa + keep;
                    if (a <= 0f)
                    {
                        return;
                    }
                    float inv = 1f / a;
                    r = (sr + (dr * keep)) * inv;
                    g = (sg + (dg * keep)) * inv;
                    b = (sb + (db * keep)) * inv;
                    break;
                }
        }
        px[i] = ToByte(r);
        px[i + 1] = ToByte(g);
        px[i + 2] = ToByte(b);
        px[i + 3] = ToByte(a);
    }

    private static byte ToByte(float v) => (byte)((Math.Clamp(v, 0f, 1f) * 255f) + 0.5f);

    /// <summary>
    /// Expects stops in ascending offset order, because the scan halts at the first one not below
    /// t, and at least one stop, which Paint checks.
    /// </summary>
    private static void BuildTable(GradientStop[] stops, float[] table)
    {
        for (int i = 0; i < 256; i++)
        {
            float t = i / 255f;
            int hi = 0;
            while (hi < stops.Length && stops[hi].Offset < t)
            {
                hi++;
            }
            Color c;
            if (hi == 0)
            {
                c = stops[0].Color;
                Store(table, i, c.R * c.A, c.G * c.A, c.B * c.A, c.A);
            }
            else if (hi == stops.Length)
            {
                c = stops[^1].Color;
                Store(table, i, c.R * c.A, c.G * c.A, c.B * c.A, c.A);
            }
            else
            {
                var s0 = stops[hi - 1];
                var s1 = stops[hi];
                float span = s1.Offset - s0.Offset;
                // Stops sharing an offset make a hard edge, as the scan passes both at once; the
                // guard avoids dividing by a sliver of a span.
                float f = span > 1e-6f ? (t - s0.Offset) / span : 1f;
                var a = s0.Color;
                var b = s1.Color;
                // Weighting by alpha keeps a transparent stop's colour from tinting the blend:
                // halfway from opaque red to transparent white gives (0.5, 0, 0, 0.5), still pure
                // red.
                float aa = a.A * (1 - f), ba = b.A * f;
                Store(table, i, (a.R * aa) + (b.R * ba), (a.G * aa) + (b.G * ba), (a.B * aa) + (b.B * ba), aa + ba);
            }
        }
    }

    private static void Store(float[] table, int i, float r, float g, float b, float a)
    {
        table[i * 4] = Math.Clamp(r, 0, 1);
        table[(i * 4) + 1] = Math.Clamp(g, 0, 1);
        table[(i * 4) + 2] = Math.Clamp(b, 0, 1);
        table[(i * 4) + 3] = Math.Clamp(a, 0, 1);
    }
}
