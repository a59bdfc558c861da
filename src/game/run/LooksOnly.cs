using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// Marks an object that is only drawn and never takes part in play (the road's next look, its
/// joint and banner, a muzzle flash, a wreck's flying pieces): the run's state digest leaves it
/// out, so a run plays and replays the same whether the looks are on or off.
/// </summary>
public sealed partial class LooksOnly : Component
{
}
