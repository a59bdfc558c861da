using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>The main menu, host of the key refill clock.</summary>
public sealed class Menu_Scripts : Behaviour
{
    /// <summary>Keys held, 0 to 3; copy of "keys".</summary>
    public static int pressPlay;

    /// <summary>Seconds left on the key countdown.</summary>
    public static float timer;

    public static bool displayTime;

    /// <summary>The countdown as minutes and seconds.</summary>
    public static string textTime = string.Empty;
}
