namespace LaneFire.Game;

/// <summary>Ranges the spawn-wait bounds are drawn from: the lower bound from the first, the upper from the second.</summary>
internal readonly record struct WaitBounds(float MinLow, float MinHigh, float MaxLow, float MaxHigh);
