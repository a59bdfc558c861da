namespace LaneFire.Game.Art;

/// <summary>The colour family of a button, by what it does.</summary>
public enum ButtonTone
{
    /// <summary>Green-teal: go ahead (play, resume, buy).</summary>
    Primary,

    /// <summary>Blue: other ways (garage, store, next).</summary>
    Secondary,

    /// <summary>Orange: start over (restart).</summary>
    Warning,

    /// <summary>Red: leave or give up (quit, main menu).</summary>
    Danger,

    /// <summary>Slate: back, cancel, minor actions.</summary>
    Neutral,
}
