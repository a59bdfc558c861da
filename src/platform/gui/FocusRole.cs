namespace LaneFire.Platform;

/// <summary>How a button takes part in the keyboard and pad focus.</summary>
public enum FocusRole
{
    /// <summary>Takes the focus when navigated to.</summary>
    Normal,

    /// <summary>The screen's main button: the focus starts here when the screen (or its window) appears.</summary>
    Main,

    /// <summary>Never takes the focus (a decoration drawn as a button, a touch-only control).</summary>
    None,
}
