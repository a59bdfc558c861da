using System.Collections.Concurrent;
using System.Globalization;
using LaneFire.Game.Replays;
using LaneFire.Platform;

namespace LaneFire.Replays;

/// <summary>
/// Writes finished runs to the replays folder on a thread of its own, never the frame's: each
/// file is written beside its place under a temporary name and renamed into it, so a replay is
/// either complete or absent. Files are named <c>run-YYYYMMDD-HHMMSS-fff.lfreplay</c> (UTC,
/// with <c>-2</c>, <c>-3</c>... when the name is taken); after each write only the newest
/// <see cref="Kept"/> files of that pattern are kept, and nothing else in the folder is touched.
/// A save that fails (a full disk, a folder that cannot be written) is one log line; the game
/// goes on. <see cref="Dispose"/> waits for the writes asked for.
/// </summary>
internal sealed class ReplayStore : IDisposable
{
    public const int Kept = 100;
    public const string Extension = ".lfreplay";
    private const string Prefix = "run-";

    private readonly string _folder;
    private readonly string _gameVersion;
    private readonly ILog _log;
    private readonly Func<DateTime> _utcNow;
    private readonly BlockingCollection<ReplayRecording> _queue = new();
    private readonly Lock _gate = new();
    private Thread? _writer;

    public ReplayStore(string folder, string gameVersion, ILog log, Func<DateTime>? utcNow = null)
    {
        _folder = folder;
        _gameVersion = gameVersion;
        _log = log;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    /// <summary>Paths written so far, in order.</summary>
    public ConcurrentQueue<string> Written { get; } = new();

    /// <summary>Asks for the run to be written; returns at once. The writing thread starts with the first run (not at the program's start).</summary>
    public void Save(ReplayRecording recording)
    {
        lock (_gate)
        {
            if (_writer is null)
            {
                _writer = new Thread(WriteQueued) { IsBackground = true, Name = "replays" };
                _writer.Start();
            }
        }
        _queue.Add(recording);
    }

    /// <summary>Whether a file name is one the game writes (only those are ever removed).</summary>
    public static bool IsReplayName(string name)
    {
        if (!name.StartsWith(Prefix, StringComparison.Ordinal) || !name.EndsWith(Extension, StringComparison.Ordinal))
        {
            return false;
        }
        var stamp = name.AsSpan(Prefix.Length, name.Length - Prefix.Length - Extension.Length);
        if (stamp.Length < 19 || !DateTime.TryParseExact(stamp[..19], "yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
        {
            return false;
        }
        var suffix = stamp[19..];
        return suffix.Length == 0 || (suffix[0] == '-' && suffix.Length > 1 && int.TryParse(suffix[1..], NumberStyles.None, CultureInfo.InvariantCulture, out _));
    }

    private void WriteQueued()
    {
        foreach (var recording in _queue.GetConsumingEnumerable())
        {
            try
            {
                string path = Write(recording);
                Written.Enqueue(path);
                Prune();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                _log.Info($"replay not saved: {MessageText.OneLine(e.Message)}");
            }
        }
    }

    private string Write(ReplayRecording recording)
    {
        byte[] bytes = ReplayFile.Write(recording, _gameVersion);
        Directory.CreateDirectory(_folder);
        string stamp = _utcNow().ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string temp = Path.Combine(_folder, $".{Prefix}{stamp}-{Environment.ProcessId}.tmp");
        try
        {
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            for (int n = 1; ; n++)
            {
                string path = Path.Combine(_folder, n == 1 ? $"{Prefix}{stamp}{Extension}" : $"{Prefix}{stamp}-{n}{Extension}");
                if (File.Exists(path))
                {
                    continue;
                }
                File.Move(temp, path, overwrite: false);
                return path;
            }
        }
        finally
        {
            // Ours alone: gone once moved, or left over from a write that failed.
            File.Delete(temp);
        }
    }

    // The oldest of the game's own replays beyond the newest Kept go.
    private void Prune()
    {
        var ours = Ours(_folder);
        for (int i = 0; i < ours.Count - Kept; i++)
        {
            File.Delete(ours[i]);
        }
    }

    /// <summary>The paths of the game's own replays in <paramref name="folder"/>, oldest first (names sort by their time).</summary>
    public static List<string> Ours(string folder)
    {
        var ours = new List<string>();
        foreach (string path in Directory.EnumerateFiles(folder))
        {
            if (IsReplayName(Path.GetFileName(path)))
            {
                ours.Add(path);
            }
        }
        ours.Sort(ByTime);
        return ours;
    }

    // By stamp, then by the number after it (none first).
    private static int ByTime(string a, string b)
    {
        static (string Stamp, int N) Key(string path)
        {
            string name = Path.GetFileNameWithoutExtension(path)[Prefix.Length..];
            return (name[..19], name.Length > 19 ? int.Parse(name.AsSpan(20), CultureInfo.InvariantCulture) : 1);
        }
        var (sa, na) = Key(a);
        var (sb, nb) = Key(b);
        int c = string.CompareOrdinal(sa, sb);
        return c != 0 ? c : na.CompareTo(nb);
    }

    public void Dispose()
    {
        _queue.CompleteAdding();
        // A stuck disk never holds the program's exit for long.
        lock (_gate)
        {
            _writer?.Join(TimeSpan.FromSeconds(10));
        }
    }
}
