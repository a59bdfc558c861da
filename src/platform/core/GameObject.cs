namespace LaneFire.Platform;

/// <summary>
/// A thing in a scene: a name, a tag, an active flag, a transform, components and behaviours.
/// Made by <see cref="Engine.CreateObject"/> or <see cref="Engine.Instantiate"/>; removed by
/// <see cref="Engine.Destroy"/> at the end of the frame.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new(4);
    private readonly List<Behaviour> _behaviours = new(2);
    private readonly List<GameObject> _children = new(0);

    internal GameObject(Engine engine, string name, long id)
    {
        Engine = engine;
        Name = name;
        Id = id;
        Transform = new Transform(this);
    }

    public Engine Engine { get; }

    /// <summary>Creation number, unique in the engine; also the order in which objects run.</summary>
    public long Id { get; internal set; }

    /// <summary>Counts reuses of this object, so routines started in an earlier life never run in a later one.</summary>
    internal int Generation { get; set; }

    /// <summary>For an object of a reusable template: the template and the state it built.</summary>
    internal Template? Origin { get; set; }
    internal PristineState? Pristine { get; set; }

    public string Name { get; set; }

    /// <summary>Compared as exact text; empty when untagged.</summary>
    public string Tag { get; set; } = string.Empty;

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself and in all its parents.</summary>
    public bool ActiveInHierarchy => ActiveSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    public Transform Transform { get; }

    public SpriteRenderer? Renderer { get; private set; }
    public SpriteAnimation? Animation { get; private set; }
    public Collider3D? Collider3D { get; private set; }

    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    // The engine walks this list every frame: a concrete list, so no boxed enumerator.
    internal List<Behaviour> BehaviourList => _behaviours;
    public IReadOnlyList<GameObject> Children => _children;

    /// <summary>Removal has been asked for (it takes effect at the end of a frame).</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>Removed from the scene; it gets no more calls.</summary>
    public bool IsRemoved { get; internal set; }

    internal bool AllStarted { get; set; }
    internal bool CreationDone { get; set; }
    internal double DestroyAt { get; set; } = double.PositiveInfinity;

    public void SetActive(bool active) => ActiveSelf = active;

    /// <summary>Attaches a component or behaviour and returns it. Only one renderer, animation and 3D collider each.</summary>
    public T Add<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        switch (component)
        {
            case SpriteRenderer r:
                Renderer = r;
                break;
            case SpriteAnimation a:
                Animation = a;
                break;
            case Collider3D c3:
                Collider3D = c3;
                Engine.Physics3D.Register(c3);
                break;
            case Collider2D c2:
                Engine.Physics2D.Register(c2);
                break;
            case Behaviour b:
                _behaviours.Add(b);
                Engine.RegisterBehaviour(b);
                AllStarted = false;
                if (CreationDone)
                {
                    // Added to an object that already exists: its creation step runs at once.
                    b.OnCreate();
                }
                break;
        }
        return component;
    }

    /// <summary>The first component of type T, or null.</summary>
    public T? Get<T>() where T : Component
    {
        foreach (var c in _components)
        {
            if (c is T t)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Makes a new object whose transform is a child of this one's.</summary>
    public GameObject CreateChild(string name)
    {
        var child = Engine.CreateObject(name);
        child.Transform.SetParent(Transform);
        child.Transform.LocalPosition = default;
        child.Transform.LocalRotation = 0;
        child.Transform.LocalScale = System.Numerics.Vector3.One;
        return child;
    }

    /// <summary>The first child with this exact name, or null.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var c in _children)
        {
            if (string.Equals(c.Name, name, StringComparison.Ordinal))
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>Makes room for this many children, so that attaching them during frames (effects riding on the object) allocates nothing.</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    internal void AddChild(GameObject child) => _children.Add(child);

    // By reference, without the list's equality comparer, which is made on first use (an allocation in the middle of play).
    internal void RemoveChild(GameObject child)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            if (ReferenceEquals(_children[i], child))
            {
                _children.RemoveAt(i);
                return;
            }
        }
    }

    internal List<Component> Components => _components;

    public override string ToString() => Name;
}
