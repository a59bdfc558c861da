using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>A test box that steps through colours on the space key.</summary>
public sealed class boxScript : Behaviour
{
    /// <summary>Colour step 0 to 5, shared by every box.</summary>
    public static int i;
}
