namespace LaneFire.Platform;

/// <summary>
/// Scene switching: a load asked for during a frame waits for step 1 of the next, which removes
/// every object of the current scene (disable steps), drops its routines, builds the new scene's
/// objects and only then runs their creation steps.
/// </summary>
internal sealed class SceneLoader
{
    private readonly Engine _engine;
    private readonly World _world;
    private readonly TemplatePool _templates;
    private string? _pending;

    public SceneLoader(Engine engine, World world, TemplatePool templates)
    {
        _engine = engine;
        _world = world;
        _templates = templates;
    }

    /// <summary>First name of the scene loaded last, or null before any.</summary>
    public string? Current { get; private set; }

    /// <summary>The name the current scene was loaded under.</summary>
    public string? CurrentAlias { get; private set; }

    public int Loads { get; private set; }

    /// <summary>First name of the scene asked for, loading at the next frame; null when none is.</summary>
    public string? Pending => _pending is null ? null : _engine.Scenes.TryGet(_pending, out var scene) ? scene.Name : null;

    /// <summary>Asks for the scene at the next frame; an unknown name is logged and ignored.</summary>
    public void Request(string name)
    {
        if (!_engine.Scenes.Contains(name))
        {
            _engine.Log.Info($"scene \"{name}\" does not exist; staying in {Current}");
            return;
        }
        _pending = name;
    }

    /// <summary>Switches to the scene asked for in the previous frame, if any.</summary>
    public void LoadPending()
    {
        if (_pending is null)
        {
            return;
        }
        string name = _pending;
        _pending = null;
        Switch(name);
    }

    private void Switch(string name)
    {
        // Objects of reusable templates still out in the old scene are kept for the next.
        _world.RemoveAll(_templates);
        _engine.Scheduler.Clear();

        _engine.Scenes.TryGet(name, out var scene);
        Current = scene.Name;
        CurrentAlias = name;
        Loads++;
        _world.BeginBuild();
        try
        {
            scene.Build(_engine);
        }
        finally
        {
            _world.EndBuild();
        }
        // Every object of the scene exists before any creation step runs.
        _world.RunCreation(0, _world.Objects.Count);
        if (scene.IsPlayed)
        {
            // The runtime's table of type checks reaches its full size here rather than in play.
            CastTable.Fill(_world.Objects, _templates.Kept());
        }
    }
}
