namespace LaneFire.Platform;

/// <summary>One GUI element drawn on the repaint pass, in screen pixels; a label's text at <see cref="TextScale"/> of its style's size (<see cref="Gui.TextScale"/>).</summary>
public readonly record struct GuiDraw(GuiDrawKind Kind, Rect Rect, Texture? Texture, GuiStyle? Style, GuiText Text, bool Pressed, float TextScale = 1f)
{
    /// <summary>The height text is asked to have, before it is fitted to its box.</summary>
    public float TextSize => Rect.Height * (Style?.FontScale ?? 0.5f) * TextScale;
}
