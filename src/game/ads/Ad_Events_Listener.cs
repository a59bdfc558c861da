namespace LaneFire.Game;

/// <summary>A listener object for the advertising SDK that does nothing but answer its callbacks.</summary>
public sealed class Ad_Events_Listener : AdEventsBehaviour
{
}
