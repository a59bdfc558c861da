namespace LaneFire.Platform;

/// <summary>The event a GUI pass runs for; only <see cref="Repaint"/> draws.</summary>
public enum GuiEventType
{
    PointerDown,
    PointerUp,
    KeyDown,
    KeyUp,
    Repaint,
}
