namespace LaneFire.Cli;

/// <summary>What the command line asked for; defaults are filled in by <see cref="CommandLineParser"/>.</summary>
internal sealed record Options
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const double DefaultFrameSeconds = 1.0 / 60.0;

    /// <summary>Seed of a headless run when none is given, so plain headless runs repeat.</summary>
    public const ulong DefaultHeadlessSeed = 1;

    public bool Help { get; init; }

    /// <summary>Print the version line and stop.</summary>
    public bool Version { get; init; }
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null runs until the game quits or the window closes.</summary>
    public long? Frames { get; init; }

    /// <summary>Engine random seed; null lets the host choose (fixed headless, time-based in a window).</summary>
    public ulong? Seed { get; init; }

    /// <summary>First scene; null means the game's default.</summary>
    public string? Scene { get; init; }

    public string? ProfilePath { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }

    /// <summary>Fixed frame time; null: the headless default, or real time in a window.</summary>
    public double? FrameSeconds { get; init; }

    public string? InputPath { get; init; }
    public IReadOnlyList<ScreenshotRequest> Screenshots { get; init; } = [];
    public bool Autoplay { get; init; }

    /// <summary>A headless run's sound goes to this WAV file; null: no file.</summary>
    public string? AudioOutPath { get; init; }

    /// <summary>Start with the sound muted.</summary>
    public bool Mute { get; init; }

    /// <summary>A replay to play (--replay): in the window, or re-simulated headless with --headless.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Replays to check (--verify-replay); the program runs nothing else.</summary>
    public IReadOnlyList<string> VerifyReplays { get; init; } = [];

    /// <summary>Whether a window the display does not pace holds its frames to the refresh rate; off only for measuring.</summary>
    public bool FrameHold { get; init; } = true;
}
