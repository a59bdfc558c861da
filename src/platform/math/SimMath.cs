namespace LaneFire.Platform;

/// <summary>
/// Trigonometry and exponentials for the simulation, the same to the last bit on every machine
/// and runtime: range reduction and polynomials in double precision made of additions,
/// multiplications and divisions alone (which IEEE 754 rounds one way everywhere), rounded to
/// single precision at the end. The platform's own routines may differ between processors and
/// runtime versions in the last bit, and a replay would go out of step. Results are within an
/// ulp or so of the true value for arguments the game uses (angles of a few turns, exponents of
/// tens). Pictures and sound may use the platform's routines.
/// </summary>
public static class SimMath
{
    // π/2 in three parts (Cody and Waite): k times the first two are exact for k below 2^20
    // (angles up to about 160,000 turns; beyond, the result is as repeatable but less accurate).
    private const double HalfPiHigh = 1.5707963267341256;
    private const double HalfPiMid = 6.077100506303966e-11;
    private const double HalfPiLow = 2.0222662487959506e-21;
    private const double TwoOverPi = 0.6366197723675814;
    private const double Ln2High = 0.6931471804855391;
    private const double Ln2Low = 7.440617110012397e-11;
    private const double Sqrt3 = 1.7320508075688772;
    private const double SixthPi = 0.5235987755982989;
    private const double TanTwelfthPi = 0.2679491924311227;

    // Taylor terms, the highest first: e^r to r^12 (error below 1e-16 for |r| <= ln2 / 2),
    // (sin r - r) / r^3 and (cos r - 1) / r^2 in r^2 to r^15 and r^16 (below 1e-16 for |r| <= π/4),
    // (atan t - t) / t^3 in t^2 to t^25 (below 1e-16 for |t| <= tan(π/12)). Constant data, not
    // arrays: the first use of a routine, which may come well into play, allocates nothing.
    private static ReadOnlySpan<double> ExpTerms =>
        [1.0 / 479001600, 1.0 / 39916800, 1.0 / 3628800, 1.0 / 362880, 1.0 / 40320, 1.0 / 5040, 1.0 / 720, 1.0 / 120, 1.0 / 24, 1.0 / 6, 0.5, 1.0, 1.0];
    private static ReadOnlySpan<double> SinTerms =>
        [-1.0 / 1307674368000, 1.0 / 6227020800, -1.0 / 39916800, 1.0 / 362880, -1.0 / 5040, 1.0 / 120, -1.0 / 6];
    private static ReadOnlySpan<double> CosTerms =>
        [1.0 / 20922789888000, -1.0 / 87178291200, 1.0 / 479001600, -1.0 / 3628800, 1.0 / 40320, -1.0 / 720, 1.0 / 24, -0.5];
    private static ReadOnlySpan<double> AtanTerms =>
        [1.0 / 25, -1.0 / 23, 1.0 / 21, -1.0 / 19, 1.0 / 17, -1.0 / 15, 1.0 / 13, -1.0 / 11, 1.0 / 9, -1.0 / 7, 1.0 / 5, -1.0 / 3];

    public static float Sin(float x)
    {
        SinCos(x, out double s, out _);
        return (float)s;
    }

    public static float Cos(float x)
    {
        SinCos(x, out _, out double c);
        return (float)c;
    }

    public static (float Sin, float Cos) SinCos(float x)
    {
        SinCos(x, out double s, out double c);
        return ((float)s, (float)c);
    }

    /// <summary>The angle of (x, y) from the x axis, -π to π, as the platform's Atan2 gives it.</summary>
    public static float Atan2(float y, float x)
    {
        if (float.IsNaN(x) || float.IsNaN(y))
        {
            return float.NaN;
        }
        double ay = Math.Abs((double)y), ax = Math.Abs((double)x);
        double angle;
        if (ay == 0 && ax == 0)
        {
            angle = double.IsNegative(x) ? Math.PI : 0;
        }
        else if (double.IsInfinity(ax) || double.IsInfinity(ay))
        {
            angle = double.IsInfinity(ax) && double.IsInfinity(ay) ? Math.PI / 4 : double.IsInfinity(ay) ? Math.PI / 2 : 0;
            if (x < 0)
            {
                angle = Math.PI - angle;
            }
        }
        else
        {
            bool steep = ay > ax;
            double t = steep ? ax / ay : ay / ax;
            angle = Atan01(t);
            if (steep)
            {
                angle = Math.PI / 2 - angle;
            }
            if (x < 0)
            {
                angle = Math.PI - angle;
            }
        }
        return (float)(double.IsNegative(y) ? -angle : angle);
    }

    /// <summary>e to the power <paramref name="x"/>.</summary>
    public static float Exp(float x)
    {
        if (float.IsNaN(x))
        {
            return float.NaN;
        }
        if (x > 89f)
        {
            return float.PositiveInfinity;
        }
        if (x < -104f)
        {
            return 0f;
        }
        double k = Math.Round(x / 0.6931471805599453);
        double r = (x - k * Ln2High) - k * Ln2Low;
        double p = Horner(r, ExpTerms);
        return (float)Math.ScaleB(p, (int)k);
    }

    private static void SinCos(float x, out double sin, out double cos)
    {
        double v = x;
        if (!double.IsFinite(v))
        {
            sin = cos = double.NaN;
            return;
        }
        double k = Math.Round(v * TwoOverPi);
        double r = ((v - k * HalfPiHigh) - k * HalfPiMid) - k * HalfPiLow;
        double s = SinPoly(r), c = CosPoly(r);
        switch ((long)k & 3)
        {
            case 0:
                (sin, cos) = (s, c);
                break;
            case 1:
                (sin, cos) = (c, -s);
                break;
            case 2:
                (sin, cos) = (-s, -c);
                break;
            default:
                (sin, cos) = (-c, s);
                break;
        }
    }

    // |r| <= π/4.
    private static double SinPoly(double r)
    {
        double z = r * r;
        double p = Horner(z, SinTerms);
        return r + r * z * p;
    }

    private static double CosPoly(double r)
    {
        double z = r * r;
        double p = Horner(z, CosTerms);
        return 1.0 + z * p;
    }

    // The arctangent of 0 <= t <= 1.
    private static double Atan01(double t)
    {
        double offset = 0;
        if (t > TanTwelfthPi)
        {
            // atan t = π/6 + atan((t√3 - 1) / (t + √3)), the new argument within tan(π/12).
            t = (t * Sqrt3 - 1) / (t + Sqrt3);
            offset = SixthPi;
        }
        double z = t * t;
        double p = Horner(z, AtanTerms);
        return offset + (t + t * z * p);
    }

    // The polynomial with these coefficients, the highest power first, at x.
    private static double Horner(double x, ReadOnlySpan<double> terms)
    {
        double p = terms[0];
        for (int i = 1; i < terms.Length; i++)
        {
            p = p * x + terms[i];
        }
        return p;
    }
}
