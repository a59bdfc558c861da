using LaneFire.Audio;

namespace LaneFire.Game.Sound;

/// <summary>The building blocks the game's effects share: bells, thumps, noise bursts and plain notes.</summary>
internal static class ToneKit
{
    /// <summary>Width of the player's own sounds: near the middle wherever the car is (under 3 dB between the speakers).</summary>
    public const float OwnWidth = 0.2f;

    /// <summary>The frequency of a note name ("A4" is 440 Hz).</summary>
    public static float Hz(string note) => 440f * MathF.Pow(2f, (SongBuilder.NoteNumber(note) - 69) / 12f);

    /// <summary>A struck bell: a sine whose frequency-modulated overtones fade faster than its body.</summary>
    public static SoundLayer Bell(float pitch, float start, float decay, float ratio = 3.5f, float index = 1.5f, float gain = 1f) => new()
    {
        Wave = Waveform.Sine,
        Pitch = pitch,
        Start = start,
        FmRatio = ratio,
        FmIndex = index,
        FmDecay = decay * 0.3f,
        Envelope = Envelope.Hit(decay, 0.001f),
        Gain = gain,
    };

    /// <summary>A low body blow: a sine falling fast from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public static SoundLayer Thump(float from, float to, float decay, float start = 0f, float drive = 0.3f, float gain = 1f) => new()
    {
        Wave = Waveform.Sine,
        Pitch = from,
        PitchEnd = to,
        Sweep = decay * 0.5f,
        Start = start,
        Envelope = Envelope.Hit(decay, 0.001f),
        Drive = drive,
        Gain = gain,
    };

    /// <summary>Noise through a filter whose cutoff sweeps; explosions, scrapes and whooshes.</summary>
    public static SoundLayer Noise(FilterKind filter, float cutoff, float cutoffEnd, float decay, float start = 0f, float q = 0.7f, float attack = 0.001f, float gain = 1f, float drive = 0f) => new()
    {
        Wave = Waveform.Noise,
        Filter = filter,
        Cutoff = cutoff,
        CutoffEnd = cutoffEnd,
        Q = q,
        Start = start,
        Envelope = Envelope.Hit(decay, attack),
        Gain = gain,
        Drive = drive,
    };

    /// <summary>A held note with a soft edge: <paramref name="gate"/> seconds, then a short release.</summary>
    public static SoundLayer Note(Waveform wave, float pitch, float start, float gate, float cutoff = 4000f, float gain = 1f, float release = 0.08f, int unison = 1) => new()
    {
        Wave = wave,
        Pitch = pitch,
        Start = start,
        Gate = gate,
        Envelope = new Envelope(0.004f, gate, 0.7f, release),
        Filter = FilterKind.LowPass,
        Cutoff = cutoff,
        Unison = unison,
        Detune = unison > 1 ? 14f : 0f,
        PulseWidth = 0.3f,
        Gain = gain,
    };

    /// <summary>Notes struck together at <paramref name="start"/>: a chord of detuned saws, the first note on top and loudest.</summary>
    public static IEnumerable<SoundLayer> Chord(float start, float gate, float release, params string[] notes)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            yield return Note(Waveform.Saw, Hz(notes[i]), start, gate, i == 0 ? 3500f : 3000f, i == 0 ? 0.65f : 0.5f, release, 3);
        }
    }

    /// <summary>Notes one after another, <paramref name="gap"/> seconds apart, each held <paramref name="gate"/> seconds.</summary>
    public static IEnumerable<SoundLayer> Run(Waveform wave, float start, float gap, float gate, float cutoff, float gain, params string[] notes)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            yield return Note(wave, Hz(notes[i]), start + i * gap, gate, cutoff, gain);
        }
    }
}
