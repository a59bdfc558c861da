using LaneFire.Platform;

namespace LaneFire.Desktop;

/// <summary>
/// Follows, frame by frame, whether the window shows a played scene (one that names every
/// picture it can show, <see cref="SceneDefinition.IsPlayed"/>: the run) and whether its frame is
/// one of play. Call <see cref="Frame"/> once at the start of each of the window's frames.
/// </summary>
internal sealed class PlayedScene
{
    private int _loadsSeen = -1;

    /// <summary>The frame is the first of a newly loaded scene (the engine built it at this frame's start).</summary>
    public bool Loaded { get; private set; }

    /// <summary>The current scene when it is a played one; otherwise null.</summary>
    public SceneDefinition? Current { get; private set; }

    /// <summary>A frame of a played scene after its first: one of its run, paused or not.</summary>
    public bool Playing => Current is not null && !Loaded;

    public void Frame(Engine engine)
    {
        Loaded = engine.SceneLoads != _loadsSeen;
        if (!Loaded)
        {
            return;
        }
        _loadsSeen = engine.SceneLoads;
        Current = engine.CurrentScene is { } name && engine.Scenes.TryGet(name, out var scene) && scene.IsPlayed ? scene : null;
    }

    /// <summary>A frame of play whose game time runs: no memory is given back in it (the pause window's frames stand still).</summary>
    public bool InPlay(Engine engine) => Playing && engine.Time.TimeScale > 0f;
}
