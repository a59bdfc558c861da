using System.Numerics;
using System.Runtime.CompilerServices;

namespace LaneFire.Platform;

/// <summary>
/// An engine run without a window, for tests, benchmarks, soak runs and headless play. By default
/// it has an in-memory profile and log, a clock standing still at <see cref="DefaultStart"/>, a
/// random seeded with 1 and fixed 1/60 s frames on a 540 x 960 screen; any of them can be given.
/// Every frame runs through <see cref="GameHost.Step"/> with a <see cref="HeadlessBackend"/>:
/// first the input asked for with <see cref="Press"/>, <see cref="PointerTo"/>, <see cref="Click"/>
/// and the like, then the added input sources in the order added, then the engine frame.
/// A frame with no queued input allocates nothing. The engine's audio is an <see cref="AudioRecord"/>
/// (<see cref="Sounds"/>) passing every call on to the audio given, or to silence.
/// </summary>
public sealed class HeadlessGame
{
    /// <summary>Where the default clock stands: 1 June 2026, 12:00 UTC.</summary>
    public static readonly DateTime DefaultStart = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>The default clock's zone offset from UTC.</summary>
    public static readonly TimeSpan DefaultOffset = TimeSpan.FromHours(2);

    private readonly GameDefinition? _game;
    private readonly HeadlessBackend _backend;
    private readonly QueuedInput _queued = new();

    /// <summary>
    /// Makes the engine and, when a game is given, registers its scenes and camera. The game's
    /// process start does not run until <see cref="StartProcess"/>. <paramref name="seed"/> is
    /// used only when no <paramref name="random"/> is given.
    /// </summary>
    public HeadlessGame(
        GameDefinition? game = null,
        ISettingsStore? settings = null,
        ILog? log = null,
        IClock? clock = null,
        IRandom? random = null,
        ulong seed = 1,
        int width = 540,
        int height = 960,
        double frameSeconds = 1.0 / 60.0,
        ISettingsStore? preferences = null,
        IAudio? audio = null)
    {
        _game = game;
        Settings = settings ?? new MemorySettingsStore();
        Log = log ?? new MemoryLog();
        Clock = clock ?? new ManualClock(DefaultStart, DefaultOffset);
        Random = random ?? new SeededRandom(seed);
        Preferences = preferences ?? new MemorySettingsStore();
        Engine = new Engine(Settings, Log, Clock, Random, Preferences);
        Sounds = new AudioRecord(Engine.Time, audio);
        Engine.Audio = Sounds;
        _backend = new HeadlessBackend(frameSeconds, width, height);
        Host = new GameHost(Engine, _backend);
        Host.AddInput(_queued);
        game?.Register(Engine);
    }

    /// <summary>The engine the frames run on; read or change its scenes, objects and services between frames.</summary>
    public Engine Engine { get; }

    /// <summary>The frame loop the frames run through; its <see cref="GameHost.AfterFrame"/> may be set.</summary>
    public GameHost Host { get; }

    /// <summary>Every sound the game asked for.</summary>
    public AudioRecord Sounds { get; }

    /// <summary>The engine's profile store: the one given, or an in-memory one that starts empty.</summary>
    public ISettingsStore Settings { get; }

    /// <summary>The player's preferences (in memory unless given).</summary>
    public ISettingsStore Preferences { get; }

    /// <summary>The engine's log: the one given, or a <see cref="MemoryLog"/> whose lines a test can read after the frames.</summary>
    public ILog Log { get; }

    /// <summary>The engine's clock: the one given, or a <see cref="ManualClock"/> at <see cref="DefaultStart"/> that moves only when advanced.</summary>
    public IClock Clock { get; }

    /// <summary>The engine's random numbers: the one given, or one seeded with the seed, so the same seed replays the same run.</summary>
    public IRandom Random { get; }

    /// <summary>Screen width in pixels from the next frame on.</summary>
    public int Width
    {
        get => _backend.Width;
        set => _backend.Width = value;
    }

    /// <summary>Screen height in pixels from the next frame on.</summary>
    public int Height
    {
        get => _backend.Height;
        set => _backend.Height = value;
    }

    /// <summary>Real seconds each frame takes, from the next frame on.</summary>
    public double FrameSeconds
    {
        get => _backend.FrameSeconds;
        set => _backend.FrameSeconds = value;
    }

    /// <summary>Frames run so far; the next frame's number is one more.</summary>
    public long Frames => Host.Frames;

    /// <summary>Runs the game's process-start step (what a new process does once before its first frame).</summary>
    public HeadlessGame StartProcess()
    {
        if (_game is null)
        {
            throw new InvalidOperationException("no game was given, so there is no process start to run");
        }
        _game.OnProcessStart(Engine);
        return this;
    }

    /// <summary>Adds an input source (a script, an autopilot); it fills every later frame after the queued input.</summary>
    public HeadlessGame AddInput(IInputSource source)
    {
        Host.AddInput(source);
        return this;
    }

    /// <summary>Asks for a scene by name; it loads at the start of the next frame.</summary>
    public HeadlessGame Load(string scene)
    {
        Engine.LoadScene(scene);
        return this;
    }

    /// <summary>Runs one frame; false once the game has quit (no frame then runs).</summary>
    public bool RunFrame() => Step();

    /// <summary>Runs <paramref name="count"/> frames, or fewer when the game quits.</summary>
    public void RunFrames(int count)
    {
        for (int i = 0; i < count && Step(); i++)
        {
        }
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, checking it before each frame; returns
    /// the frames run. Throws <see cref="InvalidOperationException"/> when it still does not hold
    /// after <paramref name="maxFrames"/> frames, or the game quits first.
    /// </summary>
    public int RunUntil(Func<bool> condition, int maxFrames, [CallerArgumentExpression(nameof(condition))] string? what = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }
            if (!Step())
            {
                throw new InvalidOperationException($"the game quit after {i} frames before \"{what}\" held");
            }
        }
        if (condition())
        {
            return maxFrames;
        }
        throw new InvalidOperationException($"\"{what}\" did not hold within {maxFrames} frames");
    }

    // One frame; then the sound hears whether the window has the focus, as in the window.
    private bool Step()
    {
        bool running = Host.Step();
        Sounds.SetWindowFocus(Engine.Input.HasFocus);
        return running;
    }

    /// <summary>Runs the quit steps now if they have not run (the settings store is saved).</summary>
    public void Shutdown() => Engine.Shutdown();

    /// <summary>The key goes down in the next frame and stays held until <see cref="Release"/>.</summary>
    public void Press(Key key) => _queued.KeyDown(key);

    /// <summary>The key goes up in the next frame.</summary>
    public void Release(Key key) => _queued.KeyUp(key);

    /// <summary>Moves the pointer (screen pixels, y downwards) in the next frame; it stays there.</summary>
    public void PointerTo(float x, float y) => _queued.PointerTo(new Vector2(x, y));

    /// <summary>The primary button goes down in the next frame, where the pointer is then.</summary>
    public void PointerDown() => _queued.PointerDown();

    /// <summary>The primary button goes up in the next frame, where the pointer is then.</summary>
    public void PointerUp() => _queued.PointerUp();

    /// <summary>In the next frame: the pointer to the middle of the rectangle, the button down and up there.</summary>
    public void Click(Rect rect)
    {
        PointerTo(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        PointerDown();
        PointerUp();
    }

    /// <summary>Moves the pad's left stick (each axis -1 to 1, y downwards) in the next frame; it stays there.</summary>
    public void StickTo(float x, float y) => _queued.Stick(new Vector2(x, y));

    /// <summary>A pad is plugged in (true) or pulled out (false) in the next frame.</summary>
    public void PadConnected(bool connected) => _queued.Pad(connected);

    /// <summary>The window gains (true) or loses (false) the focus in the next frame.</summary>
    public void WindowFocus(bool focused) => _queued.Focus(focused);

    /// <summary>Holds the key down for <paramref name="frames"/> frames; it goes up in the frame after them.</summary>
    public void Hold(Key key, int frames)
    {
        Press(key);
        RunFrames(frames);
        Release(key);
    }

    /// <summary>Holds the primary button down for <paramref name="frames"/> frames; it goes up in the frame after them.</summary>
    public void HoldPointer(int frames)
    {
        PointerDown();
        RunFrames(frames);
        PointerUp();
    }
}
