namespace LaneFire.Game;

/// <summary>
/// The lane spawners' tables. Tables are indexed by phase: 0 normal, 1 to 4 the level phases.
/// Lanes are 1 to 6.
/// </summary>
internal static class SpawnTables
{
    public const int Normal = 0;

    /// <summary>Score plus distance at which the level phases 1 to 4 begin.</summary>
    public static readonly int[] PhaseScores = [1200, 4000, 6000, 10000];

    /// <summary>Lane 5 sends a tank when its spawn count has just become one of these.</summary>
    public static readonly int[] TankCounts = [12, 25, 38, 51, 62];

    /// <summary>Rocket checks of each table, in check order.</summary>
    public static readonly CounterWindow[][] RocketChecks =
    [
        [new(5, 6, 8), new(2, 8, 8), new(4, 7, 8), new(6, 5, 7)],
        [new(1, 6, 7), new(2, 5, 5), new(3, 6, 8), new(4, 5, 5), new(6, 5, 7)],
        [new(5, 5, 7), new(2, 5, 6), new(3, 6, 8), new(4, 5, 5), new(6, 6, 7)],
        [new(1, 6, 7), new(2, 5, 5), new(5, 5, 7), new(4, 4, 5), new(6, 5, 7)],
        [new(1, 6, 7), new(2, 5, 5), new(3, 6, 8), new(4, 5, 5), new(6, 5, 7)],
    ];

    /// <summary>Divider checks of each table, in check order (lanes 3, 1, 2, 4, 5, 6).</summary>
    public static readonly CounterWindow[][] DividerChecks =
    [
        [new(3, 5, 7), new(1, 7, 8), new(2, 8, 8), new(4, 7, 8), new(5, 9, 9), new(6, 8, 10)],
        [new(3, 6, 8), new(1, 7, 7), new(2, 7, 8), new(4, 6, 7), new(5, 8, 9), new(6, 7, 8)],
        [new(3, 6, 8), new(1, 6, 7), new(2, 6, 8), new(4, 5, 7), new(5, 7, 8), new(6, 5, 6)],
        [new(3, 4, 8), new(1, 6, 7), new(2, 5, 7), new(4, 7, 9), new(5, 5, 6), new(6, 6, 7)],
        [new(3, 3, 4), new(1, 4, 5), new(2, 4, 6), new(4, 3, 5), new(5, 3, 4), new(6, 3, 4)],
    ];

    /// <summary>Wait-bound ranges by lane (index lane - 1), then by table.</summary>
    public static readonly WaitBounds[][] Waits =
    [
        [new(4.5f, 7.5f, 9.5f, 10.5f), new(3f, 4f, 6.5f, 7.5f), new(3f, 4.5f, 5.5f, 7.5f), new(3f, 3.5f, 4.5f, 5f), new(2f, 2.8f, 3.5f, 4f)],
        [new(3f, 5.5f, 7.5f, 9.2f), new(5f, 6f, 7.5f, 9f), new(3f, 4f, 5f, 7.5f), new(3f, 3.5f, 4.8f, 5f), new(2f, 2.5f, 3.2f, 4f)],
        [new(5f, 6.5f, 8.5f, 10f), new(3.5f, 3.8f, 5.5f, 6.5f), new(3.8f, 5f, 6f, 7f), new(3f, 4f, 4.5f, 5.5f), new(1.8f, 2.8f, 3.5f, 4f)],
        [new(3f, 5f, 5.5f, 7.2f), new(4f, 6f, 6.2f, 7.2f), new(3.5f, 4.5f, 6.2f, 7f), new(3f, 4f, 4.8f, 5.5f), new(2f, 2.8f, 3.5f, 4.5f)],
        [new(4.8f, 6f, 7.8f, 9.5f), new(3.8f, 4.2f, 5.2f, 5.5f), new(3.8f, 4.5f, 5.2f, 7f), new(2.8f, 3.5f, 4.5f, 5.5f), new(1.8f, 2.5f, 3f, 4f)],
        [new(3.5f, 5.5f, 7.5f, 9f), new(4.5f, 5.5f, 6.5f, 7.5f), new(3f, 3.5f, 5f, 6.5f), new(3f, 3.5f, 4.5f, 5.5f), new(1.5f, 2.5f, 3.5f, 4.5f)],
    ];

    /// <summary>Seconds from a divider check's hit to the divider.</summary>
    public static float DividerDelay(int lane) => lane is 2 or 6 ? 7.5f : 7f;

    /// <summary>The two log prefixes of a lane's divider counter: its value on a hit, and after the reset.</summary>
    public static (string Hit, string Reset) DividerLogPrefixes(int lane) => lane switch
    {
        1 => ("k = ", "k after huf = "),
        2 => ("l = ", "l after huf = "),
        3 => ("D = ", "D after huf = "),
        4 => ("e = ", "e after huf = "),
        5 => ("f = ", "f after huf = "),
        _ => ("j = ", "j after huf = "),
    };
}
