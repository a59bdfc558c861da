namespace LaneFire.Audio;

/// <summary>
/// A power spectrum of a stretch of sound (Hann-windowed, zero-padded to a power of two), read as
/// the mean square of the sound within a band of frequencies. Measuring only: it allocates.
/// </summary>
public sealed class Spectrum
{
    private readonly double[] _power;
    private readonly double _binHz;

    private Spectrum(double[] power, double binHz)
    {
        _power = power;
        _binHz = binHz;
    }

    /// <summary>The spectrum of <paramref name="samples"/> in one window.</summary>
    public static Spectrum Of(ReadOnlySpan<float> samples, int sampleRate) => Averaged(samples, sampleRate, samples.Length);

    /// <summary>The spectrum averaged over windows of <paramref name="window"/> samples, half overlapping (Welch's method).</summary>
    public static Spectrum Averaged(ReadOnlySpan<float> samples, int sampleRate, int window)
    {
        window = Math.Max(2, Math.Min(window, Math.Max(2, samples.Length)));
        var size = 1;
        while (size < window)
        {
            size <<= 1;
        }
        var hann = new double[window];
        double windowPower = 0;
        for (var i = 0; i < window; i++)
        {
            hann[i] = 0.5 - 0.5 * Math.Cos(2 * Math.PI * (i + 0.5) / window);
            windowPower += hann[i] * hann[i];
        }
        var power = new double[size / 2 + 1];
        var re = new double[size];
        var im = new double[size];
        var hop = Math.Max(1, window / 2);
        var windows = 0;
        for (var start = 0; start + window <= Math.Max(window, samples.Length); start += hop)
        {
            Array.Clear(re);
            Array.Clear(im);
            for (var i = 0; i < window && start + i < samples.Length; i++)
            {
                re[i] = samples[start + i] * hann[i];
            }
            Fft(re, im);
            for (var k = 0; k < power.Length; k++)
            {
                // Both halves of the spectrum but the ends: the mean square, by Parseval.
                var both = k == 0 || k == size / 2 ? 1.0 : 2.0;
                power[k] += both * (re[k] * re[k] + im[k] * im[k]) / (size * windowPower);
            }
            windows++;
        }
        for (var k = 0; k < power.Length; k++)
        {
            power[k] /= Math.Max(1, windows);
        }
        return new Spectrum(power, sampleRate / (double)size);
    }

    /// <summary>Mean square of the sound between <paramref name="low"/> and <paramref name="high"/> Hz.</summary>
    public double Band(double low, double high)
    {
        double sum = 0;
        var from = Math.Max(0, (int)Math.Ceiling(low / _binHz));
        var to = Math.Min(_power.Length - 1, (int)Math.Floor(high / _binHz));
        for (var k = from; k <= to; k++)
        {
            sum += _power[k];
        }
        return sum;
    }

    /// <summary>Level in dB (of full scale) of the octave centred on <paramref name="centre"/> Hz.</summary>
    public double OctaveDb(double centre) => SoundMeter.Db(Math.Sqrt(Band(centre / Math.Sqrt(2), centre * Math.Sqrt(2))));

    // In place, radix 2; the length is a power of two.
    private static void Fft(double[] re, double[] im)
    {
        var n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (var length = 2; length <= n; length <<= 1)
        {
            var angle = -2 * Math.PI / length;
            double stepRe = Math.Cos(angle), stepIm = Math.Sin(angle);
            for (var i = 0; i < n; i += length)
            {
                double wRe = 1, wIm = 0;
                for (var k = 0; k < length / 2; k++)
                {
                    var a = i + k;
                    var b = a + length / 2;
                    var tRe = re[b] * wRe - im[b] * wIm;
                    var tIm = re[b] * wIm + im[b] * wRe;
                    re[b] = re[a] - tRe;
                    im[b] = im[a] - tIm;
                    re[a] += tRe;
                    im[a] += tIm;
                    var next = wRe * stepRe - wIm * stepIm;
                    wIm = wRe * stepIm + wIm * stepRe;
                    wRe = next;
                }
            }
        }
    }
}
