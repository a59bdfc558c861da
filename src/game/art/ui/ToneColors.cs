/*
 * Maps a button's tone to the gradient, edge and glow colours that ButtonPainter and UiKit's icon
 * buttons paint with, deriving their darker shades from Edge.
 */
using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>The colours a button of one tone is painted with.</summary>
internal readonly record struct ToneColors(Color Top, Color Bottom, Color Edge, Color Glow)
{
    /// <summary>
    /// Neutral has no case of its own: it takes the slate default, as would a tone added without a
    /// case here.
    /// </summary>
    public static ToneColors Of(ButtonTone tone) => tone switch
    {
        ButtonTone.Primary => new(Color.FromHex(0x45F5B8), Color.FromHex(0x0C9E8E), Color.FromHex(0x05504F), Palette.Teal),
        ButtonTone.Secondary => new(Color.FromHex(0x62C3FF), Color.FromHex(0x2350D8), Color.FromHex(0x101F6E), Palette.Cyan),
        ButtonTone.Warning => new(Color.FromHex(0xFFC154), Color.FromHex(0xF25A1D), Color.FromHex(0x7A2408), Palette.Orange),
        ButtonTone.Danger => new(Color.FromHex(0xFF7088), Color.FromHex(0xD01E45), Color.FromHex(0x640A22), Palette.Magenta),
        _ => new(Color.FromHex(0x7D86AD), Color.FromHex(0x3A4066), Color.FromHex(0x171A33), Color.FromHex(0xA9B3E0)),
    };
}
