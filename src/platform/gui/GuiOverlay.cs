namespace LaneFire.Platform;

/// <summary>
/// A window of the game's own that can open over any scene and outlives scene loads (the
/// settings window). Its GUI code runs on every GUI pass after the world's, so it draws on top.
/// While <see cref="IsOpen"/>, the world's buttons draw but take no clicks and no focus, and from
/// the next frame on behaviours see no input (<see cref="Input.Captured"/>).
/// </summary>
public abstract class GuiOverlay
{
    /// <summary>The window shows; set by the overlay itself, read by the engine at each frame's input step and GUI pass.</summary>
    public bool IsOpen { get; protected set; }

    /// <summary>The overlay's GUI code, called on every pass (open or not) after the world's.</summary>
    public abstract void OnGui(Engine engine);
}
