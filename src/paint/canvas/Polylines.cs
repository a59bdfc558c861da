using System.Numerics;

namespace LaneFire.Painting;

/// <summary>
/// A set of flattened contours (point lists, open or closed) in one growable buffer, reused
/// between shapes so painting does not allocate per shape.
/// </summary>
internal sealed class Polylines
{
    private Vector2[] _points = new Vector2[256];
    private int[] _starts = new int[16];
    private int[] _ends = new int[16];
    private bool[] _closed = new bool[16];
    private int _pointCount;
    private int _contourCount;
    private int _openStart = -1;

    public int ContourCount => _contourCount;

    public void Clear()
    {
        _pointCount = 0;
        _contourCount = 0;
        _openStart = -1;
    }

    public void Begin()
    {
        End(false);
        _openStart = _pointCount;
    }

    /// <summary>Adds a point to the open contour; a point equal to the one before is dropped.</summary>
    public void Add(Vector2 p)
    {
        if (_openStart < 0)
        {
            Begin();
        }
        if (_pointCount > _openStart && Vector2.DistanceSquared(_points[_pointCount - 1], p) < 1e-10f)
        {
            return;
        }
        if (_pointCount == _points.Length)
        {
            Array.Resize(ref _points, _points.Length * 2);
        }
        _points[_pointCount++] = p;
    }

    /// <summary>Finishes the open contour, if any; an empty contour is dropped.</summary>
    public void End(bool closed)
    {
        if (_openStart < 0)
        {
            return;
        }
        int n = _pointCount - _openStart;
        if (closed && n > 1 && Vector2.DistanceSquared(_points[_pointCount - 1], _points[_openStart]) < 1e-10f)
        {
            _pointCount--;
            n--;
        }
        if (n > 0)
        {
            if (_contourCount == _starts.Length)
            {
                Array.Resize(ref _starts, _starts.Length * 2);
                Array.Resize(ref _ends, _ends.Length * 2);
                Array.Resize(ref _closed, _closed.Length * 2);
            }
            _starts[_contourCount] = _openStart;
            _ends[_contourCount] = _pointCount;
            _closed[_contourCount] = closed;
            _contourCount++;
        }
        _openStart = -1;
    }

    /// <summary>Adds a whole closed contour, turned so that its signed area is positive.</summary>
    public void AddPolygon(ReadOnlySpan<Vector2> points)
    {
        float area = 0;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            area += (points[j].X * points[i].Y) - (points[i].X * points[j].Y);
        }
        Begin();
        if (area >= 0)
        {
            foreach (var p in points)
            {
                Add(p);
            }
        }
        else
        {
            for (int i = points.Length - 1; i >= 0; i--)
            {
                Add(points[i]);
            }
        }
        End(true);
    }

    /// <summary>Maps every point in place (p - origin) / divisor.</summary>
    public void Shrink(Vector2 origin, float divisor)
    {
        float k = 1f / divisor;
        for (int i = 0; i < _pointCount; i++)
        {
            _points[i] = (_points[i] - origin) * k;
        }
    }

    public ReadOnlySpan<Vector2> Contour(int index)
    {
        int start = _starts[index];
        return new ReadOnlySpan<Vector2>(_points, start, _ends[index] - start);
    }

    public bool IsClosed(int index) => _closed[index];
}
