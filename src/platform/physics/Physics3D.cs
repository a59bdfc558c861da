/*
 * Keeps the registered 3D colliders, finds the pairs that began to overlap and finds what a ray
 * meets first. ContactPass tests each collider against those after it, looks the pairs up in the
 * set of the pass before, and tells the behaviours of both objects once the search is over.
 * Raycast runs the box test on each collider and keeps the nearest hit. Both leave out colliders
 * that Usable turns down.
 */
using System.Numerics;

namespace LaneFire.Platform;

/// <summary>
/// A minimal 3D world of axis-aligned box triggers: contacts after every physics step (new
/// overlaps only, as in 2D) and ray casts.
/// </summary>
public sealed class Physics3D
{
    private readonly List<Collider3D> _colliders = new(16);
    private HashSet<long> _overlapping = new();
    private HashSet<long> _previous = new();
    private readonly List<(Collider3D A, Collider3D B)> _newContacts = new(8);

    internal void Register(Collider3D collider) => _colliders.Add(collider);

    internal void RemoveDead() => _colliders.RemoveAll(static c => c.GameObject.IsRemoved);

    internal void Clear()
    {
        _colliders.Clear();
        _overlapping.Clear();
        _previous.Clear();
    }

    internal void ContactPass()
    {
        if (_colliders.Count < 2)
        {
            return;
        }
        (_previous, _overlapping) = (_overlapping, _previous);
        // After the swap this set holds the pairs of two passes ago, so it can be emptied and
        // filled again without a new allocation.
        _overlapping.Clear();
        _newContacts.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var a = _colliders[i];
            if (!Usable(a))
            {
                continue;
            }
            var (amin, amax) = a.Bounds();
            for (int j = i + 1; j < _colliders.Count; j++)
            {
                var b = _colliders[j];
                if (!Usable(b) || ReferenceEquals(a.GameObject, b.GameObject))
                {
                    continue;
                }
                var (bmin, bmax) = b.Bounds();
                // The comparisons are strict, so boxes that only share a face still count as
                // overlapping.
                if (amin.X > bmax.X || bmin.X > amax.X || amin.Y > bmax.Y || bmin.Y > amax.Y || amin.Z > bmax.Z || bmin.Z > amax.Z)
                {
                    continue;
                }
                // The key names the two objects, not their colliders: ids 3 and 5 give 3 * 2^32 +
                // 5. The list keeps registration order, so a pair of colliders comes up the same
                // way round in each pass.
                long key = (a.GameObject.Id << 32) ^ b.GameObject.Id;
                _overlapping.Add(key);
                if (!_previous.Contains(key))
                {
                    _newContacts.Add((a, b));
                }
            }
        }
        // Delivered after the search, so a behaviour that registers a collider here does not
        // change the list while it is being walked.
        foreach (var (a, b) in _newContacts)
        {
            foreach (var behaviour in a.GameObject.BehaviourList)
            {
                behaviour.OnContact3D(b);
            }
            foreach (var behaviour in b.GameObject.BehaviourList)
            {
                behaviour.OnContact3D(a);
            }
        }
    }

    /// <summary>Casts a ray; returns the nearest enabled collider it meets within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit3D hit)
    {
        hit = default;
        float best = float.PositiveInfinity;
        // With unit length, t is a distance in world units and can be compared with maxDistance.
        Vector3 dir = Vector3.Normalize(direction);
        foreach (var c in _colliders)
        {
            if (!Usable(c))
            {
                continue;
            }
            var (min, max) = c.Bounds();
            // On equal distances the collider registered first stays the hit.
            if (RayBox(origin, dir, min, max, out float t) && t <= maxDistance && t < best)
            {
                best = t;
                hit = new RaycastHit3D(c, origin + dir * t, t);
            }
        }
        return hit.Collider is not null;
    }

    private static bool Usable(Collider3D c) => c.Enabled && !c.GameObject.IsRemoved && c.GameObject.AllStarted && c.GameObject.ActiveInHierarchy;

    private static bool RayBox(Vector3 o, Vector3 d, Vector3 min, Vector3 max, out float t)
    {
        // Starting at 0 keeps the hit in front of the origin: an origin inside the box gives t 0,
        // and a box wholly behind ends with tmax below 0 and misses.
        float tmin = 0f, tmax = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            // A ray parallel to this pair of faces never crosses them, so it can only hit if it
            // starts between them; this also avoids dividing by about zero.
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < lo || oa > hi)
                {
                    t = 0;
                    return false;
                }
                continue;
            }
            float t1 = (lo - oa) / da, t2 = (hi - oa) / da;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            tmin = MathF.Max(tmin, t1);
            tmax = MathF.Min(tmax, t2);
            // The ray has left one pair of faces before entering another. Spans 2 to 4 on x and 5
            // to 6 on y give tmin 5 and tmax 4, a miss.
            if (tmin > tmax)
            {
                t = 0;
                return false;
            }
        }
        t = tmin;
        return true;
    }
}
