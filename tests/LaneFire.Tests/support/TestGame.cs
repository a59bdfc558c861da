using System.Numerics;
using LaneFire.Game;
using LaneFire.Platform;

namespace LaneFire.Tests.Support;

/// <summary>
/// A headless engine for one test: in-memory profile and log, a manual clock, a seeded random,
/// fixed frame time. Input given with <see cref="Press"/>, <see cref="PointerDown"/> and the like
/// goes into the next frame. Every wait has a frame cap.
/// </summary>
public sealed class TestGame
{
    private readonly Queue<Action<InputFrame>> _pending = new();
    private readonly InputFrame _input = new();
    private Vector2 _pointer;

    public TestGame(bool registerGame = true, ulong seed = 1, int width = 540, int height = 960, double frameSeconds = 1.0 / 60.0, ISettingsStore? settings = null)
    {
        Settings = settings ?? new MemorySettingsStore();
        Log = new MemoryLog();
        Clock = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(2));
        Random = new SeededRandom(seed);
        Engine = new Engine(Settings, Log, Clock, Random);
        Width = width;
        Height = height;
        FrameSeconds = frameSeconds;
        if (registerGame)
        {
            LaneFireGame.Register(Engine);
        }
    }

    public Engine Engine { get; }
    public ISettingsStore Settings { get; }
    public MemoryLog Log { get; }
    public ManualClock Clock { get; }
    public SeededRandom Random { get; }
    public int Width { get; set; }
    public int Height { get; set; }
    public double FrameSeconds { get; set; }

    /// <summary>A scene by name; it loads in the next frame.</summary>
    public TestGame Load(string scene)
    {
        Engine.LoadScene(scene);
        return this;
    }

    /// <summary>Runs one frame with the queued input.</summary>
    public void RunFrame()
    {
        _input.Clear();
        _input.Pointer = _pointer;
        while (_pending.Count > 0)
        {
            _pending.Dequeue()(_input);
        }
        Engine.RunFrame(FrameSeconds, _input, Width, Height);
    }

    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            RunFrame();
        }
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxFrames"/>. Returns the frames run.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }
            RunFrame();
        }
        Assert.True(condition(), $"condition not met within {maxFrames} frames");
        return maxFrames;
    }

    /// <summary>Key goes down in the next frame (and stays held until <see cref="Release"/>).</summary>
    public void Press(Key key) => _pending.Enqueue(f => f.KeyDown(key));

    public void Release(Key key) => _pending.Enqueue(f => f.KeyUp(key));

    /// <summary>Moves the pointer (screen pixels) for the next frame on.</summary>
    public void PointerTo(float x, float y)
    {
        _pointer = new Vector2(x, y);
        _pending.Enqueue(f => f.Pointer = _pointer);
    }

    public void PointerDown() => _pending.Enqueue(f => f.PointerDown());

    public void PointerUp() => _pending.Enqueue(f => f.PointerUp());

    /// <summary>Clicks the middle of a rectangle: pointer down and up within the next frame.</summary>
    public void Click(Rect rect)
    {
        var p = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        _pending.Enqueue(f =>
        {
            f.Pointer = p;
            f.PointerDown();
            f.PointerUp();
        });
        _pointer = p;
    }

    /// <summary>Clicks and runs the frame.</summary>
    public void ClickNow(Rect rect)
    {
        Click(rect);
        RunFrame();
    }

    /// <summary>GUI elements of the last repaint pass drawn with this style.</summary>
    public IEnumerable<GuiDraw> GuiWith(GuiStyle style) => Engine.DrawList.Gui.Where(g => ReferenceEquals(g.Style, style));

    public IEnumerable<GuiDraw> GuiWith(Texture texture) => Engine.DrawList.Gui.Where(g => ReferenceEquals(g.Texture, texture));

    public T? Find<T>() where T : Behaviour =>
        Engine.Objects.Where(o => !o.IsRemoved).SelectMany(o => o.Behaviours).OfType<T>().FirstOrDefault();

    public IEnumerable<T> FindAll<T>() where T : Behaviour =>
        Engine.Objects.Where(o => !o.IsRemoved).SelectMany(o => o.Behaviours).OfType<T>();
}
