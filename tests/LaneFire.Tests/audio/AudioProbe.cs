namespace LaneFire.Tests.Audio;

/// <summary>Measures of rendered sound: one channel of interleaved stereo, peak, RMS, zero crossings.</summary>
public static class AudioProbe
{
    public static float[] Channel(ReadOnlySpan<float> interleaved, int channel)
    {
        var samples = new float[interleaved.Length / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = interleaved[i * 2 + channel];
        }
        return samples;
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples)
        {
            sum += s * s;
        }
        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    public static double Mean(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples)
        {
            sum += s;
        }
        return samples.Length == 0 ? 0 : sum / samples.Length;
    }

    /// <summary>Sign changes a second, a rough measure of pitch and brightness.</summary>
    public static double Crossings(ReadOnlySpan<float> samples, int sampleRate)
    {
        var n = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if ((samples[i - 1] < 0) != (samples[i] < 0))
            {
                n++;
            }
        }
        return samples.Length < 2 ? 0 : n * (double)sampleRate / samples.Length;
    }

    /// <summary>The largest change from one sample to the next.</summary>
    public static float LargestStep(ReadOnlySpan<float> samples)
    {
        var step = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            step = Math.Max(step, Math.Abs(samples[i] - samples[i - 1]));
        }
        return step;
    }

    /// <summary>Index one past the last sample louder than <paramref name="floor"/>.</summary>
    public static int AudibleEnd(ReadOnlySpan<float> samples, float floor = 1e-4f)
    {
        for (var i = samples.Length - 1; i >= 0; i--)
        {
            if (Math.Abs(samples[i]) > floor)
            {
                return i + 1;
            }
        }
        return 0;
    }

    /// <summary>Amplitude of the sine at <paramref name="frequency"/> in the samples (a single-bin Fourier sum).</summary>
    public static double ToneLevel(ReadOnlySpan<float> samples, float frequency, int sampleRate)
    {
        double re = 0, im = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var angle = 2 * Math.PI * frequency * i / sampleRate;
            re += samples[i] * Math.Cos(angle);
            im += samples[i] * Math.Sin(angle);
        }
        return 2 * Math.Sqrt(re * re + im * im) / Math.Max(1, samples.Length);
    }

    /// <summary>Fails unless both renders have the same length and agree sample by sample to within <paramref name="tolerance"/>.</summary>
    public static void AssertClose(ReadOnlySpan<float> expected, ReadOnlySpan<float> actual, float tolerance = 1e-5f)
    {
        Assert.Equal(expected.Length, actual.Length);
        var worst = 0f;
        for (var i = 0; i < expected.Length; i++)
        {
            worst = Math.Max(worst, Math.Abs(expected[i] - actual[i]));
        }
        Assert.InRange(worst, 0f, tolerance);
    }
}
