using System.Diagnostics;
using System.Text;
using System.Text.Json;
using LaneFire.App;
using LaneFire.Game.Replays;
using LaneFire.Platform;

namespace LaneFire.Replays;

/// <summary>
/// The replay commands that need no window: --verify-replay FILE... (exit 0 when every file
/// replays in step, 1 at the first that does not, with a line naming its frame and what
/// differed, 2 at the first that is not a replay this game can play) and --replay FILE
/// --headless (replays it as fast as the machine allows and prints a one-line JSON summary of
/// the recorded and the replayed results). Neither reads or writes the profile.
/// </summary>
internal static class ReplayCommands
{
    public const int OutOfStepExitCode = 1;
    public const int UnreadableExitCode = 2;

    public static int Verify(IReadOnlyList<string> paths, TextWriter output, TextWriter errors)
    {
        foreach (string path in paths)
        {
            if (!TryLoad(path, errors, out var replay))
            {
                return UnreadableExitCode;
            }
            var run = new ReplayRun(replay);
            if (!TryPlay(path, errors, run.Verify, out bool inStep))
            {
                return UnreadableExitCode;
            }
            if (!inStep)
            {
                Write(errors, $"lanefire: {MessageText.Quote(path)} is out of step at {run.Mismatch}");
                return OutOfStepExitCode;
            }
            Write(output, $"{MessageText.Quote(path)}: in step, {run.Result.Frames} frames, score {run.Result.Score}");
        }
        return 0;
    }

    public static int PlayHeadless(string path, TextWriter output, TextWriter errors)
    {
        if (!TryLoad(path, errors, out var replay))
        {
            return UnreadableExitCode;
        }
        long started = Stopwatch.GetTimestamp();
        var run = new ReplayRun(replay);
        // The rest of the frames run too when one went out of step, to show where the replay ends up.
        bool Play()
        {
            bool inStep = run.Verify();
            while (run.Step())
            {
            }
            return inStep;
        }
        if (!TryPlay(path, errors, Play, out bool inStep))
        {
            return UnreadableExitCode;
        }
        double seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        Write(output, Summary(path, replay, run, inStep, seconds));
        return 0;
    }

    /// <summary>Reads a replay file; false, with one line on <paramref name="errors"/>, for anything that is not one this game plays.</summary>
    public static bool TryLoad(string path, TextWriter errors, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Replay? replay)
    {
        replay = Load(path, out string? problem);
        if (problem is not null)
        {
            Write(errors, $"lanefire: {MessageText.Quote(path)}: {problem}");
        }
        return replay is not null;
    }

    /// <summary>Reads a replay file; null, with what is wrong in <paramref name="problem"/>, for anything that is not one this game plays.</summary>
    public static Replay? Load(string path, out string? problem)
    {
        Replay? replay = null;
        problem = null;
        var kind = FileProbe.KindOf(path);
        if (kind is FileKind.Directory or FileKind.Device or FileKind.Fifo or FileKind.Socket)
        {
            problem = $"is {FileProbe.Describe(kind)}, not a replay file";
        }
        else
        {
            try
            {
                using var file = new FileStream(path, FileMode.Open, FileAccess.Read);
                if (file.Length > ReplayFile.MaxFileBytes)
                {
                    problem = $"is {file.Length} bytes, more than a replay can be";
                }
                else
                {
                    var bytes = new byte[file.Length];
                    file.ReadExactly(bytes);
                    replay = ReplayFile.Read(bytes, BuildVersion.Current.Number);
                }
            }
            catch (ReplayFormatException e)
            {
                problem = e.Message;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                problem = $"cannot be read: {MessageText.OneLine(e.Message)}";
            }
        }
        return replay;
    }

    // Plays frames whose records are only read as they come: a file whose checksum holds but
    // whose records do not (made by hand) is refused there, as a damaged one is when read.
    private static bool TryPlay(string path, TextWriter errors, Func<bool> play, out bool inStep)
    {
        try
        {
            inStep = play();
            return true;
        }
        catch (ReplayFormatException e)
        {
            Write(errors, $"lanefire: {MessageText.Quote(path)}: {e.Message}");
            inStep = false;
            return false;
        }
    }

    private static string Summary(string path, Replay replay, ReplayRun run, bool inStep, double seconds)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteString("replay", path);
            json.WriteString("gameVersion", replay.GameVersion);
            json.WriteNumber("seed", replay.Start.Seed);
            json.WriteBoolean("autopilot", replay.Start.Autopilot);
            json.WriteBoolean("inStep", inStep);
            if (run.Mismatch is { } mismatch)
            {
                json.WriteString("mismatch", mismatch);
            }
            else
            {
                json.WriteNull("mismatch");
            }
            WriteResult(json, "recorded", replay.Result);
            WriteResult(json, "replayed", run.Result);
            json.WriteNumber("seconds", Math.Round(seconds, 3));
            double played = run.Game.Engine.Time.TimeExact - replay.Start.Time.Time;
            json.WriteNumber("timesRealTime", seconds > 0 ? Math.Round(played / seconds, 1) : 0);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteResult(Utf8JsonWriter json, string name, ReplayResult result)
    {
        json.WriteStartObject(name);
        json.WriteNumber("frames", result.Frames);
        json.WriteNumber("score", result.Score);
        json.WriteNumber("distance", result.Distance);
        json.WriteNumber("coins", result.Coins);
        json.WriteNumber("level", result.Level);
        json.WriteNumber("kills", result.Kills);
        json.WriteNumber("health", result.Health);
        json.WriteEndObject();
    }

    private static void Write(TextWriter output, string line) => App.DesktopProgram.WriteLine(output, line);
}
