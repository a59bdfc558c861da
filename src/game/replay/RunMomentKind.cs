namespace LaneFire.Game.Replays;

/// <summary>What a run's graph marks.</summary>
public enum RunMomentKind
{
    LevelUp,
    TankKill,
    Pickup,
    Wreck,
}
