namespace LaneFire.Game.Art;

/// <summary>Symbols of the small round buttons.</summary>
public enum UiIcon
{
    Next,
    Previous,
    Up,
    Down,
    Pause,

    /// <summary>A cog wheel: the settings.</summary>
    Gear,

    /// <summary>A cup with two handles on a stand: the best runs.</summary>
    Trophy,
}
