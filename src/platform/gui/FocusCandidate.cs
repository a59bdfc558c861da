namespace LaneFire.Platform;

/// <summary>A button of a repaint pass that can take the focus: where it was drawn, its look and its place among the pass's buttons.</summary>
internal readonly record struct FocusCandidate(Rect Rect, GuiStyle? Style, int Ordinal, bool Main);
