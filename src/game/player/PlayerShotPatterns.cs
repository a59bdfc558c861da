namespace LaneFire.Game;

/// <summary>
/// Sideways offsets (world x, left to right) of the main weapon's projectiles by weapon level:
/// single-muzzle cars 1 to 3 at levels 0 to 3, the twin-muzzle car 4 at levels 0 to 2 (each
/// list fired once per muzzle). The power spread of a level is the normal spread of the next.
/// </summary>
internal static class PlayerShotPatterns
{
    public static readonly float[][] SingleNormal =
    [
        [0f],
        [-0.12f, 0.12f],
        [-0.17f, 0f, 0.17f],
        [-0.37f, -0.15f, 0.15f, 0.37f],
    ];

    public static readonly float[][] SinglePower =
    [
        [-0.12f, 0.12f],
        [-0.17f, 0f, 0.17f],
        [-0.37f, -0.15f, 0.15f, 0.37f],
        [-0.4f, -0.17f, 0f, 0.17f, 0.4f],
    ];

    public static readonly float[][] TwinNormal =
    [
        [0f],
        [-0.12f, 0.12f],
        [-0.15f, 0f, 0.15f],
    ];

    public static readonly float[][] TwinPower =
    [
        [-0.12f, 0.12f],
        [-0.15f, 0f, 0.15f],
        [-0.3f, -0.1f, 0.1f, 0.3f],
    ];
}
