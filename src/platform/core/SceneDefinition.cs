namespace LaneFire.Platform;

/// <summary>A scene: the names it answers to (exact text) and the steps that create its objects.</summary>
public sealed class SceneDefinition
{
    public SceneDefinition(IReadOnlyList<string> names, Action<Engine> build)
    {
        if (names.Count == 0)
        {
            throw new ArgumentException("a scene needs a name", nameof(names));
        }
        Names = names;
        Build = build;
    }

    public IReadOnlyList<string> Names { get; }

    /// <summary>The first name; the one reported as the current scene.</summary>
    public string Name => Names[0];

    public Action<Engine> Build { get; }
}
