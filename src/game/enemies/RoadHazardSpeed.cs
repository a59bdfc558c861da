namespace LaneFire.Game;

/// <summary>
/// Fall speed of dividers and road blocks: the level's speed first, so a boost speeds them up
/// only before the first level-up.
/// </summary>
internal static class RoadHazardSpeed
{
    /// <summary>Units per second, negative (downwards).</summary>
    public static float Current
    {
        get
        {
            if (GameController.levelUp_01)
            {
                return -13.5f;
            }
            if (GameController.levelUp_02)
            {
                return -16f;
            }
            if (GameController.levelUp_03)
            {
                return -20f;
            }
            if (GameController.levelUp_04)
            {
                return -24f;
            }
            return moveMagnet.speedUP ? -38f : -11f;
        }
    }
}
