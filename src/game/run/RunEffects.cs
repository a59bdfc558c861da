using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>Whether the run shows its heavy effects (layered explosions, flashes, the wreck breaking apart): on unless the settings file turns them off.</summary>
public static class RunEffects
{
    public static bool Heavy(Engine engine) => Preferences.HeavyEffects.ReadFrom(engine.Preferences) != 0;

    /// <summary>The quick flashes (a hit vehicle's white-hot shape, the muzzle flash on each volley): heavy effects without reduced flashing.</summary>
    public static bool Flashes(Engine engine) => Heavy(engine) && !Preferences.ReducedFlashing.IsOn(engine.Preferences);
}
