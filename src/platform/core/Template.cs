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

    /// <summary>Fits out a new object; runs inside <see cref="Engine.Instantiate"/>, before the creation steps.</summary>
    public Action<GameObject> Build { get; }

    public override string ToString() => Name;
}
