namespace LaneFire.Platform;

/// <summary>
/// A scene: the names it answers to (exact text), the steps that create its objects and the
/// large pictures its first frame draws, which a window may paint while it opens.
/// </summary>
public sealed class SceneDefinition
{
    private readonly Func<IReadOnlyList<Texture>>? _openingArt;

    public SceneDefinition(IReadOnlyList<string> names, Action<Engine> build, Func<IReadOnlyList<Texture>>? openingArt = null)
    {
        if (names.Count == 0)
        {
            throw new ArgumentException("a scene needs a name", nameof(names));
        }
        Names = names;
        Build = build;
        _openingArt = openingArt;
    }

    public IReadOnlyList<string> Names { get; }

    /// <summary>The first name; the one reported as the current scene.</summary>
    public string Name => Names[0];

    public Action<Engine> Build { get; }

    /// <summary>
    /// The pictures the scene's first frame draws that take longest to paint (none if not given);
    /// made on first call, so a run that never asks paints nothing.
    /// </summary>
    public IReadOnlyList<Texture> OpeningArt() => _openingArt?.Invoke() ?? [];
}
