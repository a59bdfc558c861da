namespace LaneFire.Audio;

/// <summary>
/// Attack, decay to a sustain level, hold while the gate is open, release: a level in [0, 1] as a
/// function of time since the start. Decay and release fall exponentially and reach exactly zero
/// at their ends, so a sound never stops on a jump. With no sustain the sound is struck: it
/// plays its whole decay however short the gate.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: instant-ish attack, then a fall to nothing over <paramref name="decay"/>.</summary>
    public static Envelope Hit(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0.01f);

    /// <summary>The level at <paramref name="t"/> seconds for a gate open for <paramref name="gate"/> seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0)
        {
            return 0;
        }
        gate = Gate(gate);
        var held = Held(Math.Min(t, gate));
        if (t <= gate)
        {
            return held;
        }
        var r = t - gate;
        if (r >= Release)
        {
            return 0;
        }
        var x = r / Release;
        return held * (float)Math.Exp(-4.0 * x) * (1f - x);
    }

    /// <summary>Seconds until the level is zero for a gate of <paramref name="gate"/> seconds.</summary>
    public float Length(float gate) => Gate(gate) + Release;

    private float Gate(float gate) => Sustain > 0 ? gate : Math.Max(gate, Attack + Decay);

    private float Held(float t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }
        var d = t - Attack;
        if (d >= Decay)
        {
            return Sustain;
        }
        var x = d / Decay;
        var fall = (float)Math.Exp(-5.0 * x) * (1f - x);
        return Sustain + (1f - Sustain) * fall;
    }
}
