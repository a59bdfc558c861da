using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// Counts of the run for its summary: vehicles killed and the highest level reached. One object of
/// the run scene carries it; it clears both when the run starts.
/// </summary>
public sealed partial class RunTally : Behaviour
{
    /// <summary>Vehicles (cars, trucks, the third kind, tanks) killed in the current or last run.</summary>
    public static ref int kills => ref Shared.kills;

    /// <summary>Highest <see cref="GameController.temp"/> reached in the current or last run.</summary>
    public static ref int maxLevel => ref Shared.maxLevel;

    public override void OnStart()
    {
        kills = 0;
        maxLevel = 0;
    }

    public override void OnFrame()
    {
        if (GameController.temp > maxLevel)
        {
            maxLevel = GameController.temp;
        }
    }

    private static State Shared => ClassWide<State>.Values;

    /// <summary>The class-wide values; the initialisers are their process-start values.</summary>
    private sealed class State : IClassWideValues
    {
        public int kills;
        public int maxLevel;
    }
}
