using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>A lane spawner of the run.</summary>
public sealed class spawn_Enemy : Behaviour
{
    public const float StartMinTime = 5f;
    public const float StartMaxTime = 15f;

    /// <summary>Bounds of the normal spawn wait, seconds; shared by every spawner, never reset by a run.</summary>
    public static float minTime = StartMinTime;
    public static float maxTime = StartMaxTime;

    /// <summary>Normal spawning is on (true means spawning).</summary>
    public static bool stopSpawn;

    /// <summary>Fast spawning (the boost) is on.</summary>
    public static bool startFastSpawn;
}
