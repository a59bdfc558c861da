namespace LaneFire.Platform;

/// <summary>What a recorded GUI element is.</summary>
public enum GuiDrawKind
{
    Texture,
    Label,
    Button,

    /// <summary>The focus frame over the focused button, drawn last in the focus style.</summary>
    Focus,
}
