namespace LaneFire.Platform;

/// <summary>Uniform random numbers from one seeded generator.</summary>
public interface IRandom
{
    /// <summary>A whole number in [min, max); min when max ≤ min.</summary>
    int Range(int min, int max);

    /// <summary>A real number in [min, max], both bounds included.</summary>
    float Range(float min, float max);
}
