using LaneFire.Game.Records;
using LaneFire.Platform;

namespace LaneFire.Replays;

/// <summary>
/// The best-runs tables and the history on disk (best-runs.json in the data folder, beside the
/// replays), kept with the profile's care: read once at the start, saved whole and atomically after
/// each run. A file whose content is bad is renamed aside before the first save (its runs are
/// lost, nothing else is); a run in it whose figures do not hold is left out and the rest kept.
/// Something there that is not a regular file, or a file that cannot be read, is never touched:
/// the tables are kept in memory for this run only. A save that fails is one log line. Saves
/// are made one at a time (on the replays' writing thread, in the program).
/// </summary>
internal sealed class BestRunsFile
{
    private const long MaxBytes = 4 * 1024 * 1024;

    private readonly string _path;
    private readonly ILog _log;
    private bool _setAside;
    private bool _leftAlone;

    private BestRunsFile(string path, ILog log)
    {
        _path = path;
        _log = log;
    }

    public BestRuns Table { get; } = new();

    /// <summary>Reads the file (a missing one is an empty table); says in the log what was wrong with one that could not be used.</summary>
    public static BestRunsFile Open(string path, ILog log)
    {
        var file = new BestRunsFile(path, log);
        file.Load();
        return file;
    }

    private void Load()
    {
        byte[]? bytes;
        try
        {
            bytes = GameFile.Read(_path, MaxBytes);
        }
        catch (InvalidDataException e)
        {
            _setAside = true;
            _log.Info($"best runs: {_path} is bad ({e.Message}); it will be moved aside before the first save");
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _leftAlone = true;
            _log.Info($"best runs: {_path} cannot be used ({MessageText.OneLine(e.Message)}); left as it is, this run's tables are kept in memory only");
            return;
        }
        if (bytes is null)
        {
            return;
        }
        if (BestRunsJson.Read(bytes, Table, out int skipped) is { } problem)
        {
            _setAside = true;
            _log.Info($"best runs: {_path} is bad ({problem}); it will be moved aside before the first save");
        }
        else if (skipped > 0)
        {
            _log.Info($"best runs: {skipped} runs in {_path} do not hold and were left out");
        }
    }

    /// <summary>
    /// Writes the tables as they stand now: on <paramref name="writer"/>'s thread when given (after
    /// the replays it was handed before), else at once; a failure is one log line and the game goes on.
    /// </summary>
    public void Save(BestRuns table, ReplayStore? writer = null)
    {
        if (_leftAlone)
        {
            return;
        }
        byte[] bytes = BestRunsJson.Write(table);
        if (writer is null)
        {
            Write(bytes);
        }
        else
        {
            writer.Then(() => Write(bytes));
        }
    }

    private void Write(byte[] bytes)
    {
        try
        {
            if (_setAside && FileProbe.KindOf(_path) == FileKind.Regular)
            {
                _log.Info($"best runs: the bad file is kept as {GameFile.SetAside(_path)}");
            }
            _setAside = false;
            GameFile.Save(_path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Info($"best runs not saved: {MessageText.OneLine(e.Message)}");
        }
    }
}
