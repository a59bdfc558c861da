namespace LaneFire.Game.Replays;

/// <summary>How a run ended: its frames, score, distance, coins, level, kills and the car's health.</summary>
public readonly record struct ReplayResult(long Frames, int Score, float Distance, int Coins, int Level, int Kills, float Health)
{
    /// <summary>The current engine's run after <paramref name="frames"/> frames of it.</summary>
    public static ReplayResult Now(long frames) =>
        new(frames, DisplayScore.enemyAndDistance, GameController.distance, coinMove.coinCollections, GameController.temp, RunTally.kills, PlayerMove.barLength);

    /// <summary>The first figure that differs from <paramref name="replayed"/>, as "score 120 recorded, 110 replayed"; null when none does.</summary>
    public string? Difference(ReplayResult replayed) =>
        Differ.Of("frames", Frames, replayed.Frames)
        ?? Differ.Of("score", Score, replayed.Score)
        ?? Differ.Of("distance", Distance, replayed.Distance)
        ?? Differ.Of("coins", Coins, replayed.Coins)
        ?? Differ.Of("level", Level, replayed.Level)
        ?? Differ.Of("kills", Kills, replayed.Kills)
        ?? Differ.Of("health", Health, replayed.Health);
}
