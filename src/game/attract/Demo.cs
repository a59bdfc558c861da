using LaneFire.Game.Autopilot;
using LaneFire.Game.Replays;
using LaneFire.Platform;

namespace LaneFire.Game.Attract;

/// <summary>
/// One demo of the main menu: a run on an engine of its own beside the menu's, over in-memory
/// copies of the profile and the preferences (nothing of the player's is written), its log lines
/// dropped and its sound a <see cref="DemoAudio"/>. Either a stored replay played as recorded
/// (its own time steps and screen size) or a fresh run driven by the autopilot from the menu's
/// profile and class-wide values (the car, the upgrades), at the menu's time steps and size.
/// </summary>
public sealed class Demo
{
    private readonly ReplayRun? _replay;
    private readonly HeadlessGame _game;

    private Demo(ReplayRun? replay, HeadlessGame game)
    {
        _replay = replay;
        _game = game;
    }

    /// <summary>The demo's engine.</summary>
    public Engine Engine => _game.Engine;

    /// <summary>The stored replay played, or null when the autopilot drives.</summary>
    public Replay? Replay => _replay?.Player.Replay;

    /// <summary>A stored replay played again.</summary>
    public static Demo Of(Replay replay, DemoAudio audio, ISettingsStore preferences)
    {
        var run = new ReplayRun(replay, new SilentLog(), audio, CopyOf(preferences));
        return new Demo(run, run.Game);
    }

    /// <summary>
    /// A run the autopilot drives, from where a run started from <paramref name="menu"/> now would
    /// start (read only: the menu's engine is not changed), with random numbers of <paramref name="seed"/>.
    /// Call it with the menu's class-wide values current; null when the menu's random numbers are not seeded ones.
    /// </summary>
    public static Demo? Autopilot(Engine menu, ulong seed, DemoAudio audio)
    {
        if (ReplayStart.Of(menu, seed, autopilot: true) is not { } start)
        {
            return null;
        }
        start = start with { Random = new SeededRandom(seed).State };
        var game = new HeadlessGame(LaneFireGame.Definition, start.ProfileCopy(), new SilentLog(), start.Clock(), seed: seed,
            width: menu.Camera.ScreenWidth, height: menu.Camera.ScreenHeight, preferences: CopyOf(menu.Preferences), audio: audio);
        game.StartProcess();
        start.ApplyTo(game.Engine);
        game.AddInput(new RoadAutopilot());
        return new Demo(null, game);
    }

    /// <summary>Runs the demo's next frame (an autopilot run at this time step and size); false, with no frame run, once its run is over.</summary>
    public bool Step(in FrameStart start)
    {
        if (_replay is not null)
        {
            try
            {
                return _replay.Step();
            }
            catch (ReplayFormatException)
            {
                // Records that do not hold (a file made by hand) end the demo there.
                return false;
            }
        }
        if (_game.Engine.PendingScene is { } next && next != SceneNames.Run)
        {
            return false;
        }
        _game.FrameSeconds = start.RealSeconds;
        _game.Width = start.ScreenWidth;
        _game.Height = start.ScreenHeight;
        return _game.RunFrame();
    }

    /// <summary>The demo is over: its loops still sounding fade out.</summary>
    public void Close() => _game.Sounds.StopLoops();

    // The player's preferences as the demo's window and sound read them, in memory.
    private static MemorySettingsStore CopyOf(ISettingsStore preferences)
    {
        var copy = new MemorySettingsStore();
        foreach (var p in Preferences.All)
        {
            if (preferences.HasKey(p.Key))
            {
                copy.SetInt(p.Key, preferences.GetInt(p.Key, p.Default));
            }
        }
        return copy;
    }
}
