namespace LaneFire.Platform;

/// <summary>
/// The game's virtual buttons, each bound to keyboard keys and pad buttons by
/// <see cref="InputBindings"/>; behaviours read them through <see cref="Input.GetButton(InputButton)"/>.
/// </summary>
public enum InputButton
{
    /// <summary>Left Ctrl, Space, pad A, right trigger, right shoulder (the pointer's button too, see <see cref="Input.Fire1"/>).</summary>
    Fire,

    /// <summary>Escape, P, pad Start and pad B: what pauses a run.</summary>
    Pause,

    /// <summary>Escape and pad B: the back key of the screens.</summary>
    Back,

    /// <summary>Enter, Space and pad A: presses the focused button.</summary>
    Confirm,

    /// <summary>F1 and pad Select: opens or closes the settings window.</summary>
    Settings,
    NavigateUp,
    NavigateDown,
    NavigateLeft,
    NavigateRight,
}
