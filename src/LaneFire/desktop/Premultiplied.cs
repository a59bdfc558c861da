/*
 * Clamps each channel, scales colour by alpha and rounds to bytes, as the window's premultiplied
 * blending expects.
 */
using RlColor = Raylib_cs.Color;

namespace LaneFire.Desktop;

/// <summary>Game colours (straight alpha, 0..1) as the window's premultiplied 8-bit colours.</summary>
internal static class Premultiplied
{
    public static RlColor From(LaneFire.Platform.Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new RlColor(
            ToByte(Math.Clamp(c.R, 0f, 1f) * a),
            ToByte(Math.Clamp(c.G, 0f, 1f) * a),
            ToByte(Math.Clamp(c.B, 0f, 1f) * a),
            ToByte(a));
    }

    /// <summary>
    /// Red 1 at alpha 0.5 gives 127.5, which rounds to 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(v * 255f);
}
