namespace LaneFire.Platform;

/// <summary>One GUI element drawn on the repaint pass, in screen pixels.</summary>
public readonly record struct GuiDraw(GuiDrawKind Kind, Rect Rect, Texture? Texture, GuiStyle? Style, GuiText Text, bool Pressed);
