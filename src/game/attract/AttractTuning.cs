namespace LaneFire.Game.Attract;

/// <summary>The main menu's demo: when it starts and how it is heard.</summary>
public static class AttractTuning
{
    /// <summary>Real seconds the menu sits untouched before a demo starts.</summary>
    public const float IdleSeconds = 30f;

    /// <summary>The share of <see cref="IdleSeconds"/> after which the stored replays are looked through, ahead of the demo.</summary>
    public const float LookAhead = 0.5f;

    /// <summary>The demo's master volume, as a share of the player's.</summary>
    public const float DemoVolume = 0.5f;
}
