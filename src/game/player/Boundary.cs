namespace LaneFire.Game;

/// <summary>The box the player's car is kept in, world units; set per car template.</summary>
public sealed class Boundary
{
    public float xMin;
    public float xMax;
    public float yMin;
    public float yMax;
}
