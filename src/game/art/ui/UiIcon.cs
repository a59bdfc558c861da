namespace LaneFire.Game.Art;

/// <summary>Symbols of the small round buttons.</summary>
public enum UiIcon
{
    Next,
    Previous,
    Up,
    Down,
    Pause,
}
