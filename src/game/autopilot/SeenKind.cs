namespace LaneFire.Game.Autopilot;

/// <summary>What the autopilot makes of an object on the road.</summary>
internal enum SeenKind
{
    Vehicle,
    Tank,
    Bomb,
    Rocket,
    RocketWarning,
    Divider,
    RoadBlock,
    Coin,
    Magnet,
    Boost,
    PowerShot,
    DoubleScore,
    Repair,
}
