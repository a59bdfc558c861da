using LaneFire.Game;
using LaneFire.Platform;

namespace LaneFire.Bench;

/// <summary>A headless engine with the game registered, an in-memory profile and a fixed clock.</summary>
internal sealed class BenchGame
{
    private readonly InputFrame _input = new();
    private readonly List<IInputSource> _sources = new();
    private long _frame;

    public BenchGame(ulong seed = 1)
    {
        Settings = new MemorySettingsStore();
        Engine = new Engine(Settings, new NullLog(), new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc), TimeSpan.Zero), new SeededRandom(seed));
        GlobalState.ResetToProcessStart();
        LaneFireGame.Register(Engine);
    }

    public Engine Engine { get; }
    public MemorySettingsStore Settings { get; }

    public void AddInput(IInputSource source) => _sources.Add(source);

    /// <summary>Runs before every frame: keeps a scenario in its state (a boost running, the car alive).</summary>
    public Action<BenchGame>? BeforeFrame { get; set; }

    public void RunFrame()
    {
        BeforeFrame?.Invoke(this);
        _input.Clear();
        _frame++;
        foreach (var s in _sources)
        {
            s.Fill(_frame, _input, Engine);
        }
        Engine.RunFrame(1.0 / 60.0, _input, 540, 960);
    }

    // Drops every line; interpolated lines are then not even built.
    private sealed class NullLog : ILog
    {
        public bool Enabled => false;

        public void Info(string line)
        {
        }
    }
}
