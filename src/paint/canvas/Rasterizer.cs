using System.Numerics;

namespace LaneFire.Painting;

/// <summary>
/// Scanline rasterizer with anti-aliasing: every pixel row is sampled on sixteen sub-scanlines,
/// and along each the covered spans are accumulated with exact fractional ends, so edges get
/// smooth coverage both ways. One instance per thread holds the scratch buffers; a fill never
/// calls out while it runs, so nested painting on the same thread is safe between fills.
/// </summary>
internal sealed class Rasterizer
{
    private const int SubScanlines = 16;

    // Mask buffers up to this many floats are kept between pictures; a picture-sized one (a page's
    // drop shadow takes a float per pixel) is given up by ReleaseLargeScratch.
    private const int KeptMaskLength = 64 * 1024;
    private const int StartMaskLength = 1024;

    [ThreadStatic]
    private static Rasterizer? _shared;

    private RasterEdge[] _edges = new RasterEdge[256];
    private int _edgeCount;
    private int[] _active = new int[64];
    private float[] _activeX = new float[64];
    private float[] _crossX = new float[64];
    private int[] _crossDir = new int[64];
    private float[] _cover = new float[256];
    private float[] _mask = new float[StartMaskLength];
    private float[] _maskTemp = new float[StartMaskLength];

    /// <summary>The rasterizer of the calling thread.</summary>
    public static Rasterizer Shared => _shared ??= new Rasterizer();

    /// <summary>
    /// Drops the calling thread's picture-sized mask buffers, if it has any. A thread that lives on
    /// after its pictures are done (a pool thread, the window's) would otherwise keep megabytes
    /// the game no longer needs.
    /// </summary>
    public static void ReleaseLargeScratch()
    {
        if (_shared is not { } raster)
        {
            return;
        }
        // Given up for empty ones, which allocate nothing here: the next mask grows them again.
        if (raster._mask.Length > KeptMaskLength)
        {
            raster._mask = [];
        }
        if (raster._maskTemp.Length > KeptMaskLength)
        {
            raster._maskTemp = [];
        }
    }

    /// <summary>Scratch contours for flattening, reused by the canvas between shapes.</summary>
    public Polylines Flat { get; } = new();

    /// <summary>Scratch contours for stroke outlines.</summary>
    public Polylines Outline { get; } = new();

    /// <summary>Scratch floats for alpha masks (shadows, glows).</summary>
    public float[] Mask(int length)
    {
        // The array may be longer than asked and still holds the values of its last use. Growing
        // replaces it, so a reference taken earlier no longer points at the shared buffer.
        if (_mask.Length < length)
        {
            _mask = new float[Math.Max(length, _mask.Length * 2)];
        }
        return _mask;
    }

    /// <summary>A second mask buffer for the blur's passes.</summary>
    public float[] MaskTemp(int length)
    {
        if (_maskTemp.Length < length)
        {
            _maskTemp = new float[Math.Max(length, _maskTemp.Length * 2)];
        }
        return _maskTemp;
    }

    /// <summary>Scratch colour table for gradients: 256 premultiplied RGBA entries.</summary>
    public float[] GradientTable { get; } = new float[256 * 4];

    /// <summary>Fills the closed contours (open ones are closed implicitly) with the rule, within the bounds.</summary>
    public void Fill<TSink>(Polylines shape, FillRule rule, PixelBounds bounds, ref TSink sink)
        where TSink : struct, ISpanSink
    {
        if (bounds.IsEmpty)
        {
            return;
        }
        _edgeCount = 0;
        float minY = float.MaxValue, maxY = float.MinValue;
        for (int c = 0; c < shape.ContourCount; c++)
        {
            var pts = shape.Contour(c);
            // j starts at the last point, so the first edge joins the contour's end to its
            // beginning, whether or not it was closed: three points give the edges 2-0, 0-1 and
            // 1-2.
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            {
                AddEdge(pts[j], pts[i], ref minY, ref maxY);
            }
        }
        if (_edgeCount == 0)
        {
            return;
        }
        int top = Math.Max(bounds.Top, (int)MathF.Floor(minY));
        int bottom = Math.Min(bounds.Bottom, (int)MathF.Ceiling(maxY));
        if (top >= bottom)
        {
            return;
        }
        int width = bounds.Width;
        // Two entries more than the width, because a span that ends at the right bound has ib
        // equal to width and AddSpan also writes ib + 1.
        if (_cover.Length < width + 2)
        {
            _cover = new float[width + 2];
        }
        new Span<RasterEdge>(_edges, 0, _edgeCount).Sort(static (a, b) => a.Y0.CompareTo(b.Y0));

        int next = 0, activeCount = 0;
        float left = bounds.Left, right = bounds.Right;
        const float weight = 1f / SubScanlines;
        for (int y = top; y < bottom; y++)
        {
            // Takes in edges that begin above the row's lower border; the loop after it drops
            // those that end at or above the upper one, including edges wholly above the bounds.
            while (next < _edgeCount && _edges[next].Y0 < y + 1)
            {
                if (activeCount == _active.Length)
                {
                    Array.Resize(ref _active, _active.Length * 2);
                    Array.Resize(ref _activeX, _active.Length);
                    Array.Resize(ref _crossX, _active.Length);
                    Array.Resize(ref _crossDir, _active.Length);
                }
                _active[activeCount++] = next++;
            }
            int keep = 0;
            for (int i = 0; i < activeCount; i++)
            {
                if (_edges[_active[i]].Y1 > y)
                {
                    _active[keep++] = _active[i];
                }
            }
            activeCount = keep;
            if (activeCount == 0)
            {
                if (next >= _edgeCount)
                {
                    break;
                }
                continue;
            }

            int rowMin = int.MaxValue, rowMax = int.MinValue;
            for (int s = 0; s < SubScanlines; s++)
            {
                float sy = y + ((s + 0.5f) * weight);
                // The active edges stay ordered by x from one sub-scanline to the next, so this sort is nearly free.
                for (int i = 0; i < activeCount; i++)
                {
                    ref readonly var e = ref _edges[_active[i]];
                    // The clamp holds an edge that has not begun or has already ended at its
                    // nearer end, so it keeps its place in the order instead of running off along
                    // its slope.
                    _activeX[i] = e.X0 + ((Math.Clamp(sy, e.Y0, e.Y1) - e.Y0) * e.DxDy);
                }
                for (int i = 1; i < activeCount; i++)
                {
                    float x = _activeX[i];
                    int edge = _active[i], k = i;
                    while (k > 0 && _activeX[k - 1] > x)
                    {
                        _activeX[k] = _activeX[k - 1];
                        _active[k] = _active[k - 1];
                        k--;
                    }
                    _activeX[k] = x;
                    _active[k] = edge;
                }
                int crossings = 0;
                for (int i = 0; i < activeCount; i++)
                {
                    ref readonly var e = ref _edges[_active[i]];
                    // The top end counts and the bottom end does not, so where one edge ends and
                    // the next begins at the same y, the contour is crossed once and not twice.
                    if (sy >= e.Y0 && sy < e.Y1)
                    {
                        _crossX[crossings] = _activeX[i];
                        _crossDir[crossings] = e.Dir;
                        crossings++;
                    }
                }
                int winding = 0;
                float spanStart = 0;
                for (int i = 0; i < crossings; i++)
                {
                    // Each crossing changes winding by one and so flips its lowest bit, which is
                    // the even-odd test. Two nested contours of the same direction give 1, 2, 1,
                    // 0: one span for non-zero, two for the other rule.
                    bool wasInside = rule == FillRule.NonZero ? winding != 0 : (winding & 1) != 0;
                    winding += _crossDir[i];
                    bool inside = rule == FillRule.NonZero ? winding != 0 : (winding & 1) != 0;
                    if (!wasInside && inside)
                    {
                        spanStart = _crossX[i];
                    }
                    else if (wasInside && !inside)
                    {
                        float xa = Math.Clamp(spanStart, left, right) - left;
                        float xb = Math.Clamp(_crossX[i], left, right) - left;
                        if (xb > xa)
                        {
                            AddSpan(xa, xb, weight, ref rowMin, ref rowMax);
                        }
                    }
                }
            }
            if (rowMin > rowMax)
            {
                continue;
            }
            float acc = 0;
            for (int x = rowMin; x <= rowMax; x++)
            {
                acc += _cover[x];
                _cover[x] = acc;
            }
            // The last delta brings the sum back to zero; it covers no pixel.
            int last = Math.Min(rowMax, width - 1);
            if (last >= rowMin)
            {
                // The span looks straight into _cover, which is cleared next, so the sink must use
                // the values before it returns and must not start another fill on this instance.
                sink.Row(y, bounds.Left + rowMin, new ReadOnlySpan<float>(_cover, rowMin, last - rowMin + 1));
            }
            Array.Clear(_cover, rowMin, rowMax - rowMin + 1);
        }
    }

    private void AddSpan(float xa, float xb, float weight, ref int rowMin, ref int rowMax)
    {
        // A running sum over these four changes gives each pixel its covered share. From 2.25 to
        // 4.5, entries 2 to 5 get +0.75, +0.25, -0.5 and -0.5 times the weight, which add up to
        // 0.75, 1, 0.5 and 0. When both ends lie in one pixel, they change the same two entries.
        int ia = (int)xa, ib = (int)xb;
        float fa = xa - ia, fb = xb - ib;
        _cover[ia] += (1 - fa) * weight;
        _cover[ia + 1] += fa * weight;
        _cover[ib] -= (1 - fb) * weight;
        _cover[ib + 1] -= fb * weight;
        rowMin = Math.Min(rowMin, ia);
        rowMax = Math.Max(rowMax, ib + 1);
    }

    private void AddEdge(Vector2 a, Vector2 b, ref float minY, ref float maxY)
    {
        // A horizontal edge crosses no sub-scanline and would divide by zero below. The sum is
        // finite only if all four coordinates are, so one test keeps out NaN and infinity.
        if (a.Y == b.Y || !float.IsFinite(a.X + a.Y + b.X + b.Y))
        {
            return;
        }
        if (_edgeCount == _edges.Length)
        {
            Array.Resize(ref _edges, _edges.Length * 2);
        }
        int dir = 1;
        if (a.Y > b.Y)
        {
            (a, b) = (b, a);
            dir = -1;
        }
        // An edge from (0, 10) to (4, 2) arrives here swapped: X0 is 4, Y0 is 2, Y1 is 10, the
        // slope is -0.5 and dir is -1.
        _edges[_edgeCount++] = new RasterEdge(a.X, a.Y, b.Y, (b.X - a.X) / (b.Y - a.Y), dir);
        minY = MathF.Min(minY, a.Y);
        maxY = MathF.Max(maxY, b.Y);
    }

}
