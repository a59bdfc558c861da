using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>The car's health bar.</summary>
public sealed class Player_healthBar : Behaviour
{
    /// <summary>Health as last shown, never below 0.</summary>
    public static float playerHealth;
}
