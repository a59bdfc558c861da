using LaneFire.Cli;
using LaneFire.Desktop;
using LaneFire.Game;
using LaneFire.Platform;

namespace LaneFire.App;

/// <summary>
/// The program: reads the command line, resolves the profile and log paths, runs the game
/// headless or in the window and prints the run's one-line JSON summary as the last line of
/// standard output. Exit codes: 0 done, 1 the game could not run, 2 bad arguments.
/// </summary>
internal static class DesktopProgram
{
    public const int FailureExitCode = 1;

    public static int Run(string[] args)
    {
        var parsed = CommandLineParser.Parse(args, LaneFireGame.Definition.SceneNames);
        if (parsed.Options is not { } options)
        {
            return Refuse(parsed.Error ?? "bad arguments");
        }
        if (options.Help)
        {
            Console.Out.Write(UsageText.For(LaneFireGame.FirstScene));
            Console.Out.WriteLine();
            return 0;
        }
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
                return Refuse($"--input: cannot read {inputPath}: {e.Message}");
            }
        }

        FileStream? audioOut = null;
        if (options.AudioOutPath is { } audioPath)
        {
            try
            {
                audioOut = File.Create(audioPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                return Refuse($"--audio-out: cannot write {audioPath}: {e.Message}");
            }
        }

        var paths = AppPaths.Resolve(options.ProfilePath, Environment.GetEnvironmentVariable);
        using var textLog = new TextLog(Console.Out, paths.LogPath);
        ILog log = textLog;
        log.Info($"LaneFire starting {(options.Headless ? "headless" : "in a window")}");
        log.Info($"profile: {paths.ProfilePath}");
        log.Info($"log: {paths.LogPath}");

        string summary;
        try
        {
            if (options.Headless)
            {
                using var run = HeadlessRun.Open(options, script, paths, log, audioOut);
                run.Run();
                summary = RunSummary.ToJson(run.Engine);
            }
            else
            {
                using var session = GameSession.Open(options, script, paths, log);
                session.Run();
                summary = RunSummary.ToJson(session.Engine);
            }
        }
        catch (WindowUnavailableException e)
        {
            log.Info($"cannot start: {e.Message}");
            Console.Error.WriteLine($"lanefire: {e.Message}");
            return FailureExitCode;
        }
        Console.Out.WriteLine(summary);
        Console.Out.Flush();
        return 0;
    }

    private static int Refuse(string message)
    {
        Console.Error.WriteLine($"lanefire: {message}");
        return ParseResult.UsageExitCode;
    }
}
