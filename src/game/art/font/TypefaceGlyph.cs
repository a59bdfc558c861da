namespace LaneFire.Game.Art;

/// <summary>
/// One letter of a <see cref="Typeface"/> in glyph units: its outline with the pen at the origin
/// on the baseline (y down), its advance and how far its ink reaches right of the pen.
/// </summary>
internal sealed record TypefaceGlyph(char Char, Shape Outline, float Advance, float InkRight, Polylines CentreLines, float ShiftX);
