using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>The explosions of the run, a car's smallest, a truck's bigger, a tank's biggest; the player's wreck throws the most sparks.</summary>
public static class BlastLooks
{
    /// <summary>A car, the buggy, a barrier, a rocket or a road block.</summary>
    public static readonly BlastLook Car = new("car", 2.0f, 9, 12, 0.7f, 1f, Color.FromHex(0x2A2220), 11);

    public static readonly BlastLook Truck = new("truck", 2.5f, 14, 16, 0.8f, 1.1f, Color.FromHex(0x3A3A40), 23);

    public static readonly BlastLook Tank = new("tank", 3.2f, 20, 20, 0.9f, 1.25f, Color.FromHex(0x3C4630), 37);

    /// <summary>The player's car breaking apart: fire, a shower of sparks and heavy smoke.</summary>
    public static readonly BlastLook Wreck = new("wreck", 2.8f, 16, 34, 1f, 1.15f, Color.FromHex(0x30323C), 53);

    public static IReadOnlyList<BlastLook> All { get; } = [Car, Truck, Tank, Wreck];
}
