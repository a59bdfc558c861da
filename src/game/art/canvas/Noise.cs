namespace LaneFire.Game.Art;

/// <summary>
/// Repeatable pseudo-random values for textures (asphalt grain, flame edges), from integer
/// hashing: the same inputs always give the same picture, with no random generator involved.
/// </summary>
public static class Noise
{
    /// <summary>A value in [0, 1) for the lattice point and seed.</summary>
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

    /// <summary>
    /// Smooth value noise in [0, 1) with lattice cells of <paramref name="cell"/> units; repeats
    /// every <paramref name="periodX"/> by <paramref name="periodY"/> lattice cells (0: no repeat).
    /// </summary>
    public static float Value(float x, float y, float cell, int seed, int periodX = 0, int periodY = 0)
    {
        float fx = x / cell, fy = y / cell;
        int ix = (int)MathF.Floor(fx), iy = (int)MathF.Floor(fy);
        float tx = fx - ix, ty = fy - iy;
        tx = tx * tx * (3 - (2 * tx));
        ty = ty * ty * (3 - (2 * ty));
        int x0 = Wrap(ix, periodX), x1 = Wrap(ix + 1, periodX);
        int y0 = Wrap(iy, periodY), y1 = Wrap(iy + 1, periodY);
        float a = Hash(x0, y0, seed), b = Hash(x1, y0, seed);
        float c = Hash(x0, y1, seed), d = Hash(x1, y1, seed);
        float top = a + ((b - a) * tx), bottom = c + ((d - c) * tx);
        return top + ((bottom - top) * ty);
    }

    private static int Wrap(int i, int period) => period > 0 ? ((i % period) + period) % period : i;
}
