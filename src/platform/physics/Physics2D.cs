using System.Numerics;

namespace LaneFire.Platform;

/// <summary>
/// 2D trigger contacts and point queries. After every physics step, each pair of enabled
/// colliders on active, started objects that overlaps now and did not at the previous pass gets
/// one contact, delivered to every behaviour of both objects (lower creation number first).
/// Pairs are found by sweeping the colliders sorted on their lowest y; the order of the contacts
/// does not depend on that sort.
/// </summary>
public sealed class Physics2D
{
    private readonly List<Collider2D> _colliders = new(256);
    // Sized for a busy run, so the frame loop does not grow them. The comparer is given so that
    // the runtime makes its default one now rather than at the first pair found again.
    private HashSet<long> _overlapping = new(512, EqualityComparer<long>.Default);
    private HashSet<long> _previous = new(512, EqualityComparer<long>.Default);
    private readonly List<(Collider2D A, Collider2D B)> _newContacts = new(128);
    private Entry[] _sweep = new Entry[256];
    // Delegates made with the engine: sorting through an IComparer would make a new one on
    // every call, and a static one would be made in the first contact pass.
    private readonly Comparison<Entry> _lowestFirst = static (a, b) => a.MinY.CompareTo(b.MinY);
    private readonly Comparison<(Collider2D A, Collider2D B)> _byCreation = static (x, y) =>
    {
        int c = x.A.GameObject.Id.CompareTo(y.A.GameObject.Id);
        return c != 0 ? c : x.B.GameObject.Id.CompareTo(y.B.GameObject.Id);
    };

    public int ColliderCount => _colliders.Count;

    internal void Register(Collider2D collider)
    {
        collider.Index = _colliders.Count;
        _colliders.Add(collider);
    }

    /// <summary>Drops the colliders of removed objects, keeping creation order.</summary>
    internal void RemoveDead()
    {
        int write = 0;
        for (int read = 0; read < _colliders.Count; read++)
        {
            var c = _colliders[read];
            if (c.GameObject.IsRemoved)
            {
                continue;
            }
            c.Index = write;
            _colliders[write++] = c;
        }
        if (write < _colliders.Count)
        {
            _colliders.RemoveRange(write, _colliders.Count - write);
        }
    }

    internal void Clear()
    {
        _colliders.Clear();
        _overlapping.Clear();
        _previous.Clear();
    }

    /// <summary>The contact pass of one physics step.</summary>
    internal void ContactPass()
    {
        (_previous, _overlapping) = (_overlapping, _previous);
        _overlapping.Clear();
        _newContacts.Clear();

        int n = 0;
        if (_sweep.Length < _colliders.Count)
        {
            _sweep = new Entry[_colliders.Count * 2];
        }
        foreach (var c in _colliders)
        {
            var go = c.GameObject;
            if (!c.Enabled || go.IsRemoved || !go.AllStarted || !go.ActiveInHierarchy)
            {
                continue;
            }
            var b = c.Bounds();
            _sweep[n++] = new Entry(c, b.MinX, b.MinY, b.MaxX, b.MaxY);
        }
        _sweep.AsSpan(0, n).Sort(_lowestFirst);
        for (int i = 0; i < n; i++)
        {
            ref readonly var a = ref _sweep[i];
            for (int j = i + 1; j < n && _sweep[j].MinY <= a.MaxY; j++)
            {
                ref readonly var b = ref _sweep[j];
                if (b.MinX > a.MaxX || b.MaxX < a.MinX || ReferenceEquals(a.Collider.GameObject, b.Collider.GameObject))
                {
                    continue;
                }
                if (!a.Collider.Overlaps(b.Collider))
                {
                    continue;
                }
                var (first, second) = a.Collider.GameObject.Id <= b.Collider.GameObject.Id ? (a.Collider, b.Collider) : (b.Collider, a.Collider);
                long key = PairKey(first, second);
                _overlapping.Add(key);
                if (!_previous.Contains(key))
                {
                    _newContacts.Add((first, second));
                }
            }
        }
        Array.Clear(_sweep, 0, n);
        if (_newContacts.Count > 1)
        {
            _newContacts.Sort(_byCreation);
        }
        foreach (var (first, second) in _newContacts)
        {
            Deliver(first, second);
            Deliver(second, first);
        }
    }

    private static void Deliver(Collider2D to, Collider2D other)
    {
        var behaviours = to.GameObject.BehaviourList;
        for (int i = 0; i < behaviours.Count; i++)
        {
            behaviours[i].OnContact2D(other);
        }
    }

    private static long PairKey(Collider2D a, Collider2D b) => (a.GameObject.Id << 32) | (b.GameObject.Id & 0xFFFFFFFFL);

    /// <summary>Every collider that contains the point, in creation order (a line cast from the point to itself).</summary>
    public void PointQuery(Vector2 point, List<RaycastHit2D> results)
    {
        results.Clear();
        foreach (var c in _colliders)
        {
            var go = c.GameObject;
            if (c.Enabled && !go.IsRemoved && go.ActiveInHierarchy && c.OverlapPoint(point))
            {
                results.Add(new RaycastHit2D(c, point));
            }
        }
    }

    private readonly record struct Entry(Collider2D Collider, float MinX, float MinY, float MaxX, float MaxY);

}
