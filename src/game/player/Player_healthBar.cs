using System.Numerics;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// The car's health bar: its own object is scaled across to the health, and the red warning
/// part is shown only while 0 &lt; health &lt; <see cref="WarningLevel"/>.
/// </summary>
public sealed partial class Player_healthBar : Behaviour
{
    /// <summary>Health at or below which the red part shows (at exactly this value it is hidden again).</summary>
    public const float WarningLevel = 0.4f;

    /// <summary>Health as last shown, never below 0.</summary>
    public static ref float playerHealth => ref Shared.playerHealth;

    /// <summary>The red warning part of the bar.</summary>
    public GameObject? redBar;

    public override void OnCreate() => playerHealth = 1f;

    public override void OnStart() => redBar?.SetActive(false);

    public override void OnFrame()
    {
        playerHealth = PlayerMove.barLength;
        if (playerHealth <= WarningLevel)
        {
            redBar?.SetActive(true);
        }
        if (playerHealth >= WarningLevel)
        {
            redBar?.SetActive(false);
        }
        if (playerHealth <= 0f)
        {
            playerHealth = 0f;
            redBar?.SetActive(false);
        }
        Transform.LocalScale = new Vector3(playerHealth, 1f, 1f);
    }

    private static State Shared => ClassWide<State>.Values;

    /// <summary>The class-wide values; the initialisers are their process-start values.</summary>
    private sealed class State : IClassWideValues
    {
        public float playerHealth;
    }
}
