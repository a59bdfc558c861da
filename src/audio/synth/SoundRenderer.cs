/*
 * Builds each take of a recipe by summing its layers into one mono buffer, then passing that
 * buffer through echo, offset removal, a loop join or an end fade, and peak scaling. The order
 * matters: a loop's tail must go through the same stages as its body before the two are blended,
 * and scaling comes last because the earlier steps change the peak. No state is kept between calls
 * and the noise seeds are fixed, so the same recipe and rate repeat the same sound.
 */
namespace LaneFire.Audio;

/// <summary>
/// Renders a <see cref="SoundRecipe"/> to a <see cref="SoundClip"/>. Runs ahead of need (off the
/// frame thread); it allocates the clip's buffer and nothing per sample.
/// </summary>
public static class SoundRenderer
{
    private const float FadeSeconds = 0.004f;
    private const float LoopBlendSeconds = 0.12f;

    /// <summary>Renders the recipe at the given sample rate, scaled to its level, free of DC and end clicks.</summary>
    public static SoundClip Render(SoundRecipe recipe, int sampleRate)
    {
        var count = Math.Max(1, recipe.Takes);
        var takes = new float[count][];
        for (var k = 0; k < count; k++)
        {
            // The middle take as made; the others step up and down, the higher ones darker.
            var offset = count == 1 ? 0f : (k - (count - 1) / 2f) / ((count - 1) / 2f) * recipe.TakeSpread;
            // With three takes and a spread of 0.04 the pitch scales are 0.96, 1 and 1.04, and the
            // cutoff scales 1.06, 1 and 0.94. Two takes give only the outer pair; a single take
            // skips the division, which would be 0 / 0.
            takes[k] = RenderTake(recipe, sampleRate, 1f + offset, 1f - offset * 1.5f, 0x1234567u + (uint)k * 0x9E3779B9u);
        }
        return new SoundClip(recipe.Name, takes, recipe.Voices, recipe.Loop > 0, recipe.Jitter, recipe.Width, recipe.DucksMusic);
    }

    private static float[] RenderTake(SoundRecipe recipe, int sampleRate, float pitchScale, float cutoffScale, uint seed)
    {
        var loopLength = recipe.Loop > 0 ? (int)(recipe.Loop * sampleRate) : 0;
        // Capped at half the loop, so a short loop keeps a stretch that is not cross-faded: 0.1 s
        // at 48000 is 4800 samples and blends 2400.
        var blend = loopLength > 0 ? Math.Min((int)(LoopBlendSeconds * sampleRate), loopLength / 2) : 0;
        var seconds = 0f;
        foreach (var layer in recipe.Layers)
        {
            seconds = Math.Max(seconds, layer.Start + layer.Length);
        }
        if (recipe.EchoDelay > 0)
        {
            // Room for the echoes to die away: feedback 0.3 needs 4 repeats to fall below 1 %, so
            // a 0.25 s delay adds 1 s.
            seconds += recipe.EchoDelay * EchoRepeats(recipe.EchoFeedback);
        }
        // A loop's size comes from the recipe alone, plus the tail that JoinLoop consumes; layers
        // running longer are cut off in AddLayer.
        var count = loopLength > 0 ? loopLength + blend : Math.Max(1, (int)Math.Ceiling(seconds * sampleRate));
        var buffer = new float[count];
        foreach (var layer in recipe.Layers)
        {
            // Steps the seed once per layer so that noise layers differ; reordering layers
            // therefore changes their noise.
            seed = seed * 1664525u + 1013904223u;
            AddLayer(buffer, layer, sampleRate, seed, pitchScale, cutoffScale);
        }
        if (recipe.EchoDelay > 0)
        {
            AddEcho(buffer, (int)(recipe.EchoDelay * sampleRate), recipe.EchoFeedback);
        }
        RemoveDc(buffer, sampleRate);
        float[] samples;
        if (loopLength > 0)
        {
            samples = JoinLoop(buffer, loopLength, blend);
        }
        else
        {
            samples = buffer;
            FadeEdges(samples, (int)(FadeSeconds * sampleRate));
        }
        Normalize(samples, recipe.Level);
        return samples;
    }

    private static int EchoRepeats(float feedback) =>
        feedback <= 0 ? 1 : (int)Math.Ceiling(Math.Log(0.01) / Math.Log(Math.Clamp(feedback, 0.01f, 0.9f)));

    private static void AddLayer(float[] buffer, SoundLayer layer, int sampleRate, uint seed, float pitchScale, float cutoffScale)
    {
        var first = (int)(layer.Start * sampleRate);
        var length = layer.Length;
        // The layer is clipped to the buffer. A zero-length layer leaves here too, which keeps the
        // division by length below valid.
        var count = Math.Min(buffer.Length - first, (int)Math.Ceiling(length * sampleRate));
        if (count <= 0)
        {
            return;
        }
        var unison = Math.Max(1, layer.Unison);
        Span<Oscillator> oscillators = stackalloc Oscillator[unison];
        Span<float> ratios = stackalloc float[unison];
        for (var u = 0; u < unison; u++)
        {
            // Staggered phases keep the copies from starting in step, and separate seeds keep
            // noise copies from being identical.
            oscillators[u] = new Oscillator(u * 0.37, seed + (uint)u * 7919u);
            // Detune is the full width in cents: three copies at 20 sit at -10, 0 and +10.
            var spread = unison == 1 ? 0f : (u / (float)(unison - 1) - 0.5f) * layer.Detune;
            ratios[u] = (float)Math.Pow(2.0, spread / 1200.0);
        }
        var modulator = new Oscillator(0);
        var filter = new StateVariableFilter();
        var pitch = layer.Pitch * pitchScale;
        var pitchEnd = (layer.PitchEnd ?? layer.Pitch) * pitchScale;
        var sweep = layer.Sweep ?? length;
        var cutoff = layer.Cutoff * cutoffScale;
        var cutoffEnd = (layer.CutoffEnd ?? layer.Cutoff) * cutoffScale;
        var sr = (float)sampleRate;
        var drive = layer.Drive > 0 ? 1f + layer.Drive * 3f : 0f;
        // Scales the curve so that an input of 1 still comes out as 1, however hard the drive.
        var driveScale = drive > 0 ? 1f / (float)Math.Tanh(drive) : 1f;
        for (var i = 0; i < count; i++)
        {
            var t = i / sr;
            // A sweep time of zero starts straight at the end pitch; after the sweep the pitch
            // holds there.
            var freq = Sweep(pitch, pitchEnd, sweep > 0 ? Math.Min(1f, t / sweep) : 1f);
            if (layer.VibratoDepth > 0)
            {
                freq *= (float)Math.Pow(2.0, layer.VibratoDepth / 12.0 * Math.Sin(2.0 * Math.PI * layer.VibratoRate * t));
            }
            var shift = 0.0;
            if (layer.FmRatio > 0)
            {
                var index = layer.FmIndex * Math.Exp(-t / Math.Max(0.001f, layer.FmDecay));
                // The index is in radians and the oscillator's shift in cycles, hence the division
                // by 2 pi.
                shift = modulator.Next(Waveform.Sine, freq * layer.FmRatio / sr) * index / (2 * Math.PI);
            }
            var value = 0f;
            for (var u = 0; u < unison; u++)
            {
                value += oscillators[u].Next(layer.Wave, freq * ratios[u] / sr, layer.PulseWidth, shift);
            }
            // Detuned copies add roughly by power, so four are divided by 2, not 4.
            value /= (float)Math.Sqrt(unison);
            if (layer.Filter != FilterKind.None)
            {
                // Retuning costs a tangent, so it is done every 16 samples; sample 0 is included,
                // so the filter has coefficients before its first use.
                if ((i & 15) == 0)
                {
                    filter.Tune(Sweep(cutoff, cutoffEnd, Math.Min(1f, t / length)), layer.Q, sr);
                }
                value = filter.Process(value, layer.Filter);
            }
            if (drive > 0)
            {
                value = (float)Math.Tanh(value * drive) * driveScale;
            }
            buffer[first + i] += value * layer.Envelope.Level(t, layer.Gate) * layer.Gain;
        }
    }

    /// <summary>
    /// Equal ratios in equal times: 880 to 220 passes 440 halfway. An end at or below zero has no
    /// usable ratio and moves linearly.
    /// </summary>
    private static float Sweep(float from, float to, float x) =>
        from <= 0 || to <= 0 ? from + (to - from) * x : from * (float)Math.Pow(to / from, x);

    private static void AddEcho(float[] buffer, int delay, float feedback)
    {
        for (var i = delay; i < buffer.Length; i++)
        {
            // Running forward in place reads samples that already hold echoes, so one pass yields
            // the repeats: 1, then 0.5, then 0.25 at feedback 0.5.
            buffer[i] += buffer[i - delay] * feedback;
        }
    }

    // A one-pole high-pass at about 15 Hz: no offset survives into the mix.
    private static void RemoveDc(float[] buffer, int sampleRate)
    {
        var r = 1f - 2f * MathF.PI * 15f / sampleRate;
        float lastIn = 0, lastOut = 0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var x = buffer[i];
            lastOut = x - lastIn + r * lastOut;
            lastIn = x;
            buffer[i] = lastOut;
        }
    }

    // The tail past the loop is blended into the start with equal power, so the end joins the start.
    private static float[] JoinLoop(float[] buffer, int loopLength, int blend)
    {
        var samples = new float[loopLength];
        Array.Copy(buffer, samples, loopLength);
        for (var i = 0; i < blend; i++)
        {
            var x = (i + 0.5f) / blend;
            var fadeIn = MathF.Sin(x * MathF.PI / 2f);
            var fadeOut = MathF.Cos(x * MathF.PI / 2f);
            // The sample at loopLength directly follows the loop's last one, so starting almost
            // wholly on the tail makes the wrap continuous.
            samples[i] = buffer[i] * fadeIn + buffer[loopLength + i] * fadeOut;
        }
        return samples;
    }

    private static void FadeEdges(float[] samples, int fade)
    {
        fade = Math.Min(fade, samples.Length / 2);
        for (var i = 0; i < fade; i++)
        {
            // Only the end is faded, down to exactly zero on the last sample; the attack is left
            // untouched.
            samples[samples.Length - 1 - i] *= i / (float)fade;
        }
    }

    private static void Normalize(float[] samples, float level)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        // A silent buffer stays silent instead of being divided by zero.
        if (peak < 1e-9f)
        {
            return;
        }
        var scale = level / peak;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }
    }
}
