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
    public TrafficRig(IRandom? random = null, double frameSeconds = 1.0 / 60.0)
    {
        Log = new MemoryLog();
        Random = random ?? new SeededRandom(1);
        Game = new HeadlessGame(log: Log, random: Random, frameSeconds: frameSeconds);
    }

    public HeadlessGame Game { get; }
    public Engine Engine => Game.Engine;
    public MemoryLog Log { get; }
    public IRandom Random { get; }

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

    public void Press(Key key) => Game.Press(key);

    public void Release(Key key) => Game.Release(key);

    public void RunFrame() => Game.RunFrame();

    public void RunFrames(int n) => Game.RunFrames(n);

    /// <summary>Runs frames until game time reaches <paramref name="seconds"/>, with a frame cap.</summary>
    public void RunUntilTime(double seconds, int maxFrames = 100_000) =>
        Game.RunUntil(() => Engine.Time.TimeExact >= seconds - 1e-9, maxFrames);

    /// <summary>A template making a plain, optionally tagged object, to see what was created.</summary>
    public static Template Marker(string name, string tag = "") => new(name, go => go.Tag = tag);
}
