namespace LaneFire.Platform;

/// <summary>
/// Runs the frame loop: backend input, then each input source (scripted input, autopilot), then
/// the interlude if any, then the input tap, then the engine frame, then presentation (the
/// engine's, or the interlude's while it shows), then the frame boundary of the profile and preferences
/// stores; until the game quits, the window closes or the frame limit is reached. At the end the
/// quit steps run (the stores are saved).
/// </summary>
public sealed class GameHost
{
    private readonly InputFrame _input = new();
    private readonly List<IInputSource> _sources = new();

    public GameHost(Engine engine, IBackend backend)
    {
        Engine = engine;
        Backend = backend;
    }

    public Engine Engine { get; }
    public IBackend Backend { get; }

    /// <summary>Frames run so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Sees every frame's input as it reaches the engine, with the frame's time step (recording).</summary>
    public IInputTap? Tap { get; set; }

    /// <summary>Shown in place of the engine while it takes the frames (the menu's demo); see <see cref="IInterlude"/>.</summary>
    public IInterlude? Interlude { get; set; }

    /// <summary>Called after each frame with the frame number (screenshots, probes).</summary>
    public Action<long>? AfterFrame { get; set; }

    public void AddInput(IInputSource source) => _sources.Add(source);

    /// <summary>Runs one frame; false once the game has quit or the window was closed.</summary>
    public bool Step()
    {
        // Input sources read the game's class-wide values before the frame does.
        Engine.ClassWide.MakeCurrent();
        if (Engine.HasQuit)
        {
            return false;
        }
        if (Backend.CloseRequested)
        {
            Engine.Shutdown();
            return false;
        }
        _input.Clear();
        var start = Backend.BeginFrame(_input);
        Frames++;
        foreach (var source in _sources)
        {
            source.Fill(Frames, _input, Engine);
        }
        bool covered = false;
        if (Interlude is { } interlude)
        {
            covered = interlude.Take(Frames, start, _input, Engine);
            Engine.ClassWide.MakeCurrent();
        }
        Tap?.Saw(Frames, start, _input);
        Engine.RunFrame(start.RealSeconds, _input, start.ScreenWidth, start.ScreenHeight);
        if (covered)
        {
            Interlude!.Present(Backend);
            Engine.ClassWide.MakeCurrent();
        }
        else
        {
            Backend.EndFrame(Engine);
        }
        // The frame's end, after the backend's own writes (F11 writes the fullscreen setting):
        // background saves of the profile and the preferences hold this state, never one a frame
        // passes through.
        Engine.Settings.EndFrame();
        Engine.Preferences.EndFrame();
        AfterFrame?.Invoke(Frames);
        return !Engine.HasQuit;
    }

    /// <summary>Runs until quit, close, or <paramref name="maxFrames"/> frames (null: no limit); then runs the quit steps.</summary>
    public void Run(long? maxFrames = null)
    {
        while ((maxFrames is null || Frames < maxFrames) && Step())
        {
        }
        Engine.Shutdown();
    }
}
