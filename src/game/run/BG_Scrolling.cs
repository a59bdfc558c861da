using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>Scrolls the road background through its shared material.</summary>
public sealed class BG_Scrolling : Behaviour
{
    /// <summary>Scroll rate in texture lengths per second of game time.</summary>
    public static float speed;
}
