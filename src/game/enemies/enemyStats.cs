using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>Life of an enemy vehicle: set per template, lowered by hits.</summary>
public sealed partial class enemyStats : Component
{
    public float enemyCurrLife;

    /// <summary>Full life; only the health bar uses it. Must not be 0.</summary>
    public float enemyMaxLife;
}
