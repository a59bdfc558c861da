namespace LaneFire.Platform;

/// <summary>
/// A scene: the names it answers to (exact text), the steps that create its objects, the
/// large pictures its first frame draws, which a window may paint while it opens, and, for a
/// scene played in real time (the run), every picture it can show.
/// </summary>
public sealed class SceneDefinition
{
    private readonly Func<IReadOnlyList<Texture>>? _openingArt;
    private readonly Func<IReadOnlyList<Texture>>? _playArt;

    public SceneDefinition(IReadOnlyList<string> names, Action<Engine> build, Func<IReadOnlyList<Texture>>? openingArt = null,
        Func<IReadOnlyList<Texture>>? playArt = null)
    {
        if (names.Count == 0)
        {
            throw new ArgumentException("a scene needs a name", nameof(names));
        }
        Names = names;
        Build = build;
        _openingArt = openingArt;
        _playArt = playArt;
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

    /// <summary>
    /// Whether the scene is played in real time: it names every picture it can show
    /// (<see cref="PlayArt"/>), and a window paints them all before the scene's first frame is
    /// shown and gives memory back only while the game's time stands still (the pause window).
    /// </summary>
    public bool IsPlayed => _playArt is not null;

    /// <summary>Every picture a played scene can show (none for other scenes); made on first call.</summary>
    public IReadOnlyList<Texture> PlayArt() => _playArt?.Invoke() ?? [];
}
