/*
 * Checks how the command line becomes either a set of options or a single error line. Parse hands
 * the arguments to the parser with a fixed list of scene names, and a result is read through its
 * Options or its Error. Accepted input is tested option by option, while refused input comes from
 * two tables: one pairs wrong arguments with a fragment of the message, the other checks how
 * hostile text is shown inside a message.
 */
using LaneFire.Cli;

namespace LaneFire.Tests.Cli;

public sealed class CommandLineParserTests
{
    /// <summary>
    /// The names that --scene is checked against; the match is case-sensitive, so "level01" is
    /// accepted and "Level01" is refused.
    /// </summary>
    private static readonly string[] Scenes = ["menuScenes", "level01", "result"];

    private static ParseResult Parse(params string[] args) => CommandLineParser.Parse(args, Scenes);

    [Fact]
    public void NoArgumentsGiveTheDefaults()
    {
        var options = Parse().Options!;
        Assert.False(options.Headless);
        // Null marks an option that was not given, while the window size falls back to 540 by 960.
        Assert.Null(options.Frames);
        Assert.Null(options.Seed);
        Assert.Null(options.Scene);
        Assert.Null(options.ProfilePath);
        Assert.Equal((540, 960), (options.Width, options.Height));
        Assert.Null(options.FrameSeconds);
        Assert.Empty(options.Screenshots);
        Assert.False(options.Fullscreen);
        Assert.False(options.Autoplay);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // The spellings vary on purpose: an upper-case X in the size, a value joined by an equals
        // sign in --dt=0.02, and an upper-case .WAV ending. The seed is 2^64 - 1, the largest
        // value a ulong holds.
        var options = Parse("--headless", "--frames", "3000", "--seed", "18446744073709551615", "--scene", "level01",
            "--profile", "/tmp/p.json", "--size", "720X1280", "--dt=0.02", "--input", "moves.txt", "--autoplay",
            "--audio-out", "run.WAV", "--mute").Options!;
        Assert.True(options.Headless);
        Assert.Equal(3000, options.Frames);
        Assert.Equal(ulong.MaxValue, options.Seed);
        Assert.Equal("level01", options.Scene);
        Assert.Equal("/tmp/p.json", options.ProfilePath);
        Assert.Equal((720, 1280), (options.Width, options.Height));
        Assert.Equal(0.02, options.FrameSeconds);
        Assert.Equal("moves.txt", options.InputPath);
        Assert.True(options.Autoplay);
        Assert.Equal("run.WAV", options.AudioOutPath);
        Assert.True(options.Mute);
    }

    [Fact]
    public void ScreenshotsRepeatAndKeepColonsInTheirPath()
    {
        // Only the first colon separates frame from path, so "1:c:/shots/b.png" gives frame 1 and
        // the path "c:/shots/b.png". Frame 120 of 120 is still allowed, as the limit includes the
        // last frame.
        var options = Parse("--frames", "120", "--screenshot", "120:out/a.png", "--screenshot=1:c:/shots/b.png", "--fullscreen").Options!;
        Assert.Equal([new ScreenshotRequest(120, "out/a.png"), new ScreenshotRequest(1, "c:/shots/b.png")], options.Screenshots);
        Assert.True(options.Fullscreen);
    }

    [Fact]
    public void HelpWinsOverEverythingValid()
    {
        Assert.True(Parse("--frames", "5", "--help").Options!.Help);
        Assert.True(Parse("-h").Options!.Help);
        Assert.True(Parse("--frames", "abc", "--version").Options is null, "a bad value is refused before --version is seen");
        // Without --version, --headless and --screenshot together are refused, so this shows that
        // the check on combinations does not get in its way.
        Assert.True(Parse("--headless", "--screenshot", "1:a.png", "--version").Options!.Version);
    }

    /// <summary>
    /// Each row pairs arguments with a fragment the error must contain, often just its beginning.
    /// After --frames, "--headless" counts as a missing value, but "-3" is taken as the value and
    /// fails the range check. With --frames 10, a screenshot at frame 11 is refused because it
    /// would never be reached. Rows holding several options test combinations in which each option
    /// could be valid by itself.
    /// </summary>
    public static TheoryData<string[], string> BadArguments => new()
    {
        { ["--bogus"], "unknown option --bogus" },
        { ["-x"], "unknown option -x" },
        { ["level01"], "unexpected argument \"level01\"" },
        { ["--frames"], "--frames needs a value" },
        { ["--frames", "--headless"], "--frames needs a value" },
        { ["--frames", "abc"], "--frames needs a whole number" },
        { ["--frames", "0"], "--frames needs a whole number of at least 1" },
        { ["--frames", "-3"], "--frames needs a whole number of at least 1" },
        { ["--frames", "1.5"], "--frames needs a whole number" },
        { ["--frames", "99999999999999999999"], "--frames needs a whole number" },
        { ["--frames", "5", "--frames", "6"], "--frames is given twice" },
        { ["--seed", "-1"], "--seed needs a whole number" },
        { ["--seed", "seven"], "--seed needs a whole number" },
        { ["--scene", "nowhere"], "no scene is named \"nowhere\"" },
        { ["--scene", "Level01"], "no scene is named \"Level01\"" },
        { ["--size", "540"], "--size needs WIDTHxHEIGHT" },
        { ["--size", "540x"], "--size needs WIDTHxHEIGHT" },
        { ["--size", "0x960"], "--size needs WIDTHxHEIGHT" },
        { ["--size", "-540x960"], "--size needs WIDTHxHEIGHT" },
        { ["--size", "540x99999"], "--size needs WIDTHxHEIGHT" },
        { ["--dt", "0"], "--dt needs seconds per frame" },
        { ["--dt", "-0.1"], "--dt needs seconds per frame" },
        { ["--dt", "NaN"], "--dt needs seconds per frame" },
        { ["--dt", "2"], "--dt needs seconds per frame" },
        { ["--profile", ""], "--profile needs a file path" },
        { ["--profile", "a\0b"], "--profile needs a file path" },
        { ["--input", " "], "--input needs a file path" },
        { ["--screenshot", "shot.png"], "--screenshot needs FRAME:PATH" },
        { ["--screenshot", "0:shot.png"], "--screenshot needs FRAME:PATH" },
        { ["--screenshot", "5:"], "--screenshot needs FRAME:PATH" },
        { ["--screenshot", "5:shot.bmp"], "--screenshot needs FRAME:PATH" },
        { ["--frames", "10", "--screenshot", "11:shot.png"], "comes after the last frame (--frames 10)" },
        { ["--headless", "--screenshot", "5:shot.png"], "--screenshot needs the window" },
        { ["--headless", "--fullscreen"], "--fullscreen needs the window" },
        { ["--headless=yes"], "--headless takes no value" },
        { ["--headless", "--audio-out", "run.mp3"], "--audio-out needs a .wav file path" },
        { ["--headless", "--audio-out", ""], "--audio-out needs a .wav file path" },
        { ["--audio-out", "run.wav"], "--audio-out records a headless run; add --headless" },
        { ["--mute=no"], "--mute takes no value" },
        { ["--replay"], "--replay needs a value" },
        { ["--replay", "a.lfreplay", "--seed", "3"], "--seed cannot be used with --replay" },
        { ["--replay", "a.lfreplay", "--autoplay"], "--autoplay cannot be used with --replay" },
        { ["--replay", "a.lfreplay", "--headless", "--input", "moves.txt"], "--input cannot be used with --replay" },
        { ["--replay", "a.lfreplay", "--verify-replay", "b.lfreplay"], "--verify-replay and --replay cannot be used together" },
        { ["--verify-replay", "a.lfreplay", "--frames", "60"], "give it replay files alone" },
        { ["--verify-replay", "a.lfreplay", "--scene", "level01"], "--scene cannot be used with --verify-replay" },
        { ["--verify-replay"], "--verify-replay needs a value" },
        { ["--replay", "a.lfreplay", "--headless", "--frames", "60"], "leave out --frames, --size and --profile" },
    };

    [Fact]
    public void AReplayIsWatchedOrReplayedHeadlessAndSeveralAreVerifiedAtOnce()
    {
        // A watched replay may still set the window size and take screenshots; with --headless,
        // the same --replay option runs without the window.
        var watch = Parse("--replay", "runs/a.lfreplay", "--size", "600x1000", "--screenshot", "30:a.png").Options!;
        Assert.Equal("runs/a.lfreplay", watch.ReplayPath);
        Assert.False(watch.Headless);
        Assert.Equal("runs/a.lfreplay", Parse("--replay=runs/a.lfreplay", "--headless").Options!.ReplayPath);

        // --verify-replay takes the arguments after it until the next option, so three paths are
        // collected and --headless ends the list. A path with a space remains one entry.
        var verify = Parse("--verify-replay", "a.lfreplay", "b.lfreplay", "c d.lfreplay", "--headless").Options!;
        Assert.Equal(["a.lfreplay", "b.lfreplay", "c d.lfreplay"], verify.VerifyReplays);
        Assert.True(verify.Headless);
    }

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void BadArgumentsAreRefusedWithOneClearLine(string[] args, string message)
    {
        var result = Parse(args);
        // A refusal leaves Options null and sets Error, so callers can tell the two outcomes apart
        // by either one.
        Assert.Null(result.Options);
        Assert.NotNull(result.Error);
        Assert.Contains(message, result.Error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', result.Error);
    }

    /// <summary>
    /// Quoted text is cut to 80 characters and followed by "...", so ten million x's show as 80. In
    /// the unknown option the two dashes count too, leaving 78 q's, and the line break at its end
    /// is cut away. Control characters appear as visible escapes, such as \n, \0 and \x1b.
    /// </summary>
    public static TheoryData<string[], string> HostileArguments => new()
    {
        { ["--scene", new string('x', 10_000_000)], "--scene: no scene is named \"" + new string('x', 80) + "...\"" },
        { ["--frames", "1\n2"], "not \"1\\n2\"" },
        { ["--seed", "\u001b[2J\u001b[31m"], "not \"\\x1b[2J\\x1b[31m\"" },
        { ["--size", "5\0x9"], "not \"5\\0x9\"" },
        { ["line\rbreak"], "unexpected argument \"line\\rbreak\"" },
        { ["--" + new string('q', 5000) + "\n"], "unknown option --" + new string('q', 78) + "..." },
        { ["--scene", "\u2028\u202e"], "no scene is named \"\\u2028\\u202e\"" },
    };

    [Theory]
    [MemberData(nameof(HostileArguments))]
    public void ArgumentsInMessagesAreCutShortEscapedAndKeptToOneLine(string[] args, string shown)
    {
        string error = Parse(args).Error!;
        Assert.Contains(shown, error, StringComparison.Ordinal);
        // U+2028 and U+202E are named separately because char.IsControl is false for both, though
        // one separates lines and the other reverses text direction.
        Assert.DoesNotContain(error, c => char.IsControl(c) || c is '\u2028' or '\u202e');
        // Bounds the whole message, so an argument can't slip in at full length elsewhere in it.
        Assert.True(error.Length < 400, $"{error.Length} characters");
    }
}
