using LaneFire.Game.Records;
using LaneFire.Game.Replays;
using LaneFire.Platform;

namespace LaneFire.Replays;

/// <summary>Puts a run recorder on a host whose runs are kept in a store, and the best-runs tables on its engine.</summary>
internal static class RunRecording
{
    /// <summary>
    /// Sets a recorder as the host's input tap, handing each finished run to the store and the
    /// player's runs to the tables; null (nothing recorded) without a store. The caller calls
    /// <see cref="RunRecorder.AfterFrame"/> after each frame and <see cref="RunRecorder.Stop"/>
    /// when the program stops.
    /// </summary>
    public static RunRecorder? Attach(GameHost host, ulong seed, bool autopilot, ReplayStore? store) =>
        store is null ? null : RunRecords.Attach(host, seed, autopilot, store.Save);

    /// <summary>
    /// Gives the engine its best-runs tables from the file (in memory only without one), each run
    /// saved to it as it ends; the store keeps every replay the tables name. <paramref name="watch"/>
    /// shows a replay, when the host can.
    /// </summary>
    public static RunRecords AddRecords(Engine engine, string? bestRunsPath, ReplayStore? store, ILog log, Action<string>? watch = null)
    {
        var file = bestRunsPath is null ? null : BestRunsFile.Open(bestRunsPath, log);
        var table = file?.Table ?? new BestRuns();
        if (store is not null)
        {
            store.Keep = table.IsKept;
        }
        Func<string, Replay?>? load = store is null ? null : name =>
        {
            store.WaitFor(name, TimeSpan.FromSeconds(2));
            return ReplayCommands.TryLoad(store.PathOf(name), TextWriter.Null, out var replay) ? replay : null;
        };
        Action<BestRuns>? save = file is null ? null : t => file.Save(t, store);
        return new RunRecords(table, save, watch, load).AddTo(engine);
    }
}
