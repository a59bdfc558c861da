
namespace LaneFire.Game.Art;

/// <summary>
/// Smooth value noise over a pixel area, from a lattice of <see cref="Noise.Hash"/> values worked
/// out once; it repeats vertically every <c>height</c> pixels (the cell must divide it).
/// </summary>
internal sealed class LatticeNoise
{
    private readonly float[] _lattice;
    private readonly float[] _weightX;
    private readonly int[] _cellX;
    private readonly int _cell;
    private readonly int _columns;
    private readonly int _rows;

    public LatticeNoise(int cell, int width, int height, int seed)
    {
        _cell = cell;
        _columns = (width / cell) + 2;
        _rows = height / cell;
        _lattice = new float[_columns * _rows];
        for (int r = 0; r < _rows; r++)
        {
            for (int c = 0; c < _columns; c++)
            {
                _lattice[(r * _columns) + c] = Noise.Hash(c, r, seed);
            }
        }
        _weightX = new float[width];
        _cellX = new int[width];
        for (int x = 0; x < width; x++)
        {
            _cellX[x] = x / cell;
            _weightX[x] = Smooth((x % cell) / (float)cell);
        }
    }

    /// <summary>Adds the noise of pixel row <paramref name="y"/>, times the weight, to the row's values.</summary>
    public void AddRow(int y, float weight, Span<float> row)
    {
        int r0 = (y / _cell) % _rows, r1 = (r0 + 1) % _rows;
        float ty = Smooth((y % _cell) / (float)_cell);
        var top = new ReadOnlySpan<float>(_lattice, r0 * _columns, _columns);
        var bottom = new ReadOnlySpan<float>(_lattice, r1 * _columns, _columns);
        for (int x = 0; x < row.Length; x++)
        {
            int c = _cellX[x];
            float tx = _weightX[x];
            float a = top[c] + ((top[c + 1] - top[c]) * tx);
            float b = bottom[c] + ((bottom[c + 1] - bottom[c]) * tx);
            row[x] += weight * (a + ((b - a) * ty));
        }
    }

    private static float Smooth(float t) => t * t * (3 - (2 * t));
}
