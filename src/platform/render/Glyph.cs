namespace LaneFire.Platform;

/// <summary>One character of a <see cref="Font"/>: its cell in the atlas (pixels) and its advance.</summary>
public readonly record struct Glyph(int X, int Y, int Width, int Height, float Advance);
