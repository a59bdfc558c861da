using System.Runtime.CompilerServices;

namespace LaneFire.Painting;

/// <summary>
/// Repeatable pseudo-random values for textures (asphalt grain, scattered details), from integer
/// hashing: the same inputs always give the same picture, with no random generator involved.
/// </summary>
public static class Noise
{
    /// <summary>A value in [0, 1) for the lattice point and seed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Hash(int x, int y, int seed)
    {
        uint h = (uint)x * 0x8DA6B343u;
        h ^= (uint)y * 0xD8163841u;
        h ^= (uint)seed * 0xCB1AB31Fu;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h >> 8) * (1f / 16777216f);
    }
}
