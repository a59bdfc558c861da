using System.Numerics;
using LaneFire.Game;
using LaneFire.Platform;

namespace LaneFire.Tests.Enemies;

/// <summary>
/// A bare engine for traffic tests: no scene, objects made straight from templates, any random
/// source, a fixed frame time. Resets the class-wide fields first.
/// </summary>
internal sealed class TrafficRig
{
    private readonly InputFrame _input = new();
    private readonly Queue<Action<InputFrame>> _pending = new();

    public TrafficRig(IRandom? random = null, double frameSeconds = 1.0 / 60.0)
    {
        GlobalState.ResetToProcessStart();
        Log = new MemoryLog();
        Random = random ?? new SeededRandom(1);
        Engine = new Engine(new MemorySettingsStore(), Log, new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc), TimeSpan.Zero), Random);
        FrameSeconds = frameSeconds;
    }

    public Engine Engine { get; }
    public MemoryLog Log { get; }
    public IRandom Random { get; }
    public double FrameSeconds { get; set; }

    public float Time => Engine.Time.Time;

    public GameObject Add(Template template, float x = 0, float y = 0) => Engine.Instantiate(template, new Vector3(x, y, 0), 0);

    /// <summary>An object with a tag and a small box collider, to touch things with.</summary>
    public GameObject Toucher(string tag, float x = 0, float y = 0)
    {
        var go = Engine.CreateObject($"toucher {tag}", tag);
        go.Transform.Position = new Vector3(x, y, 0);
        go.Add(new BoxCollider2D(0.2f, 0.2f));
        return go;
    }

    /// <summary>Live objects with this name (a template's name + "(Clone)").</summary>
    public List<GameObject> Named(string name) => Engine.Objects.Where(o => !o.IsRemoved && o.Name == name).ToList();

    public int Count(Template template) => Named(template.Name + "(Clone)").Count;

    public void Press(Key key) => _pending.Enqueue(f => f.KeyDown(key));

    public void Release(Key key) => _pending.Enqueue(f => f.KeyUp(key));

    public void RunFrame()
    {
        _input.Clear();
        while (_pending.Count > 0)
        {
            _pending.Dequeue()(_input);
        }
        Engine.RunFrame(FrameSeconds, _input, 540, 960);
    }

    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            RunFrame();
        }
    }

    /// <summary>Runs frames until game time reaches <paramref name="seconds"/>, with a frame cap.</summary>
    public void RunUntilTime(double seconds, int maxFrames = 100_000)
    {
        for (int i = 0; i < maxFrames && Engine.Time.TimeExact < seconds - 1e-9; i++)
        {
            RunFrame();
        }
        Assert.True(Engine.Time.TimeExact >= seconds - 1e-9, $"time {seconds} not reached within {maxFrames} frames");
    }

    /// <summary>A template making a plain, optionally tagged object, to see what was created.</summary>
    public static Template Marker(string name, string tag = "") => new(name, go => go.Tag = tag);
}
