using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>The game's colours: a neon-dusk racer of deep navy and indigo, warm orange and magenta, teal light.</summary>
public static class Palette
{
    public static readonly Color Night = Color.FromHex(0x070A1F);
    public static readonly Color Navy = Color.FromHex(0x0D1238);
    public static readonly Color Indigo = Color.FromHex(0x231A5C);
    public static readonly Color Violet = Color.FromHex(0x4A2385);
    public static readonly Color Orange = Color.FromHex(0xFF8A3D);
    public static readonly Color Amber = Color.FromHex(0xFFC247);
    public static readonly Color Magenta = Color.FromHex(0xFF3D8B);
    public static readonly Color Teal = Color.FromHex(0x2EE6C8);
    public static readonly Color Cyan = Color.FromHex(0x4FD8FF);
    public static readonly Color Gold = Color.FromHex(0xFFCC33);
    public static readonly Color Ink = Color.FromHex(0x05071A);
    public static readonly Color Paper = Color.FromHex(0xF4F6FF);

    /// <summary>The colour moved towards white (amount &gt; 0) or black (amount &lt; 0), alpha kept.</summary>
    public static Color Shade(Color c, float amount)
    {
        float t = Math.Clamp(MathF.Abs(amount), 0, 1);
        float target = amount > 0 ? 1f : 0f;
        return new Color(c.R + ((target - c.R) * t), c.G + ((target - c.G) * t), c.B + ((target - c.B) * t), c.A);
    }

    /// <summary>Straight mix of two colours, alpha included.</summary>
    public static Color Mix(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
}
