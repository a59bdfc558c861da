namespace LaneFire.Platform;

/// <summary>What a recorded GUI element is.</summary>
public enum GuiDrawKind
{
    Texture,
    Label,
    Button,
}
