namespace LaneFire.Platform;

/// <summary>
/// What a host needs to know of a game, as plain data: its scenes, the world height its camera
/// shows and what a new process does once before its first frame. Reading it needs no engine.
/// </summary>
public sealed record GameDefinition(IReadOnlyList<SceneDefinition> Scenes, float WorldHeight, Action<Engine> OnProcessStart)
{
    /// <summary>Every name a scene answers to, in registration order.</summary>
    public IReadOnlyList<string> SceneNames { get; } = NamesOf(Scenes);

    // A loop rather than a query: the window never needs the query library otherwise (its code would stay mapped).
    private static string[] NamesOf(IReadOnlyList<SceneDefinition> scenes)
    {
        var names = new List<string>();
        foreach (var scene in scenes)
        {
            names.AddRange(scene.Names);
        }
        return [.. names];
    }

    /// <summary>The scene answering to <paramref name="name"/> (exact text), or null.</summary>
    public SceneDefinition? Scene(string name)
    {
        foreach (var scene in Scenes)
        {
            foreach (string answer in scene.Names)
            {
                if (string.Equals(answer, name, StringComparison.Ordinal))
                {
                    return scene;
                }
            }
        }
        return null;
    }

    /// <summary>Registers every scene and sets the camera; call once per engine, before its first frame.</summary>
    public void Register(Engine engine)
    {
        engine.Camera.WorldHeight = WorldHeight;
        foreach (var scene in Scenes)
        {
            engine.Scenes.Register(scene);
        }
    }
}
