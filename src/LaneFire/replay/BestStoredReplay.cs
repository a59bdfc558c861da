using LaneFire.App;
using LaneFire.Game.Attract;
using LaneFire.Game.Replays;
using LaneFire.Platform;

namespace LaneFire.Replays;

/// <summary>
/// The replay the menu's demo plays: of the newest <see cref="ReplayStore.Kept"/> of the game's
/// own replays in the folder, those this version plays that were recorded at the screen size
/// asked for, the one with the highest score (the newest of equal ones). Each file is read once
/// for its score and size; one that cannot play (damaged, from another version) is skipped, and a
/// search that meets new ones says so in one log line. Searches run one at a time; it only reads.
/// </summary>
internal sealed class BestStoredReplay(string folder, ILog log) : IBestReplay
{
    private readonly Dictionary<string, (int Score, int Width, int Height)?> _seen = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();

    public Replay? Find(int width, int height)
    {
        lock (_gate)
        {
            return FindNow(width, height);
        }
    }

    private Replay? FindNow(int width, int height)
    {
        List<string> ours;
        try
        {
            ours = Directory.Exists(folder) ? ReplayStore.Ours(folder) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"demo: the replays folder cannot be read: {MessageText.OneLine(e.Message)}");
            return null;
        }
        string? best = null;
        int bestScore = int.MinValue, skipped = 0;
        string? firstSkipped = null;
        for (int i = ours.Count - 1; i >= Math.Max(0, ours.Count - ReplayStore.Kept); i--)
        {
            string path = ours[i];
            if (!_seen.TryGetValue(path, out var seen))
            {
                seen = Look(path, out string? problem);
                _seen[path] = seen;
                if (problem is not null)
                {
                    skipped++;
                    firstSkipped ??= $"{Path.GetFileName(path)}: {problem}";
                }
            }
            if (seen is { } s && s.Width == width && s.Height == height && s.Score > bestScore)
            {
                (best, bestScore) = (path, s.Score);
            }
        }
        if (skipped > 0)
        {
            log.Info($"demo: {skipped} stored replay{(skipped == 1 ? "" : "s")} skipped, cannot play (first: {firstSkipped})");
        }
        return best is null ? null : ReplayCommands.Load(best, out _);
    }

    // The file's score and its first frame's screen size; null when it cannot play.
    private static (int Score, int Width, int Height)? Look(string path, out string? problem)
    {
        if (ReplayCommands.Load(path, out problem) is not { } replay)
        {
            return null;
        }
        try
        {
            var first = new ReplayPlayer(replay);
            return first.Next() ? (replay.Result.Score, first.Width, first.Height) : null;
        }
        catch (ReplayFormatException e)
        {
            problem = e.Message;
            return null;
        }
    }
}
