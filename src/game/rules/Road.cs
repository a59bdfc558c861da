namespace LaneFire.Game;

/// <summary>
/// The road's geometry in world units: six lanes side by side, centred on x = 0 and numbered 1
/// to 6 from the left, under a view of fixed height. Spawners, the car's bounds, the road picture
/// and the autopilot all place things by it.
/// </summary>
public static class Road
{
    public const int Lanes = 6;
    public const float LaneWidth = 1.5f;

    /// <summary>Half the width of the six lanes: their outer edges lie at minus and plus this x.</summary>
    public const float HalfWidth = Lanes * LaneWidth / 2f;

    /// <summary>World units from the bottom of the view to its top.</summary>
    public const float ViewHeight = 17f;

    // Lane number whose centre is at x = 0 (halfway between lanes 3 and 4).
    private const float MiddleLane = (Lanes + 1) / 2f;

    /// <summary>Centre x of lane 1 to 6.</summary>
    public static float LaneX(int lane) => (lane - MiddleLane) * LaneWidth;

    /// <summary>The lane, 1 to 6, whose centre is nearest <paramref name="x"/>; beyond the road, its outer lane. Exactly between two lanes, the odd-numbered one.</summary>
    public static int LaneOf(float x) => Math.Clamp((int)MathF.Round(x / LaneWidth + (MiddleLane - 1f)), 0, Lanes - 1) + 1;
}
