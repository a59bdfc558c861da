using LaneFire.Game.Replays;
using LaneFire.Platform;

namespace LaneFire.Game.Records;

/// <summary>
/// The engine's best-runs tables and history (reached with <see cref="Of"/>): every run the
/// player drove enters them as it ends; runs the autopilot drove and replays being watched never
/// do (a watched replay's engine has no records). <c>save</c> writes the tables after each run;
/// <c>watch</c>, when the host can show replays, is asked to show one (a row's WATCH, the result
/// screen's watch button); <c>load</c> reads a kept replay (for a run's graph).
/// </summary>
public sealed class RunRecords(BestRuns table, Action<BestRuns>? save = null, Action<string>? watch = null, Func<string, Replay?>? load = null)
{
    /// <summary>Reads a kept replay by its name (on any thread); null when the host keeps none or it cannot be read.</summary>
    public Replay? Load(string replayName) => load is null || replayName.Length == 0 ? null : load(replayName);

    public BestRuns Table { get; } = table;

    /// <summary>The last run that ended, and where it entered the tables; null before any.</summary>
    public RunEntry? Last { get; private set; }

    public RunPlace LastPlace { get; private set; }

    /// <summary>Replays can be watched from the game (the window can show them).</summary>
    public bool CanWatch => watch is not null;

    /// <summary>The engine's records; null when the engine keeps none (a watched replay, a test that gave none).</summary>
    public static RunRecords? Of(Engine engine) => engine.Service<RunRecords>();

    /// <summary>Gives <paramref name="engine"/> these records.</summary>
    public RunRecords AddTo(Engine engine)
    {
        engine.AddService(this);
        return this;
    }

    /// <summary>
    /// Sets a recorder as the host's input tap whose finished runs are handed to
    /// <paramref name="keep"/> (which gives the replay's file name, or empty when none is kept)
    /// and, unless the autopilot drove, entered in the tables.
    /// </summary>
    public static RunRecorder Attach(GameHost host, ulong seed, bool autopilot, Func<ReplayRecording, string> keep)
    {
        var engine = host.Engine;
        var recorder = new RunRecorder(engine, seed, autopilot, recording =>
        {
            string name = keep(recording);
            if (!recording.Start.Autopilot && Of(engine) is { } records)
            {
                records.Enter(EntryOf(engine, recording, name));
            }
        });
        host.Tap = recorder;
        return recorder;
    }

    /// <summary>The run just ended in <paramref name="engine"/> as the tables keep it (its figures are still the engine's).</summary>
    public static RunEntry EntryOf(Engine engine, ReplayRecording recording, string replayName)
    {
        var result = recording.Result;
        return new RunEntry(RunScore.Total(), result.Distance, result.Kills, result.Coins, result.Level + 1, GameController.carNum,
            engine.Clock.UtcNow, Math.Max(0, engine.Time.TimeExact - recording.Start.Time.Time), DailyRoad.Day, replayName);
    }

    /// <summary>Enters a finished run and saves the tables.</summary>
    public RunPlace Enter(RunEntry run)
    {
        Last = run;
        LastPlace = Table.Enter(run);
        save?.Invoke(Table);
        return LastPlace;
    }

    /// <summary>Asks the host to show a run's replay; false when it cannot (no window, no replay kept).</summary>
    public bool Watch(RunEntry run)
    {
        if (watch is null || run.Replay.Length == 0)
        {
            return false;
        }
        watch(run.Replay);
        return true;
    }
}
