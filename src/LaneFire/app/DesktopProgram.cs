using LaneFire.Cli;
using LaneFire.Desktop;
using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Replays;

namespace LaneFire.App;

/// <summary>
/// The program: reads the command line, resolves the profile and log paths, runs the game
/// headless or in the window and prints the run's one-line JSON summary as the last line of
/// standard output. Exit codes: 0 done, 1 the game could not run, 2 bad arguments (a profile
/// path that is not a file, an input script that is not a readable regular file, no place for
/// the profile). Output that cannot be written (standard output closed or full) never stops it.
/// </summary>
internal static class DesktopProgram
{
    public const int FailureExitCode = 1;

    /// <summary>A message names a few pieces of input, each cut short already.</summary>
    private const int MaxMessage = 600;

    public static int Run(string[] args)
    {
        ComposeTable.EmptyUnlessGiven();
        MakeConsoleWriterAside();
        var parsed = CommandLineParser.Parse(args, SceneNames.All);
        if (parsed.Options is not { } options)
        {
            return Refuse(parsed.Error ?? "bad arguments");
        }
        if (options.Help)
        {
            WriteLine(Console.Out, UsageText.For(LaneFireGame.FirstScene));
            return 0;
        }
        if (options.Version)
        {
            WriteLine(Console.Out, BuildVersion.Current.Line);
            return 0;
        }
        if (options.VerifyReplays.Count > 0)
        {
            return ReplayCommands.Verify(options.VerifyReplays, Console.Out, Console.Error);
        }
        if (options.ReplayPath is { } replayPath && options.Headless)
        {
            return ReplayCommands.PlayHeadless(replayPath, Console.Out, Console.Error, options.GraphPath);
        }
        // The window's display check, begun now beside the files and the log (a watched replay opens its own).
        using var displayAhead = options.Headless || options.ReplayPath is not null ? null : DisplayAhead.Begin();
        InputScript? script = null;
        if (options.InputPath is { } inputPath)
        {
            try
            {
                script = InputScript.Load(inputPath);
            }
            catch (FormatException e)
            {
                return Refuse($"--input: {e.Message}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                return Refuse($"--input: cannot read {MessageText.Quote(inputPath)}: {MessageText.OneLine(e.Message)}");
            }
        }

        AppPaths paths;
        try
        {
            paths = AppPaths.Resolve(options.ProfilePath, Environment.GetEnvironmentVariable);
        }
        catch (InvalidOperationException e)
        {
            return Refuse(e.Message);
        }
        // The game never renames, moves or deletes what it did not write: a profile path that
        // names something other than a file is refused here (the default one is left alone by the store).
        if (options.ProfilePath is { } given && FileProbe.KindOf(paths.ProfilePath) is var kind
            && kind is FileKind.Directory or FileKind.Device or FileKind.Fifo or FileKind.Socket)
        {
            return Refuse($"--profile: {MessageText.Quote(given)} is {FileProbe.Describe(kind)}, not a file");
        }

        FileStream? audioOut = null;
        if (options.AudioOutPath is { } audioPath)
        {
            // A sound file is written only as a regular file: a pipe or a device would hang or fill up.
            if (FileProbe.KindOf(audioPath) is var audioKind && audioKind is FileKind.Directory or FileKind.Device or FileKind.Fifo or FileKind.Socket)
            {
                return Refuse($"--audio-out: {MessageText.Quote(audioPath)} is {FileProbe.Describe(audioKind)}, not a file");
            }
            foreach (var (path, what) in paths.GameFiles(options.InputPath))
            {
                if (FileProbe.SameFile(audioPath, path))
                {
                    return Refuse($"--audio-out: {MessageText.Quote(audioPath)} is {what} ({MessageText.Quote(path)}); sound is never written over the game's own files");
                }
            }
            try
            {
                // Unbuffered: what a write leaves on a full disk is what the file's length says.
                audioOut = new FileStream(audioPath, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                return Refuse($"--audio-out: cannot write {MessageText.Quote(audioPath)}: {MessageText.OneLine(e.Message)}");
            }
        }

        // Some screens log a line every frame; a headless run's output counts the repeats instead.
        using var textLog = new TextLog(Console.Out, paths.LogPath, collapseConsoleRepeats: options.Headless);
        ILog log = textLog;
        log.Info($"{BuildVersion.Current.Line} starting {(options.Headless ? "headless" : "in a window")}");
        log.Info($"profile: {paths.ProfilePath}");
        log.Info(paths.LogPath is null
            ? $"log: standard output only ({paths.LogUnplaced})"
            : $"log: {paths.LogPath}");
        log.Info(paths.SettingsPath is null
            ? $"settings: kept in memory only ({paths.SettingsUnplaced})"
            : $"settings: {paths.SettingsPath}");

        if (options.ReplayPath is { } watched)
        {
            // Watched in the window; leaving it (Escape or B) goes on to the main menu.
            if (!ReplayCommands.TryLoad(watched, Console.Error, out var replay))
            {
                return ReplayCommands.UnreadableExitCode;
            }
            try
            {
                using var watch = new ReplayWatch(options, replay, script, log);
                if (!watch.Run())
                {
                    WriteLine(Console.Out, RunSummary.ToJson(watch.Engine, BuildVersion.Current.Number, BuildVersion.Current.Commit));
                    return 0;
                }
            }
            catch (WindowUnavailableException e)
            {
                log.Info($"cannot start: {e.Message}");
                WriteLine(Console.Error, $"lanefire: {MessageText.OneLine(e.Message)}");
                return FailureExitCode;
            }
            options = options with { ReplayPath = null, InputPath = null, Screenshots = [] };
            script = null;
        }

        string summary;
        // Declared before the run: disposed after it, once the last replay is written.
        using var replays = paths.ReplaysPath is { } folder ? new ReplayStore(folder, BuildVersion.Current.Number, log) : null;
        try
        {
            if (options.Headless)
            {
                using var run = HeadlessRun.Open(options, script, paths, log, audioOut, replays);
                run.Run();
                summary = RunSummary.ToJson(run.Engine, BuildVersion.Current.Number, BuildVersion.Current.Commit);
            }
            else
            {
                using var session = GameSession.Open(options, script, paths, log, replays, displayAhead);
                session.Run();
                summary = RunSummary.ToJson(session.Engine, BuildVersion.Current.Number, BuildVersion.Current.Commit);
            }
        }
        catch (WindowUnavailableException e)
        {
            log.Info($"cannot start: {e.Message}");
            WriteLine(Console.Error, $"lanefire: {MessageText.OneLine(e.Message)}");
            return FailureExitCode;
        }
        WriteLine(Console.Out, summary);
        return 0;
    }

    // Standard output's writer takes a few milliseconds to make. Made on a thread of its own while
    // the command line is read, it is ready when the log first writes, and the window opens the
    // sooner. Whichever thread asks first makes it; the other waits for that one.
    private static void MakeConsoleWriterAside() => new Thread(static () =>
    {
        try
        {
            _ = Console.Out;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // The log asks for the writer again and deals with what it gets.
        }
    })
    { IsBackground = true, Name = "console" }.Start();

    private static int Refuse(string message)
    {
        // Every piece of outside text in it is quoted already; this keeps it one line whatever it holds.
        WriteLine(Console.Error, $"lanefire: {MessageText.OneLine(message, MaxMessage)}");
        return ParseResult.UsageExitCode;
    }

    /// <summary>Writes a line and flushes it; output nobody reads (closed, full) is let go.</summary>
    internal static void WriteLine(TextWriter output, string line)
    {
        try
        {
            output.WriteLine(line);
            output.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException or UnauthorizedAccessException)
        {
            // Nobody is there to read it; the run's outcome is in its exit code.
        }
    }
}
