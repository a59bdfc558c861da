using LaneFire.Platform;

namespace LaneFire.Desktop;

/// <summary>One glyph of laid-out text: its cell in the font atlas and where it goes, in window pixels.</summary>
internal readonly record struct GlyphQuad(Rect Source, Rect Destination);
