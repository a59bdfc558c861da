using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>Turns its object steadily about z, for effects such as the magnet field around the car.</summary>
public sealed partial class Spin : Behaviour
{
    /// <summary>Degrees per second of game time, counter-clockwise.</summary>
    public float degreesPerSecond;

    public override void OnFrame() => Transform.LocalRotation += degreesPerSecond * Time.DeltaTime;
}
