namespace LaneFire.Platform;

/// <summary>
/// The objects and behaviours of the running scene, in creation order, and their removal queue:
/// removals fall due at step 8 of a frame, take their disable steps there, and the lists are then
/// compacted so the frame loops walk live entries only. Runs each behaviour step over the list.
/// </summary>
internal sealed class World
{
    private readonly Engine _engine;
    private readonly Physics2D _physics2D;
    private readonly Physics3D _physics3D;
    private readonly List<GameObject> _objects = new(512);
    private readonly List<Behaviour> _behaviours = new(512);
    private long _nextId = 1;
    private bool _removalsPending;
    private int _buildDepth;

    public World(Engine engine, Physics2D physics2D, Physics3D physics3D)
    {
        _engine = engine;
        _physics2D = physics2D;
        _physics3D = physics3D;
    }

    /// <summary>Objects in creation order; removed ones stay until the next compaction.</summary>
    public List<GameObject> Objects => _objects;

    /// <summary>Makes an empty object. Inside a build its creation steps wait until the build is whole.</summary>
    public GameObject Create(string name, string tag)
    {
        var go = new GameObject(_engine, name, _nextId++) { Tag = tag, CreationDone = _buildDepth == 0 };
        _objects.Add(go);
        return go;
    }

    /// <summary>A scene or a template is being built from here to <see cref="EndBuild"/>.</summary>
    public void BeginBuild() => _buildDepth++;

    public void EndBuild() => _buildDepth--;

    public void RegisterBehaviour(Behaviour b)
    {
        _behaviours.Add(b);
    }

    /// <summary>Puts a kept object back into the scene as a new one: a new creation number, not started, not removed.</summary>
    public void Readmit(GameObject go)
    {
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
                    _physics2D.Register(c2);
                    break;
                case Collider3D c3:
                    _physics3D.Register(c3);
                    break;
            }
        }
    }

    /// <summary>Takes the objects made from <paramref name="first"/> on out of the scene without any step (spares kept aside).</summary>
    public void SetAside(int first)
    {
        for (int i = first; i < _objects.Count; i++)
        {
            _objects[i].IsRemoved = true;
        }
    }

    /// <summary>Creation steps of the objects in [<paramref name="first"/>, <paramref name="end"/>) that have not had them.</summary>
    public void RunCreation(int first, int end)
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

    /// <summary>Start step of every running behaviour that has not started.</summary>
    public void StartPending()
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

    /// <summary>One physics step of every started, running behaviour; behaviours added meanwhile wait for the next.</summary>
    public void RunPhysicsStep()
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
    }

    /// <summary>The frame step of every started, running behaviour; behaviours added meanwhile wait for the next frame.</summary>
    public void RunFrameSteps()
    {
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b.Started && Runs(b))
            {
                b.OnFrame();
            }
        }
    }

    /// <summary>The GUI code of every started, running behaviour, for one pass.</summary>
    public void RunGuiCode()
    {
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b.Started && Runs(b))
            {
                b.OnGui();
            }
        }
    }

    /// <summary>Application-quit step of every behaviour of a live object.</summary>
    public void RunQuitSteps()
    {
        for (int i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (!b.GameObject.IsRemoved)
            {
                b.OnQuit();
            }
        }
    }

    /// <summary>Queues the object's removal for game time <paramref name="at"/>; an earlier time asked for wins.</summary>
    public void Destroy(GameObject go, double at)
    {
        if (go.IsRemoved)
        {
            return;
        }
        if (at < go.DestroyAt)
        {
            go.DestroyAt = at;
        }
        go.IsDestroying = true;
        _removalsPending = true;
    }

    /// <summary>Removes the objects whose removal fell due by <paramref name="now"/>; reusable ones go back to their template.</summary>
    public void ApplyRemovals(double now, TemplatePool templates)
    {
        if (!_removalsPending)
        {
            return;
        }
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
                templates.Keep(go);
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

    /// <summary>
    /// Removes every object (disable steps in creation order), keeps those of reusable templates,
    /// and empties the scene: objects, behaviours, colliders and pending removals.
    /// </summary>
    public void RemoveAll(TemplatePool templates)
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
        for (int i = 0; i < _objects.Count; i++)
        {
            templates.Keep(_objects[i]);
        }
        _objects.Clear();
        _behaviours.Clear();
        _physics2D.Clear();
        _physics3D.Clear();
        _removalsPending = false;
    }

    /// <summary>Drops removed objects, their behaviours and colliders from the lists, keeping creation order.</summary>
    public void Compact()
    {
        _objects.RemoveAll(static o => o.IsRemoved);
        _behaviours.RemoveAll(static b => b.GameObject.IsRemoved);
        _physics2D.RemoveDead();
        _physics3D.RemoveDead();
    }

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

    private static bool Runs(Behaviour b)
    {
        var go = b.GameObject;
        return !go.IsRemoved && go.ActiveInHierarchy;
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

    private static void Remove(GameObject go)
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
}
