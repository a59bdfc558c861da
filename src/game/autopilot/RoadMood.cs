namespace LaneFire.Game.Autopilot;

/// <summary>What changes the autopilot's judgement: the car's health, a running boost or magnet, a road-block hit pending.</summary>
internal readonly record struct RoadMood(float Health, bool Boosted, bool Magnet, bool Wrecking)
{
    /// <summary>Read from the run's shared state.</summary>
    public static RoadMood Now() => new(
        PlayerMove.barLength,
        moveMagnet.speedUP && !PlayerMove.destroy,
        coinMove.magnet_Move,
        moveMagnet.collides && PlayerMove.destroy);
}
