/*
 * Compares SimMath's single-precision routines with MathF over thousands of seeded random inputs,
 * allowing a difference of one unit in the last place. Special values such as signed zeros,
 * infinities and NaN are checked separately, mostly for exact results. A last test pins the bits
 * of four results, so it does not depend on what the platform's own functions return.
 */
using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Math;

public sealed class SimMathTests
{
    // Within this many units in the last place of the platform's single-precision result.
    private const int Ulps = 1;

    /// <summary>
    /// Floats of one sign have bit patterns in order of size, so the difference of the patterns
    /// counts the representable steps between them: 1f is 0x3F800000 and the next float 0x3F800001,
    /// one apart.
    /// </summary>
    private static int UlpsApart(float a, float b)
    {
        // Also covers 0 against -0, which are equal though their bits differ.
        if (a == b)
        {
            return 0;
        }
        int ia = BitConverter.SingleToInt32Bits(a), ib = BitConverter.SingleToInt32Bits(b);
        // Patterns on either side of zero are far apart as integers, and subtracting them could
        // overflow. 1e-8 against -1e-8 therefore counts as 0 apart, and 1 against -1 as
        // int.MaxValue.
        if ((ia < 0) != (ib < 0))
        {
            // Across zero: both must be tiny.
            return System.Math.Abs(a - b) < 1e-7f ? 0 : int.MaxValue;
        }
        return System.Math.Abs(ia - ib);
    }

    private static IEnumerable<float> Angles()
    {
        var random = new SeededRandom(3);
        for (int i = 0; i < 20000; i++)
        {
            yield return random.Range(-40f, 40f);
        }
        foreach (float x in new[] { 0f, -0f, 1e-8f, MathF.PI / 2, MathF.PI, -MathF.PI, 1000f, 12345.678f })
        {
            yield return x;
        }
    }

    [Fact]
    public void Sine_cosine_and_their_pair_agree_with_the_platform_within_an_ulp()
    {
        foreach (float x in Angles())
        {
            Assert.True(UlpsApart(SimMath.Sin(x), MathF.Sin(x)) <= Ulps, $"sin {x:R}: {SimMath.Sin(x):R} against {MathF.Sin(x):R}");
            Assert.True(UlpsApart(SimMath.Cos(x), MathF.Cos(x)) <= Ulps, $"cos {x:R}: {SimMath.Cos(x):R} against {MathF.Cos(x):R}");
            Assert.Equal((SimMath.Sin(x), SimMath.Cos(x)), SimMath.SinCos(x));
        }
    }

    [Fact]
    public void The_arctangent_agrees_with_the_platform_in_every_quadrant_and_on_the_axes()
    {
        var random = new SeededRandom(5);
        for (int i = 0; i < 20000; i++)
        {
            float y = random.Range(-500f, 500f), x = random.Range(-500f, 500f);
            Assert.True(UlpsApart(SimMath.Atan2(y, x), MathF.Atan2(y, x)) <= Ulps, $"atan2 {y:R} {x:R}");
        }
        // The sign of a zero decides the result here: (0, 0) gives 0, (0, -0) gives pi and (-0,
        // -0) gives -pi.
        foreach (var (y, x) in new[] { (0f, 0f), (0f, -0f), (-0f, -0f), (1f, 0f), (-1f, 0f), (0f, -1f), (-0f, -1f), (3f, 3f), (float.PositiveInfinity, 1f), (1f, float.NegativeInfinity) })
        {
            Assert.Equal(MathF.Atan2(y, x), SimMath.Atan2(y, x));
        }
        Assert.True(float.IsNaN(SimMath.Atan2(float.NaN, 1f)));
    }

    [Fact]
    public void The_exponential_agrees_with_the_platform_and_saturates()
    {
        var random = new SeededRandom(7);
        for (int i = 0; i < 20000; i++)
        {
            // Within 80 either way the result is finite and not subnormal, from about 1.8E-35 to
            // 5.5E34.
            float x = random.Range(-80f, 80f);
            Assert.True(UlpsApart(SimMath.Exp(x), MathF.Exp(x)) <= Ulps, $"exp {x:R}: {SimMath.Exp(x):R} against {MathF.Exp(x):R}");
        }
        Assert.Equal(1f, SimMath.Exp(0f));
        // e^100 is about 2.7E43, past the largest float, and e^-200 is below the smallest
        // subnormal.
        Assert.Equal(float.PositiveInfinity, SimMath.Exp(100f));
        Assert.Equal(0f, SimMath.Exp(-200f));
        Assert.True(float.IsNaN(SimMath.Sin(float.PositiveInfinity)) && float.IsNaN(SimMath.Exp(float.NaN)));
    }

    [Theory]
    // The correctly rounded results, pinned: a change to the routines would put every kept replay out of step.
    [InlineData("sin", 0.5f, 0x3EF57744)]
    [InlineData("cos", 2f, 0xBED51133)]
    [InlineData("atan2", 0.75f, 0x3F9FE0BB)]
    [InlineData("exp", -1.5f, 0x3E647C3C)]
    public void Results_are_the_same_bits_everywhere(string function, float x, uint bits)
    {
        // The one argument makes both of atan2's: 0.75 gives y = 0.75 and x = 0.25. An unlisted
        // name falls through to Exp.
        float result = function switch
        {
            "sin" => SimMath.Sin(x),
            "cos" => SimMath.Cos(x),
            "atan2" => SimMath.Atan2(x, 1f - x),
            _ => SimMath.Exp(x),
        };
        Assert.Equal(bits, BitConverter.SingleToUInt32Bits(result));
    }
}
