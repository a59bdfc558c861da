using LaneFire.Game;
using LaneFire.Platform;

namespace LaneFire.Bench;

/// <summary>The game on a headless host with an in-memory profile, the log off and the default fixed clock.</summary>
internal sealed class BenchGame
{
    public BenchGame(ulong seed = 1, IAudio? audio = null)
    {
        Settings = new MemorySettingsStore();
        Game = new HeadlessGame(LaneFireGame.Definition, Settings, Silent, seed: seed, audio: audio);
    }

    /// <summary>A game made elsewhere (a replay's), on its own profile.</summary>
    public BenchGame(HeadlessGame game)
    {
        Game = game;
        Settings = new MemorySettingsStore();
    }

    /// <summary>A log that drops every line.</summary>
    public static ILog Silent { get; } = new NullLog();

    public HeadlessGame Game { get; }
    public Engine Engine => Game.Engine;
    public MemorySettingsStore Settings { get; }

    /// <summary>The input sources added, in order (a window run adds them to its own host).</summary>
    public List<IInputSource> Inputs { get; } = [];

    public void AddInput(IInputSource source)
    {
        Inputs.Add(source);
        Game.AddInput(source);
    }

    /// <summary>Runs before every frame: keeps a scenario in its state (a boost running, the car alive).</summary>
    public Action<BenchGame>? BeforeFrame { get; set; }

    /// <summary>Runs after every frame, outside the timing (the mixer rendering the frame's sound, as the audio thread would).</summary>
    public Action? AfterFrame { get; set; }

    public void RunFrame()
    {
        BeforeFrame?.Invoke(this);
        Game.RunFrame();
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
