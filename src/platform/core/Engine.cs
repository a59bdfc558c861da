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
    private readonly List<GameObject> _objects = new(512);
    private readonly List<Behaviour> _behaviours = new(512);
    private readonly List<SpriteDraw> _spriteScratch = new(256);
    private (float Z, int Order)[] _depthKeys = new (float, int)[256];
    private SpriteDraw[] _depthOrder = new SpriteDraw[256];
    private readonly Dictionary<Template, Stack<GameObject>> _pools = new(ReferenceEqualityComparer.Instance);
    private const int MaxPooledPerTemplate = 512;
    private long _nextId = 1;
    private string? _pendingScene;
    private bool _removalsPending;
    private bool _quitRequested;
    private int _buildDepth;

    public Engine(ISettingsStore settings, ILog log, IClock clock, IRandom random)
    {
        Settings = settings;
        Log = log;
        Clock = clock;
        Random = random;
        Time = new GameTime();
        Scheduler = new Scheduler(Time, log);
        Input = new Input();
        DrawList = new DrawList();
        Gui = new Gui(DrawList);
        Camera = new Camera();
        Physics2D = new Physics2D();
        Physics3D = new Physics3D();
        Scenes = new SceneRegistry();
    }

    public ISettingsStore Settings { get; }
    public ILog Log { get; }
    public IClock Clock { get; }
    public IRandom Random { get; }
    public GameTime Time { get; }
    public Scheduler Scheduler { get; }
    public Input Input { get; }
    public Gui Gui { get; }
    public Camera Camera { get; }
    public Physics2D Physics2D { get; }
    public Physics3D Physics3D { get; }
    public SceneRegistry Scenes { get; }

    /// <summary>What the last frame drew.</summary>
    public DrawList DrawList { get; }

    /// <summary>Name of the scene loaded last (its first name), or null before any.</summary>
    public string? CurrentScene { get; private set; }

    /// <summary>The name the current scene was loaded under.</summary>
    public string? CurrentSceneAlias { get; private set; }

    /// <summary>Scenes loaded so far, counting reloads.</summary>
    public int SceneLoads { get; private set; }

    /// <summary>The quit steps have run; the host should close.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Live objects (not yet removed), in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Asks for a scene by name; it loads at the start of the next frame. An unknown name is logged and ignored.</summary>
    public void LoadScene(string name)
    {
        if (!Scenes.Contains(name))
        {
            Log.Info($"scene \"{name}\" does not exist; staying in {CurrentScene}");
            return;
        }
        _pendingScene = name;
    }

    /// <summary>Asks the application to quit at the end of this frame (step 11).</summary>
    public void Quit() => _quitRequested = true;

    /// <summary>Makes an empty object in the current scene.</summary>
    public GameObject CreateObject(string name, string tag = "")
    {
        var go = new GameObject(this, name, _nextId++) { Tag = tag, CreationDone = _buildDepth == 0 };
        _objects.Add(go);
        return go;
    }

    /// <summary>
    /// Makes an object from a template at a world position and rotation, optionally under a
    /// parent, and runs its creation steps at once. Its name is the template's name + "(Clone)".
    /// </summary>
    public GameObject Instantiate(Template template, Vector3 position, float rotation, GameObject? parent = null)
    {
        int first = _objects.Count;
        if (template.Reusable && _pools.TryGetValue(template, out var pool) && pool.Count > 0)
        {
            var reused = pool.Pop();
            Revive(reused);
            reused.Transform.Position = position;
            reused.Transform.Rotation = rotation;
            if (parent is not null)
            {
                reused.Transform.SetParent(parent.Transform);
            }
            RunCreation(first, _objects.Count);
            return reused;
        }
        var go = BuildNew(template, position, rotation);
        if (parent is not null)
        {
            go.Transform.SetParent(parent.Transform);
        }
        RunCreation(first, _objects.Count);
        return go;
    }

    // Builds a new object of the template at a world position; its creation steps have not run.
    private GameObject BuildNew(Template template, Vector3 position, float rotation)
    {
        _buildDepth++;
        GameObject go;
        try
        {
            go = CreateObject(template.Name + "(Clone)");
            go.Transform.Position = position;
            go.Transform.Rotation = rotation;
            template.Build(go);
        }
        finally
        {
            _buildDepth--;
        }
        // The template may have placed children; they keep their offsets from the root.
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        if (template.Reusable)
        {
            go.Origin = template;
            go.Pristine = new PristineState(go);
        }
        return go;
    }

    // Puts a kept object of a reusable template back into the scene as its template built it.
    private void Revive(GameObject root)
    {
        var pristine = root.Pristine!;
        pristine.Restore();
        var objects = pristine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            go.Id = _nextId++;
            go.Generation++;
            go.IsRemoved = false;
            go.IsDestroying = false;
            go.DestroyAt = double.PositiveInfinity;
            go.AllStarted = false;
            go.CreationDone = false;
            _objects.Add(go);
            var components = go.Components;
            for (int c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    case Behaviour b:
                        _behaviours.Add(b);
                        break;
                    case Collider2D c2:
                        Physics2D.Register(c2);
                        break;
                    case Collider3D c3:
                        Physics3D.Register(c3);
                        break;
                }
            }
        }
    }

    /// <summary>
    /// Builds objects of a reusable template ahead, out of the scene, until <see cref="Template.Spares"/>
    /// of them are kept; call it while a scene is built. Their creation steps run when an
    /// instantiation revives them, as for any kept object. Kept objects outlive scene loads.
    /// </summary>
    public void BuildSpares(Template template)
    {
        if (!template.Reusable)
        {
            throw new InvalidOperationException($"template \"{template.Name}\" is not reusable; it has no spares");
        }
        var pool = PoolOf(template);
        int wanted = Math.Min(template.Spares, MaxPooledPerTemplate);
        if (pool.Count >= wanted)
        {
            return;
        }
        while (pool.Count < wanted)
        {
            int first = _objects.Count;
            var go = BuildNew(template, Vector3.Zero, 0f);
            for (int i = first; i < _objects.Count; i++)
            {
                _objects[i].IsRemoved = true;
            }
            pool.Push(go);
        }
        Compact();
    }

    // Keeps a removed root of a reusable template for later, if it is still as its template built it.
    // A root removed on its own from under a live parent (an effect riding on the car) leaves it.
    private void Keep(GameObject go)
    {
        if (go.Origin is null || go.Pristine is null || !go.Pristine.IsIntact())
        {
            return;
        }
        var pool = PoolOf(go.Origin);
        if (pool.Count < MaxPooledPerTemplate)
        {
            go.Transform.SetParent(null);
            pool.Push(go);
        }
    }

    private Stack<GameObject> PoolOf(Template template)
    {
        if (!_pools.TryGetValue(template, out var pool))
        {
            pool = new Stack<GameObject>();
            _pools[template] = pool;
        }
        return pool;
    }

    /// <summary>True while a scene or a template is being built: creation steps wait until it is whole.</summary>
    internal bool IsBuilding => _buildDepth > 0;

    // Creation steps of the objects made in [first, end) that have not had them.
    private void RunCreation(int first, int end)
    {
        for (int i = first; i < end && i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (go.CreationDone)
            {
                continue;
            }
            go.CreationDone = true;
            var behaviours = go.BehaviourList;
            for (int j = 0; j < behaviours.Count; j++)
            {
                behaviours[j].OnCreate();
            }
        }
    }

    /// <summary>Removes the object (and its children) at the end of the frame, or <paramref name="delay"/> seconds of game time later.</summary>
    public void Destroy(GameObject go, float delay = 0f)
    {
        if (go.IsRemoved)
        {
            return;
        }
        double at = delay <= 0 ? double.NegativeInfinity : Time.TimeExact + delay;
        if (at < go.DestroyAt)
        {
            go.DestroyAt = at;
        }
        go.IsDestroying = true;
        _removalsPending = true;
    }

    /// <summary>The first live, active object with exactly this tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (!go.IsRemoved && string.Equals(go.Tag, tag, StringComparison.Ordinal) && go.ActiveInHierarchy)
            {
                return go;
            }
        }
        return null;
    }

    /// <summary>Live objects with this tag.</summary>
    public int CountWithTag(string tag)
    {
        int n = 0;
        foreach (var go in _objects)
        {
            if (!go.IsRemoved && string.Equals(go.Tag, tag, StringComparison.Ordinal))
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>The first live object with exactly this name, or null.</summary>
    public GameObject? FindByName(string name)
    {
        foreach (var go in _objects)
        {
            if (!go.IsRemoved && string.Equals(go.Name, name, StringComparison.Ordinal))
            {
                return go;
            }
        }
        return null;
    }

    /// <summary>Calls the method named <paramref name="method"/> on every behaviour of the object that has one; no receiver is no error.</summary>
    public void SendMessage(GameObject target, string method, object? argument = null)
    {
        var behaviours = target.BehaviourList;
        for (int i = 0; i < behaviours.Count; i++)
        {
            MethodInvoker.TryInvoke(behaviours[i], method, argument);
        }
    }

    internal void RegisterBehaviour(Behaviour b) => _behaviours.Add(b);

    /// <summary>
    /// Runs one frame. <paramref name="realSeconds"/> is the real time since the previous frame;
    /// <paramref name="input"/> holds this frame's input; the screen size is the drawable area.
    /// </summary>
    public void RunFrame(double realSeconds, InputFrame input, int screenWidth, int screenHeight)
    {
        if (HasQuit)
        {
            return;
        }
        Camera.ScreenWidth = Math.Max(1, screenWidth);
        Camera.ScreenHeight = Math.Max(1, screenHeight);

        // 1. Scene load asked for in the previous frame.
        if (_pendingScene is not null)
        {
            string name = _pendingScene;
            _pendingScene = null;
            SwitchScene(name);
        }

        // 2. Input. 3. Time.
        Input.Read(input);
        Time.Advance(realSeconds);

        // 4. Start new behaviours.
        StartPending();

        // 5. Physics steps with their contact passes.
        int steps = Time.TakePhysicsSteps();
        for (int s = 0; s < steps; s++)
        {
            int count = _behaviours.Count;
            for (int i = 0; i < count; i++)
            {
                var b = _behaviours[i];
                if (b.Started && Runs(b))
                {
                    b.OnPhysicsStep();
                }
            }
            Physics2D.ContactPass();
            Physics3D.ContactPass();
        }

        // 6. Start what the steps made; frame steps; animations.
        StartPending();
        int frameCount = _behaviours.Count;
        for (int i = 0; i < frameCount; i++)
        {
            var b = _behaviours[i];
            if (b.Started && Runs(b))
            {
                b.OnFrame();
            }
        }
        AdvanceAnimations();

        // 7. Routines and delayed calls.
        Scheduler.RunDue();

        // 8. Removals.
        ApplyRemovals();

        // 9. World.
        DrawList.Clear();
        DrawList.ScreenWidth = Camera.ScreenWidth;
        DrawList.ScreenHeight = Camera.ScreenHeight;
        DrawWorld();

        // 10. GUI passes.
        var events = Input.Events;
        for (int e = 0; e < events.Count; e++)
        {
            var ev = events[e];
            var type = ev.Type switch
            {
                InputEventType.PointerDown => GuiEventType.PointerDown,
                InputEventType.PointerUp => GuiEventType.PointerUp,
                InputEventType.KeyDown => GuiEventType.KeyDown,
                _ => GuiEventType.KeyUp,
            };
            GuiPass(type, ev.Key, ev.Position);
        }
        GuiPass(GuiEventType.Repaint, Key.None, Input.PointerPosition);

        // 11. Quit.
        if (_quitRequested)
        {
            RunQuitSteps();
        }
    }

    /// <summary>Runs the quit steps now if they have not run (window closed, frame limit reached).</summary>
    public void Shutdown()
    {
        if (!HasQuit)
        {
            RunQuitSteps();
        }
    }

    private void RunQuitSteps()
    {
        HasQuit = true;
        for (int i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (!b.GameObject.IsRemoved)
            {
                b.OnQuit();
            }
        }
        Settings.Flush();
    }

    private static bool Runs(Behaviour b)
    {
        var go = b.GameObject;
        return !go.IsRemoved && go.ActiveInHierarchy;
    }

    private void StartPending()
    {
        for (int i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (!b.Started && Runs(b))
            {
                b.Started = true;
                b.OnStart();
            }
        }
        for (int i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (!go.AllStarted)
            {
                go.AllStarted = AllBehavioursStarted(go);
            }
        }
    }

    private static bool AllBehavioursStarted(GameObject go)
    {
        foreach (var b in go.BehaviourList)
        {
            if (!b.Started)
            {
                return false;
            }
        }
        return go.ActiveInHierarchy;
    }

    private void AdvanceAnimations()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            var anim = go.Animation;
            if (anim is null || go.IsRemoved || !go.ActiveInHierarchy || anim.Ended)
            {
                continue;
            }
            anim.Elapsed += dt;
            float length = anim.Frames.Count / anim.FramesPerSecond;
            if (anim.Elapsed >= length)
            {
                if (anim.Loop)
                {
                    anim.Elapsed %= length;
                }
                else
                {
                    anim.Elapsed = length;
                    anim.Ended = true;
                }
                if (anim.EndEvent is not null)
                {
                    SendMessage(go, anim.EndEvent);
                }
            }
            if (go.Renderer is { } r)
            {
                r.Sprite = anim.Frames[anim.CurrentFrame];
            }
        }
    }

    private void ApplyRemovals()
    {
        if (!_removalsPending)
        {
            return;
        }
        double now = Time.TimeExact;
        bool stillPending = false;
        bool removedAny = false;
        for (int i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (!go.IsDestroying || go.IsRemoved)
            {
                continue;
            }
            if (go.DestroyAt <= now)
            {
                Remove(go);
                Keep(go);
                removedAny = true;
            }
            else
            {
                stillPending = true;
            }
        }
        _removalsPending = stillPending;
        if (removedAny)
        {
            Compact();
        }
    }

    private void Remove(GameObject go)
    {
        if (go.IsRemoved)
        {
            return;
        }
        go.IsRemoved = true;
        foreach (var b in go.BehaviourList)
        {
            b.OnDisable();
        }
        for (int c = go.Children.Count - 1; c >= 0; c--)
        {
            Remove(go.Children[c]);
        }
    }

    private void Compact()
    {
        _objects.RemoveAll(static o => o.IsRemoved);
        _behaviours.RemoveAll(static b => b.GameObject.IsRemoved);
        Physics2D.RemoveDead();
        Physics3D.RemoveDead();
    }

    private void SwitchScene(string name)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (!go.IsRemoved)
            {
                go.IsRemoved = true;
                foreach (var b in go.BehaviourList)
                {
                    b.OnDisable();
                }
            }
        }
        // Objects of reusable templates still out in the old scene are kept for the next.
        for (int i = 0; i < _objects.Count; i++)
        {
            Keep(_objects[i]);
        }
        _objects.Clear();
        _behaviours.Clear();
        Physics2D.Clear();
        Physics3D.Clear();
        Scheduler.Clear();
        _removalsPending = false;

        Scenes.TryGet(name, out var scene);
        CurrentScene = scene.Name;
        CurrentSceneAlias = name;
        SceneLoads++;
        _buildDepth++;
        try
        {
            scene.Build(this);
        }
        finally
        {
            _buildDepth--;
        }
        // Every object of the scene exists before any creation step runs.
        RunCreation(0, _objects.Count);
    }

    private void GuiPass(GuiEventType type, Key key, Vector2 pointer)
    {
        Gui.BeginPass(type, key, pointer, Camera.ScreenWidth, Camera.ScreenHeight);
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b.Started && Runs(b))
            {
                b.OnGui();
            }
        }
        Gui.EndPass();
    }

    private void DrawWorld()
    {
        _spriteScratch.Clear();
        for (int i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            var r = go.Renderer;
            if (r is null || !r.Enabled || go.IsRemoved || !go.ActiveInHierarchy)
            {
                continue;
            }
            var material = r.SharedMaterial;
            Texture? texture = material?.Texture ?? r.Sprite?.Texture;
            if (texture is null)
            {
                continue;
            }
            var t = go.Transform;
            Vector3 p = t.Position;
            Vector3 s = t.LossyScale;
            float w = (r.Sprite?.WorldWidth ?? 1f) * s.X, h = (r.Sprite?.WorldHeight ?? 1f) * s.Y;
            Vector2 center = new(p.X, p.Y);
            if (r.Sprite is { } sprite && (sprite.PivotX != 0.5f || sprite.PivotY != 0.5f))
            {
                center += Transform.Rotate(new Vector2((0.5f - sprite.PivotX) * w, (0.5f - sprite.PivotY) * h), t.Rotation);
            }
            Color tint = material is null ? r.Color : r.Color * material.Color;
            _spriteScratch.Add(new SpriteDraw(texture, center, new Vector2(w, h), t.Rotation, tint,
                material?.TextureOffset ?? Vector2.Zero, p.Z, go.Name));
        }
        int n = _spriteScratch.Count;
        if (_depthKeys.Length < n)
        {
            _depthKeys = new (float, int)[n * 2];
            _depthOrder = new SpriteDraw[n * 2];
        }
        for (int i = 0; i < n; i++)
        {
            _depthKeys[i] = (_spriteScratch[i].Z, i);
            _depthOrder[i] = _spriteScratch[i];
        }
        Array.Sort(_depthKeys, _depthOrder, 0, n, FarthestFirst.Instance);
        for (int i = 0; i < n; i++)
        {
            DrawList.Sprites.Add(_depthOrder[i]);
        }
    }

    // Farthest first; equal depths keep creation order.
    private sealed class FarthestFirst : IComparer<(float Z, int Order)>
    {
        public static readonly FarthestFirst Instance = new();

        public int Compare((float Z, int Order) a, (float Z, int Order) b)
        {
            int c = b.Z.CompareTo(a.Z);
            return c != 0 ? c : a.Order.CompareTo(b.Order);
        }
    }
}
