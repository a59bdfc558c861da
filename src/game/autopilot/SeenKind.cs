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

    /// <summary>One of the pickup table's kinds (<see cref="SeenObject.Pickup"/> says which).</summary>
    Pickup,
}
