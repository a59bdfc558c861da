using System.Numerics;

namespace LaneFire.Platform;

/// <summary>
/// Builds objects from templates and keeps removed objects of reusable templates for later:
/// an instantiation revives a kept one, as its template built it, before building anew; spares
/// are built ahead out of the scene. Kept objects outlive scene loads.
/// </summary>
internal sealed class TemplatePool
{
    private const int MaxKeptPerTemplate = 512;
    private const int KeptCapacity = 8;
    private readonly World _world;
    private readonly Dictionary<Template, Stack<GameObject>> _kept = new(ReferenceEqualityComparer.Instance);

    public TemplatePool(World world) => _world = world;

    /// <summary>Objects built so far, spares included.</summary>
    public long Built { get; private set; }

    /// <summary>A kept object of the template revived at the position and rotation, or a new one; its creation steps have not run.</summary>
    public GameObject TakeOrBuild(Template template, Vector3 position, float rotation)
    {
        if (template.Reusable && _kept.TryGetValue(template, out var kept) && kept.Count > 0)
        {
            var reused = kept.Pop();
            Revive(reused);
            reused.Transform.Position = position;
            reused.Transform.Rotation = rotation;
            return reused;
        }
        return BuildNew(template, position, rotation);
    }

    /// <summary>The objects kept for reuse, out of the scene.</summary>
    public IEnumerable<GameObject> Kept()
    {
        foreach (var kept in _kept.Values)
        {
            foreach (var go in kept)
            {
                yield return go;
            }
        }
    }

    /// <summary>Builds objects of a reusable template out of the scene until its spares are kept.</summary>
    public void BuildSpares(Template template)
    {
        if (!template.Reusable)
        {
            throw new InvalidOperationException($"template \"{template.Name}\" is not reusable; it has no spares");
        }
        var kept = KeptOf(template);
        int wanted = Math.Min(template.Spares, MaxKeptPerTemplate);
        if (kept.Count >= wanted)
        {
            return;
        }
        while (kept.Count < wanted)
        {
            int first = _world.Objects.Count;
            var go = BuildNew(template, Vector3.Zero, 0f);
            _world.SetAside(first);
            kept.Push(go);
        }
        _world.Compact();
    }

    /// <summary>
    /// Keeps a removed root of a reusable template for later, if it is still as its template built it.
    /// A root removed on its own from under a live parent (an effect riding on the car) leaves it.
    /// </summary>
    public void Keep(GameObject go)
    {
        if (go.Origin is null || go.Pristine is null || !go.Pristine.IsIntact())
        {
            return;
        }
        var kept = KeptOf(go.Origin);
        if (kept.Count < MaxKeptPerTemplate)
        {
            go.Transform.SetParent(null);
            kept.Push(go);
        }
    }

    // Builds a new object of the template at a world position; its creation steps have not run.
    private GameObject BuildNew(Template template, Vector3 position, float rotation)
    {
        Built++;
        _world.BeginBuild();
        GameObject go;
        try
        {
            go = _world.Create(template.Name + "(Clone)", string.Empty);
            go.Transform.Position = position;
            go.Transform.Rotation = rotation;
            template.Build(go);
        }
        finally
        {
            _world.EndBuild();
        }
        // The template may have placed children; they keep their offsets from the root.
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        if (template.Reusable)
        {
            go.Origin = template;
            go.Pristine = new PristineState(go);
            // Made with the first object, so that keeping one later allocates nothing.
            KeptOf(template);
        }
        return go;
    }

    // Puts a kept object and its hierarchy back into the scene as its template built it.
    private void Revive(GameObject root)
    {
        var pristine = root.Pristine!;
        pristine.Restore();
        var objects = pristine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            _world.Readmit(objects[i]);
        }
    }

    private Stack<GameObject> KeptOf(Template template)
    {
        if (!_kept.TryGetValue(template, out var kept))
        {
            kept = new Stack<GameObject>(Math.Max(template.Spares, KeptCapacity));
            _kept[template] = kept;
        }
        return kept;
    }
}
