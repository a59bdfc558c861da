/*
 * Builds textures filled edge to edge with one colour, and sprites that stretch such a texture to
 * a given world size.
 */
using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>Flat rounded shapes used until a picture is drawn properly.</summary>
internal static class Placeholder
{
    public static Texture Texture(string name, int width, int height, Color color) =>
        new(name, width, height, buffer =>
        {
            // Channels are scaled from 0..1 and truncated, so 0.5 gives 127.
            byte r = (byte)(color.R * 255), g = (byte)(color.G * 255), b = (byte)(color.B * 255), a = (byte)(color.A * 255);
            var px = buffer.Rgba;
            for (int i = 0; i < px.Length; i += 4)
            {
                px[i] = r;
                px[i + 1] = g;
                px[i + 2] = b;
                px[i + 3] = a;
            }
        });

    /// <summary>
    /// With one uniform colour, 32 by 32 pixels suit any world size.
    /// </summary>
    public static Sprite Sprite(string name, float worldWidth, float worldHeight, Color color) =>
        new(Texture(name, 32, 32, color), worldWidth, worldHeight);
}
