/*
 * Walks the arguments once from left to right, copying an immutable options record with each
 * accepted value, and returns a failure message at the first argument it cannot accept. Parse
 * splits off the name and value, and small Try helpers check the values that need more than one
 * test. Two things are gathered beside the record: lists for options that hold several entries,
 * and the set of value options already given. Rules that compare options with each other run only
 * after the loop, so they give the same answer whatever order the options came in; a request for
 * help or the version skips them.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using LaneFire.Platform;

namespace LaneFire.Cli;

/// <summary>
/// Turns the program's arguments into <see cref="Options"/>. Pure: reads no file and no
/// environment; the scenes it accepts are given by the caller. Options take their value as the
/// next argument or after '=' (<c>--frames 60</c>, <c>--frames=60</c>).
/// </summary>
internal static class CommandLineParser
{
    /// <summary>
    /// Both limits are inclusive and apply to width and height separately: 16x16384 passes, 15x960
    /// does not. TrySize tests against them and the --size error message prints them.
    /// </summary>
    public const int MinSide = 16;
    public const int MaxSide = 16384;
    public const double MaxFrameSeconds = 1.0;

    /// <summary>
    /// Each name here needs its own case in Parse's switch, except --screenshot, which is handled
    /// by the default branch; a name added without a case would have its value read as FRAME:PATH.
    /// </summary>
    private static readonly string[] ValueOptions =
        ["--frames", "--seed", "--scene", "--profile", "--size", "--dt", "--input", "--screenshot", "--audio-out", "--replay", "--verify-replay"];

    // What a replay sets itself, so the command line cannot (replays have a section of their own below).
    private static readonly string[] NotWithReplay = ["--seed", "--scene", "--dt", "--input", "--autoplay", "--audio-out"];

    /// <summary>
    /// These never take a value and never enter Parse's set of seen names, so a flag may be
    /// repeated without an error, and later checks must read its property on the options instead.
    /// </summary>
    private static readonly string[] FlagOptions = ["--headless", "--fullscreen", "--autoplay", "--mute", "--no-frame-hold", "--help", "-h", "--version"];

    // A loop rather than a query: the window never needs the query library otherwise (its code would stay mapped).
    private static bool Knows(IReadOnlyCollection<string> names, string name)
    {
        foreach (string known in names)
        {
            if (string.Equals(known, name, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Expects the scene names as the user may type them, since they are matched by exact case. A
    /// failure carries one message, for the first problem met; on success the options hold defaults
    /// for whatever was not given.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> knownScenes)
    {
        var options = new Options();
        // Holds value options only. It also lets ReplayConflict tell a given --size from the
        // default one, which the width and height alone cannot show.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var screenshots = new List<ScreenshotRequest>();
        var verify = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? value = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Only the first '=' splits, so --profile=a=b gives the value a=b. An '=' at index 2
            // would leave an empty name, so --=x stays whole and is refused as unknown, as is
            // -h=1, which lacks the double dash.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                value = arg[(eq + 1)..];
            }

            if (Array.IndexOf(FlagOptions, name) >= 0)
            {
                // An empty value counts too: --mute= gives an empty string, not null, and is
                // refused.
                if (value is not null)
                {
                    return ParseResult.Fail($"{name} takes no value");
                }
                // The last arm serves both --help and -h, so a flag added to FlagOptions without
                // an arm of its own would ask for help.
                options = name switch
                {
                    "--headless" => options with { Headless = true },
                    "--fullscreen" => options with { Fullscreen = true },
                    "--autoplay" => options with { Autoplay = true },
                    "--mute" => options with { Mute = true },
                    "--no-frame-hold" => options with { FrameHold = false },
                    "--version" => options with { Version = true },
                    _ => options with { Help = true },
                };
                continue;
            }
            if (Array.IndexOf(ValueOptions, name) < 0)
            {
                return ParseResult.Fail(arg.StartsWith('-')
                    ? $"unknown option {MessageText.OneLine(name, MessageText.QuoteLength)} (see --help)"
                    : $"unexpected argument {MessageText.Quote(arg)} (see --help)");
            }
            if (value is null)
            {
                // A following argument that looks like a long option is not swallowed as the
                // value: --frames --mute reports a missing value. A single dash is let through, so
                // --seed -1 reaches the seed's own check and gets the message with its range. The
                // form with '=' skips this test, which allows values that begin with two dashes.
                if (i + 1 >= args.Count || (args[i + 1].StartsWith("--", StringComparison.Ordinal) && args[i + 1].Length > 2))
                {
                    return ParseResult.Fail($"{name} needs a value (see --help)");
                }
                value = args[++i];
            }
            // Only --screenshot may be repeated, each one adding a picture. The value has already
            // been consumed here but not yet checked, so a repeated option is reported as such
            // even when its second value is bad.
            if (name != "--screenshot" && !seen.Add(name))
            {
                return ParseResult.Fail($"{name} is given twice");
            }

            string? error = null;
            switch (name)
            {
                case "--frames":
                    if (TryWhole(value, out long frames) && frames >= 1)
                    {
                        options = options with { Frames = frames };
                    }
                    else
                    {
                        error = $"--frames needs a whole number of at least 1, not {MessageText.Quote(value)}";
                    }
                    break;
                case "--seed":
                    // Zero is a valid seed; a sign, spaces or a number beyond 64 bits make the
                    // parse fail.
                    if (ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed))
                    {
                        options = options with { Seed = seed };
                    }
                    else
                    {
                        error = $"--seed needs a whole number from 0 to {ulong.MaxValue}, not {MessageText.Quote(value)}";
                    }
                    break;
                case "--scene":
                    if (Knows(knownScenes, value))
                    {
                        options = options with { Scene = value };
                    }
                    else
                    {
                        error = $"--scene: no scene is named {MessageText.Quote(value)}; scenes: {string.Join(", ", knownScenes)}";
                    }
                    break;
                case "--profile":
                    if (IsUsablePath(value))
                    {
                        options = options with { ProfilePath = value };
                    }
                    else
                    {
                        error = "--profile needs a file path";
                    }
                    break;
                case "--size":
                    if (TrySize(value, out int w, out int h))
                    {
                        options = options with { Width = w, Height = h };
                    }
                    else
                    {
                        error = $"--size needs WIDTHxHEIGHT, each from {MinSide} to {MaxSide} pixels, not {MessageText.Quote(value)}";
                    }
                    break;
                case "--dt":
                    // The invariant culture keeps the decimal point the same under every locale,
                    // so 0.02 and 2e-2 both work and 0,02 is refused. Zero is excluded, while
                    // exactly 1 is allowed.
                    if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double dt)
                        && double.IsFinite(dt) && dt > 0 && dt <= MaxFrameSeconds)
                    {
                        options = options with { FrameSeconds = dt };
                    }
                    else
                    {
                        error = $"--dt needs seconds per frame, more than 0 and at most {MaxFrameSeconds.ToString(CultureInfo.InvariantCulture)}, not {MessageText.Quote(value)}";
                    }
                    break;
                case "--input":
                    if (IsUsablePath(value))
                    {
                        options = options with { InputPath = value };
                    }
                    else
                    {
                        error = "--input needs a file path";
                    }
                    break;
                case "--replay":
                    if (IsUsablePath(value))
                    {
                        options = options with { ReplayPath = value };
                    }
                    else
                    {
                        error = "--replay needs a replay file";
                    }
                    break;
                case "--verify-replay":
                    // FILE... : every argument up to the next option.
                    verify.Add(value);
                    // With a.rep b.rep --mute, the first file came in as the value, this loop
                    // takes b.rep, and --mute is left for the outer loop. Advancing i here is what
                    // keeps the files from being read again as unexpected arguments.
                    while (i + 1 < args.Count && !args[i + 1].StartsWith('-'))
                    {
                        verify.Add(args[++i]);
                    }
                    // Checks the whole list, the first value included, so one blank or unusable
                    // path refuses the option.
                    if (!verify.TrueForAll(IsUsablePath))
                    {
                        error = "--verify-replay needs replay files";
                    }
                    break;
                case "--audio-out":
                    if (IsUsablePath(value) && value.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
                    {
                        options = options with { AudioOutPath = value };
                    }
                    else
                    {
                        error = $"--audio-out needs a .wav file path, not \"{value}\"";
                    }
                    break;
                default:
                    if (TryScreenshot(value, out var shot))
                    {
                        screenshots.Add(shot);
                    }
                    else
                    {
                        error = $"--screenshot needs FRAME:PATH, FRAME a whole number of at least 1 and PATH a .png file, not {MessageText.Quote(value)}";
                    }
                    break;
            }
            if (error is not null)
            {
                return ParseResult.Fail(error);
            }
        }

        options = options with { Screenshots = screenshots, VerifyReplays = verify };
        // Comes before the rules between options, so --help still works beside a combination they
        // would refuse. A malformed argument has already failed in the loop, even with --help
        // present.
        if (options.Help || options.Version)
        {
            return ParseResult.Ok(options);
        }
        // Goes ahead of the general checks so that a replay's own reason is the one shown:
        // --replay with --audio-out in a window is told about the replay, not to add --headless.
        if (ReplayConflict(options, seen) is { } conflict)
        {
            return ParseResult.Fail(conflict);
        }
        if (options.Headless && screenshots.Count > 0)
        {
            return ParseResult.Fail("--screenshot needs the window; leave out --headless to take screenshots");
        }
        if (!options.Headless && options.AudioOutPath is not null)
        {
            return ParseResult.Fail("--audio-out records a headless run; add --headless");
        }
        if (options.Headless && options.Fullscreen)
        {
            return ParseResult.Fail("--fullscreen needs the window; it cannot be used with --headless");
        }
        foreach (var shot in screenshots)
        {
            // A picture of the last frame itself is fine: with --frames 60, frame 60 passes and 61
            // fails. Without --frames the pattern does not match and any frame is accepted.
            if (options.Frames is long last && shot.Frame > last)
            {
                return ParseResult.Fail($"--screenshot {shot.Frame}:{MessageText.OneLine(shot.Path, MessageText.QuoteLength)} comes after the last frame (--frames {last})");
            }
        }
        return ParseResult.Ok(options);
    }

    // Replays: --replay plays one (in the window, or headless with --headless); --verify-replay checks files and runs nothing else.
    private static string? ReplayConflict(Options options, HashSet<string> seen)
    {
        bool verifying = options.VerifyReplays.Count > 0;
        if (options.ReplayPath is null && !verifying)
        {
            return null;
        }
        if (verifying && options.ReplayPath is not null)
        {
            return "--verify-replay and --replay cannot be used together";
        }
        string given = verifying ? "--verify-replay" : "--replay";
        foreach (string name in NotWithReplay)
        {
            // A script steers the watching in the window (never the replayed run).
            if (name == "--input" && !verifying && !options.Headless)
            {
                continue;
            }
            // --autoplay is a flag and so is missing from the seen set; its property has to be
            // asked instead.
            if (seen.Contains(name) || (name == "--autoplay" && options.Autoplay))
            {
                return $"{name} cannot be used with {given}: the replay holds what it needs";
            }
        }
        // --size is looked up among the seen names because its properties always hold numbers. A
        // replay in the window may still use all three options.
        if (!verifying && options.Headless && (options.Frames is not null || seen.Contains("--size") || seen.Contains("--profile")))
        {
            return "--replay with --headless replays the whole run at its recorded sizes, touching no profile; leave out --frames, --size and --profile";
        }
        if (verifying && (options.Screenshots.Count > 0 || options.Fullscreen || options.Frames is not null || seen.Contains("--size") || seen.Contains("--profile")))
        {
            return "--verify-replay runs nothing but the check; give it replay files alone";
        }
        return null;
    }

    /// <summary>
    /// Digits only: signs, spaces and separators fail, and so does a number too large for a long.
    /// Zero passes, so callers that need at least 1 test for it themselves.
    /// </summary>
    private static bool TryWhole(string s, out long value) =>
        long.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private static bool TrySize(string s, out int width, out int height)
    {
        // The outputs must be set first, because the chain below can stop before either parse has
        // run. They mean something only when the result is true.
        width = height = 0;
        int x = s.IndexOfAny(['x', 'X']);
        // For 540x960 the separator is at index 3. A missing or leading x fails at once, 540x
        // fails on its empty height, and 1x2x3 fails because 2x3 is no number.
        return x > 0
            && int.TryParse(s.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(s.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinSide and <= MaxSide
            && height is >= MinSide and <= MaxSide;
    }

    private static bool TryScreenshot(string s, [NotNullWhen(true)] out ScreenshotRequest? shot)
    {
        shot = null;
        int colon = s.IndexOf(':', StringComparison.Ordinal);
        // Only the first colon separates, so 60:C:\a.png is frame 60 with the path C:\a.png. The
        // test for zero or less covers both a missing colon and an empty frame number.
        if (colon <= 0 || !TryWhole(s[..colon], out long frame) || frame < 1)
        {
            return false;
        }
        string path = s[(colon + 1)..];
        if (!IsUsablePath(path) || !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        shot = new ScreenshotRequest(frame, path);
        return true;
    }

    // A path the file system can take: not blank, no NUL or other character the system refuses.
    private static bool IsUsablePath(string path) =>
        !string.IsNullOrWhiteSpace(path) && path.IndexOfAny(Path.GetInvalidPathChars()) < 0;
}
