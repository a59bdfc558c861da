using System.Numerics;

namespace LaneFire.Platform;

/// <summary>
/// An object of a reusable template as its template built it: the objects of its hierarchy
/// (root first), and for each its tag, active flag, local transform and component fields.
/// </summary>
internal sealed class PristineState
{
    private readonly GameObject[] _objects;
    private readonly Entry[] _entries;

    public PristineState(GameObject root)
    {
        var objects = new List<GameObject>();
        Collect(root, objects);
        _objects = objects.ToArray();
        _entries = new Entry[_objects.Length];
        for (int i = 0; i < _objects.Length; i++)
        {
            var go = _objects[i];
            var t = go.Transform;
            var components = go.Components;
            var snapshots = new Component[components.Count];
            for (int c = 0; c < components.Count; c++)
            {
                snapshots[c] = components[c].Snapshot();
            }
            _entries[i] = new Entry(go.Tag, go.ActiveSelf, t.LocalPosition, t.LocalRotation, t.LocalScale, snapshots);
        }
    }

    /// <summary>Every object of the hierarchy, root first, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>True when the hierarchy is still the one built (nothing was attached or taken away).</summary>
    public bool IsIntact()
    {
        int index = 0;
        return Matches(_objects[0], ref index) && index == _objects.Length;
    }

    private bool Matches(GameObject go, ref int index)
    {
        if (index >= _objects.Length || !ReferenceEquals(_objects[index], go) || go.Components.Count != _entries[index].Components.Length)
        {
            return false;
        }
        index++;
        var children = go.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!Matches(children[i], ref index))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Puts every object of the hierarchy back as its template built it.</summary>
    public void Restore()
    {
        for (int i = 0; i < _objects.Length; i++)
        {
            var go = _objects[i];
            var e = _entries[i];
            go.Tag = e.Tag;
            go.SetActive(e.Active);
            var t = go.Transform;
            t.LocalPosition = e.Position;
            t.LocalRotation = e.Rotation;
            t.LocalScale = e.Scale;
            var components = go.Components;
            for (int c = 0; c < components.Count; c++)
            {
                components[c].RestoreFrom(e.Components[c]);
            }
        }
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.Children)
        {
            Collect(child, into);
        }
    }

    private readonly record struct Entry(string Tag, bool Active, Vector3 Position, float Rotation, Vector3 Scale, Component[] Components);
}
