using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>A behaviour of the level menu's group that does nothing: its steps are empty.</summary>
public sealed class UnlockingCars : Behaviour
{
}
