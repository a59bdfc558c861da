namespace LaneFire.Game;

/// <summary>
/// 32-bit sums that stop at the limits instead of wrapping, so a balance, a price, a score or a
/// level near the limit (a hand-edited profile) stays there rather than turning negative.
/// </summary>
public static class Saturating
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public static int Subtract(int a, int b) => (int)Math.Clamp((long)a - b, int.MinValue, int.MaxValue);
}
