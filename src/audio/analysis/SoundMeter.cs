namespace LaneFire.Audio;

/// <summary>Plain measures of rendered sound: levels in dB of full scale, channels, correlation between two takes.</summary>
public static class SoundMeter
{
    /// <summary>dB of an amplitude (1 is full scale); silence reads -200.</summary>
    public static double Db(double amplitude) => amplitude > 1e-10 ? 20 * Math.Log10(amplitude) : -200;

    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples)
        {
            sum += s * s;
        }
        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    /// <summary>One channel (0 left, 1 right) of interleaved stereo; any other channel is their mean.</summary>
    public static float[] Channel(ReadOnlySpan<float> interleaved, int channel)
    {
        var samples = new float[interleaved.Length / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = channel is 0 or 1 ? interleaved[i * 2 + channel] : 0.5f * (interleaved[i * 2] + interleaved[i * 2 + 1]);
        }
        return samples;
    }

    /// <summary>
    /// The largest normalized correlation of two stretches shifted by up to <paramref name="maxLag"/>
    /// samples either way: 1 for the same sound, near 0 for unrelated ones.
    /// </summary>
    public static double Correlation(ReadOnlySpan<float> a, ReadOnlySpan<float> b, int maxLag)
    {
        var n = Math.Min(a.Length, b.Length);
        var best = 0.0;
        for (var lag = -maxLag; lag <= maxLag; lag++)
        {
            double ab = 0, aa = 0, bb = 0;
            for (var i = Math.Max(0, -lag); i < n && i + lag < n; i++)
            {
                double x = a[i], y = b[i + lag];
                ab += x * y;
                aa += x * x;
                bb += y * y;
            }
            if (aa > 0 && bb > 0)
            {
                best = Math.Max(best, ab / Math.Sqrt(aa * bb));
            }
        }
        return best;
    }
}
