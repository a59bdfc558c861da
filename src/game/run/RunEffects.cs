using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>Whether the run shows its heavy effects (layered explosions, flashes, the wreck breaking apart): on unless the settings file turns them off.</summary>
public static class RunEffects
{
    public static bool Heavy(Engine engine) => Preferences.HeavyEffects.ReadFrom(engine.Preferences) != 0;
}
