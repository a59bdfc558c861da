
namespace LaneFire.Painting;

/// <summary>Writes a shape's coverage into a float alpha mask (kept at the larger value where shapes meet).</summary>
internal readonly struct MaskSink : ISpanSink
{
    private readonly float[] _mask;
    private readonly int _left, _top, _width;

    public MaskSink(float[] mask, PixelBounds bounds)
    {
        _mask = mask;
        _left = bounds.Left;
        _top = bounds.Top;
        _width = bounds.Width;
    }

    public void Row(int y, int x, ReadOnlySpan<float> coverage)
    {
        int row = ((y - _top) * _width) + (x - _left);
        for (int i = 0; i < coverage.Length; i++)
        {
            float c = MathF.Min(coverage[i], 1f);
            if (c > _mask[row + i])
            {
                _mask[row + i] = c;
            }
        }
    }
}
