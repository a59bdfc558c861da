using System.Numerics;

namespace LaneFire.Platform;

/// <summary>
/// The engine: objects, scenes, time, routines, input, GUI, contacts and the services a behaviour
/// reaches through it. <see cref="RunFrame"/> runs one frame in this fixed order:
/// 1 pending scene load; 2 input; 3 time; 4 start new behaviours; 5 physics steps, each followed
/// by the contact passes; 6 start behaviours made during the steps, then every frame step (and
/// animations); 7 due routines and delayed calls; 8 due removals; 9 world drawing (larger z
/// first); 10 GUI passes, one per input event then a repaint pass; 11 quitting, if asked for.
/// </summary>
public sealed class Engine
{
    private readonly World _world;
    private readonly TemplatePool _templates;
    private readonly SceneLoader _scenes;
    private readonly Animator _animator;
    private readonly DrawCollector _drawing;
    private readonly GuiDispatcher _guiPasses;
    private bool _quitRequested;

    /// <summary>
    /// Makes an engine over its services; <paramref name="preferences"/> is the player's settings
    /// file (volumes, display options), apart from the profile; in memory when not given.
    /// </summary>
    public Engine(ISettingsStore settings, ILog log, IClock clock, IRandom random, ISettingsStore? preferences = null)
    {
        Settings = settings;
        Preferences = preferences ?? new MemorySettingsStore();
        Log = log;
        Clock = clock;
        Random = random;
        Time = new GameTime();
        Scheduler = new Scheduler(Time, log);
        Input = new Input(log);
        DrawList = new DrawList();
        Gui = new Gui(DrawList, Input.Bindings);
        Camera = new Camera();
        Physics2D = new Physics2D();
        Physics3D = new Physics3D();
        Scenes = new SceneRegistry();
        _world = new World(this, Physics2D, Physics3D);
        _templates = new TemplatePool(_world);
        _scenes = new SceneLoader(this, _world, _templates);
        _animator = new Animator(this, _world);
        _drawing = new DrawCollector(_world, DrawList, Camera);
        _guiPasses = new GuiDispatcher(this, _world, Gui, Input, Camera);
        ClassWide.MakeCurrent();
    }

    /// <summary>
    /// This engine's class-wide values. Current on a thread from the engine's making there and
    /// whenever it runs a frame, a host step or its shutdown there.
    /// </summary>
    public ClassWideSlots ClassWide { get; } = new();

    /// <summary>The saved profile: the game's own keys.</summary>
    public ISettingsStore Settings { get; }

    /// <summary>
    /// The player's preferences (the settings file: volumes, display options). As with
    /// <see cref="Settings"/>, changes are saved in the background after each frame (the host ends
    /// each frame for it) and at once at quit.
    /// </summary>
    public ISettingsStore Preferences { get; }

    /// <summary>
    /// A window over every scene (the settings window), or none; see <see cref="GuiOverlay"/>. Set
    /// it before the first frame, as the game's process start does: the window program wires it up
    /// right after that. It is read afresh at each frame's input step and on every GUI pass.
    /// </summary>
    public GuiOverlay? Overlay { get; set; }

    private readonly Dictionary<Type, object> _services = [];

    /// <summary>Gives the engine a service of the game's own (one per type), replacing any given before.</summary>
    public void AddService<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>The game's service of type <typeparamref name="T"/>; null when none was given.</summary>
    public T? Service<T>() where T : class => _services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    /// <summary>The game's log as the host gives it (console and log file for the program, memory in tests); one line a call.</summary>
    public ILog Log { get; }

    /// <summary>Wall-clock date and time for game code (never <c>DateTime.Now</c>).</summary>
    public IClock Clock { get; }

    /// <summary>The game's only source of random numbers, seeded by the host, so a seed replays a run.</summary>
    public IRandom Random { get; }

    /// <summary>Frame time, game time and time scale, set at step 3 of each frame.</summary>
    public GameTime Time { get; }

    /// <summary>Routines and delayed calls of behaviours, run at step 7 of each frame.</summary>
    public Scheduler Scheduler { get; }

    /// <summary>This frame's keys, pad, pointer and focus, read at step 2.</summary>
    public Input Input { get; }

    /// <summary>Immediate-mode buttons and labels; call it only during a GUI pass (a behaviour's GUI step or the overlay's).</summary>
    public Gui Gui { get; }

    /// <summary>Maps world units to screen pixels; the screen size follows the backend each frame.</summary>
    public Camera Camera { get; }

    /// <summary>Shakes the drawn world for a moment (see <see cref="CameraShake"/>).</summary>
    public CameraShake Shake { get; } = new();
    public Physics2D Physics2D { get; }
    public Physics3D Physics3D { get; }
    public SceneRegistry Scenes { get; }

    /// <summary>The game's sound; silent unless the host sets another before the first frame.</summary>
    public IAudio Audio { get; set; } = new SilentAudio();

    /// <summary>What the last frame drew.</summary>
    public DrawList DrawList { get; }

    /// <summary>Name of the scene loaded last (its first name), or null before any.</summary>
    public string? CurrentScene => _scenes.Current;

    /// <summary>The name the current scene was loaded under.</summary>
    public string? CurrentSceneAlias => _scenes.CurrentAlias;

    /// <summary>First name of the scene that loads at the start of the next frame, or null.</summary>
    public string? PendingScene => _scenes.Pending;

    /// <summary>Scenes loaded so far, counting reloads.</summary>
    public int SceneLoads => _scenes.Loads;

    /// <summary>The quit steps have run; the host should close.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Live objects (not yet removed), in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _world.Objects;

    /// <summary>Asks for a scene by name; it loads at the start of the next frame. An unknown name is logged and ignored.</summary>
    public void LoadScene(string name) => _scenes.Request(name);

    /// <summary>Asks the application to quit at the end of this frame (step 11).</summary>
    public void Quit() => _quitRequested = true;

    /// <summary>Makes an empty object in the current scene.</summary>
    public GameObject CreateObject(string name, string tag = "") => _world.Create(name, tag);

    /// <summary>
    /// Makes an object from a template at a world position and rotation, optionally under a
    /// parent, and runs its creation steps at once. Its name is the template's name + "(Clone)".
    /// </summary>
    public GameObject Instantiate(Template template, Vector3 position, float rotation, GameObject? parent = null)
    {
        int first = _world.Objects.Count;
        var go = _templates.TakeOrBuild(template, position, rotation);
        if (parent is not null)
        {
            go.Transform.SetParent(parent.Transform);
        }
        _world.RunCreation(first, _world.Objects.Count);
        return go;
    }

    /// <summary>
    /// Builds objects of a reusable template ahead, out of the scene, until <see cref="Template.Spares"/>
    /// of them are kept; call it while a scene is built. Their creation steps run when an
    /// instantiation revives them, as for any kept object. Kept objects outlive scene loads.
    /// </summary>
    public void BuildSpares(Template template) => _templates.BuildSpares(template);

    /// <summary>Objects built from templates so far, spares included; a revived kept object is not built.</summary>
    internal long ObjectsBuilt => _templates.Built;

    /// <summary>Removes the object (and its children) at the end of the frame, or <paramref name="delay"/> seconds of game time later.</summary>
    public void Destroy(GameObject go, float delay = 0f) =>
        _world.Destroy(go, delay <= 0 ? double.NegativeInfinity : Time.TimeExact + delay);

    /// <summary>The first live, active object with exactly this tag, or null.</summary>
    public GameObject? FindWithTag(string tag) => _world.FindWithTag(tag);

    /// <summary>Live objects with this tag.</summary>
    public int CountWithTag(string tag) => _world.CountWithTag(tag);

    /// <summary>The first live object with exactly this name, or null.</summary>
    public GameObject? FindByName(string name) => _world.FindByName(name);

    /// <summary>Calls the method named <paramref name="method"/> on every behaviour of the object that has one; no receiver is no error.</summary>
    public void SendMessage(GameObject target, string method, object? argument = null)
    {
        var behaviours = target.BehaviourList;
        for (int i = 0; i < behaviours.Count; i++)
        {
            behaviours[i].Receive(method, argument);
        }
    }

    internal void RegisterBehaviour(Behaviour b) => _world.RegisterBehaviour(b);

    /// <summary>
    /// Runs one frame. <paramref name="realSeconds"/> is the real time since the previous frame;
    /// <paramref name="input"/> holds this frame's input; the screen size is the drawable area.
    /// </summary>
    public void RunFrame(double realSeconds, InputFrame input, int screenWidth, int screenHeight)
    {
        ClassWide.MakeCurrent();
        if (HasQuit)
        {
            return;
        }
        Camera.ScreenWidth = Math.Max(1, screenWidth);
        Camera.ScreenHeight = Math.Max(1, screenHeight);

        int loads = _scenes.Loads;
        _scenes.LoadPending();                              // 1. the scene load asked for in the previous frame
        if (_scenes.Loads != loads)
        {
            Gui.ResetFocus();
            Input.HoldUntilReleased();                      //    a key held into a new screen acts there once let go and pressed again
        }
        Input.Read(input);                                  // 2. this frame's input
        Input.Captured = Overlay is { IsOpen: true };
        Time.Advance(realSeconds);                          // 3. time
        _world.StartPending();                              // 4. start new behaviours
        for (int s = Time.TakePhysicsSteps(); s > 0; s--)   // 5. physics steps, each with its contact passes
        {
            _world.RunPhysicsStep();
            Physics2D.ContactPass();
            Physics3D.ContactPass();
        }
        _world.StartPending();                              // 6. start what the steps made; frame steps; animations
        _world.RunFrameSteps();
        _animator.Advance(Time.DeltaTime);
        Scheduler.RunDue();                                 // 7. due routines and delayed calls
        _world.ApplyRemovals(Time.TimeExact, _templates);   // 8. removals that fell due
        _drawing.CollectWorld();                            // 9. the world's sprites, larger z first
        DrawList.ShakeOffset = Shake.Advance(Time.UnscaledDeltaTime, Camera.ScreenHeight);
        _guiPasses.RunPasses();                             // 10. a GUI pass per input event, then the repaint pass
        if (_quitRequested)                                 // 11. quitting, if asked for
        {
            RunQuitSteps();
        }
    }

    /// <summary>Runs the quit steps now if they have not run (window closed, frame limit reached).</summary>
    public void Shutdown()
    {
        ClassWide.MakeCurrent();
        if (!HasQuit)
        {
            RunQuitSteps();
        }
    }

    private void RunQuitSteps()
    {
        HasQuit = true;
        _world.RunQuitSteps();
        Settings.Flush();
        Preferences.Flush();
    }
}
