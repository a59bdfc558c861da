namespace LaneFire.Platform;

/// <summary>
/// A ready-made object description: a name and the steps that fit out a fresh object with its
/// tag, components, behaviours (with their configured fields) and children. Objects made from it
/// are named <see cref="Name"/> followed by "(Clone)".
/// </summary>
public sealed class Template
{
    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }

    /// <summary>
    /// Removed objects of this template are kept and made new again by later instantiations, so
    /// frequent objects (shots, coins, explosions) cost no allocation. Only for templates whose
    /// objects nothing keeps a reference to once they are gone, and whose behaviours hold no
    /// collections they change at run time.
    /// </summary>
    public bool Reusable { get; init; }

    /// <summary>
    /// For a reusable template: how many objects <see cref="Engine.BuildSpares"/> builds ahead, so
    /// a scene's busiest moments revive kept objects instead of building new ones.
    /// </summary>
    public int Spares { get; init; }

    /// <summary>Fits out a new object; runs inside <see cref="Engine.Instantiate"/>, before the creation steps.</summary>
    public Action<GameObject> Build { get; }

    public override string ToString() => Name;
}
