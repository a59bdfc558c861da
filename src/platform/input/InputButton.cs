namespace LaneFire.Platform;

/// <summary>
/// The game's virtual buttons, each bound to keyboard keys and pad buttons by the engine's
/// <see cref="InputBindings"/> (<see cref="Input.Bindings"/>); behaviours read them through
/// <see cref="Input.GetButton(InputButton)"/>. The defaults are named on each.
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

    /// <summary>Up arrow and d-pad up: moves the menu focus (not rebound).</summary>
    NavigateUp,
    NavigateDown,
    NavigateLeft,
    NavigateRight,

    /// <summary>Left arrow, A and d-pad left: steers left (with the stick, <see cref="Input.SteerAxis"/>).</summary>
    SteerLeft,

    /// <summary>Right arrow, D and d-pad right.</summary>
    SteerRight,

    /// <summary>M: mutes and unmutes on every screen and in the settings window.</summary>
    Mute,
}
