/*
 * Supplies the music with its sounds and its bar-long patterns. The factory methods each return a
 * new instrument, which the caller registers through SongBuilder.Track; the track number it gets
 * back then goes into the pattern methods. Those add notes to the song they are given, at bar *
 * SongBuilder.Bar plus a step, with bars counted from 0 at the song's start. The class keeps no
 * state, so tracks must be registered before patterns can name them, and patterns laid on the same
 * bar simply add up. Groove is built on Hits, and the drum factories on Drum.
 */
using LaneFire.Audio;

namespace LaneFire.Game.Sound;

/// <summary>
/// The instruments both themes share (a pumping bass, glassy arpeggio, wide pads, a singing lead,
/// drums made of noise and falling sines) and the patterns that lay them over a chord.
/// </summary>
internal static class SynthwaveKit
{
    /// <summary>
    /// Two saws set 9 apart plus a sub. Gain and cutoff are parameters because the themes differ
    /// there: the menu passes a cutoff of 220, the highway 340.
    /// </summary>
    public static Instrument Bass(float gain = 0.2f, float cutoff = 300f) => new()
    {
        Name = "bass",
        Wave = Waveform.Saw,
        Wave2 = Waveform.Saw,
        Mix2 = 0.8f,
        Detune = 9f,
        Sub = 0.7f,
        Envelope = new Envelope(0.003f, 0.16f, 0.5f, 0.06f),
        Cutoff = cutoff,
        FilterEnv = 2.2f,
        FilterDecay = 0.11f,
        Q = 1.3f,
        KeyTrack = 0.3f,
        Gain = gain,
        Pump = 0.35f,
    };

    /// <summary>
    /// Interval2 = 12 puts the quieter saw an octave above the square. Only the gain can be varied
    /// by a theme.
    /// </summary>
    public static Instrument Arp(float gain = 0.06f) => new()
    {
        Name = "arp",
        Wave = Waveform.Square,
        PulseWidth = 0.35f,
        Wave2 = Waveform.Saw,
        Mix2 = 0.3f,
        Interval2 = 12f,
        Detune = 6f,
        Envelope = new Envelope(0.002f, 0.18f, 0.15f, 0.12f),
        Cutoff = 2400f,
        FilterEnv = 1.6f,
        FilterDecay = 0.09f,
        Q = 1.4f,
        KeyTrack = 0.4f,
        Gain = gain,
        Pan = 0.2f,
        Spread = 0.25f,
        Echo = 0.4f,
        Pump = 0.2f,
    };

    /// <summary>
    /// Overloaded with the pattern method Pad below: this one makes the instrument, that one plays
    /// a chord on its track. It has the widest detune and the strongest Pump of the instruments
    /// here.
    /// </summary>
    public static Instrument Pad(float gain = 0.045f, float cutoff = 1000f) => new()
    {
        Name = "pad",
        Wave = Waveform.Saw,
        Wave2 = Waveform.Saw,
        Mix2 = 1f,
        Detune = 16f,
        Envelope = new Envelope(0.5f, 1f, 0.8f, 1.1f),
        Cutoff = cutoff,
        Q = 0.7f,
        KeyTrack = 0.2f,
        VibratoRate = 0.3f,
        VibratoDepth = 0.05f,
        Gain = gain,
        Spread = 0.55f,
        Echo = 0.15f,
        Pump = 0.45f,
    };

    /// <summary>
    /// Sets no Pump, unlike the bass, arpeggio and pad, so that value stays at the Instrument
    /// default.
    /// </summary>
    public static Instrument Lead(float gain = 0.075f) => new()
    {
        Name = "lead",
        Wave = Waveform.Square,
        PulseWidth = 0.42f,
        Wave2 = Waveform.Saw,
        Mix2 = 0.6f,
        Detune = 11f,
        Envelope = new Envelope(0.012f, 0.3f, 0.7f, 0.25f),
        Cutoff = 2800f,
        FilterEnv = 0.9f,
        FilterDecay = 0.25f,
        Q = 1.1f,
        KeyTrack = 0.5f,
        VibratoRate = 5.3f,
        VibratoDepth = 0.22f,
        Gain = gain,
        Pan = -0.12f,
        Echo = 0.42f,
    };

    /// <summary>A soft, breathy lead: triangle and a sine an octave up.</summary>
    public static Instrument Glass(float gain = 0.11f) => new()
    {
        Name = "glass",
        Wave = Waveform.Triangle,
        Wave2 = Waveform.Sine,
        Mix2 = 0.35f,
        Interval2 = 12f,
        Envelope = new Envelope(0.06f, 0.5f, 0.75f, 0.4f),
        Cutoff = 3000f,
        KeyTrack = 0.3f,
        VibratoRate = 4.6f,
        VibratoDepth = 0.18f,
        Gain = gain,
        Pan = -0.15f,
        Echo = 0.5f,
    };

    /// <summary>
    /// The body is a sine falling from 160 to 46; the second layer is a very short noise click at a
    /// quarter of the gain that marks the attack.
    /// </summary>
    public static Instrument Kick(float gain = 0.42f) => Drum("kick", gain, 0f, 0f, new SoundRecipe
    {
        Name = "kick",
        Level = 1f,
        Layers =
        [
            new SoundLayer { Wave = Waveform.Sine, Pitch = 160f, PitchEnd = 46f, Sweep = 0.09f, Envelope = Envelope.Hit(0.38f, 0.001f), Drive = 0.3f },
            new SoundLayer { Wave = Waveform.Noise, Filter = FilterKind.LowPass, Cutoff = 2500f, Envelope = Envelope.Hit(0.012f, 0.0005f), Gain = 0.25f },
        ],
    });

    /// <summary>
    /// Three layers sound together: a noise body whose band falls from 2200 to 1500, a short
    /// falling sine for pitch, and a quieter hiss above 6000. The body has the longest envelope,
    /// 0.22 against 0.12.
    /// </summary>
    public static Instrument Snare(float gain = 0.22f) => Drum("snare", gain, 0.05f, 0.12f, new SoundRecipe
    {
        Name = "snare",
        Level = 1f,
        Layers =
        [
            new SoundLayer { Wave = Waveform.Noise, Filter = FilterKind.BandPass, Cutoff = 2200f, CutoffEnd = 1500f, Q = 0.8f, Envelope = Envelope.Hit(0.22f, 0.001f) },
            new SoundLayer { Wave = Waveform.Sine, Pitch = 210f, PitchEnd = 165f, Sweep = 0.05f, Envelope = Envelope.Hit(0.12f, 0.001f), Gain = 0.7f },
            new SoundLayer { Wave = Waveform.Noise, Filter = FilterKind.HighPass, Cutoff = 6000f, Envelope = Envelope.Hit(0.12f, 0.001f), Gain = 0.4f },
        ],
    });

    /// <summary>
    /// Panned opposite to the open hat (0.3 against -0.25) and without echo. Its 0.04 envelope fits
    /// within one sixteenth at 128 beats a minute, about 0.117 s.
    /// </summary>
    public static Instrument Hat(float gain = 0.1f) => Drum("hat", gain, 0.3f, 0f, new SoundRecipe
    {
        Name = "hat",
        Level = 1f,
        Layers = [new SoundLayer { Wave = Waveform.Noise, Filter = FilterKind.HighPass, Cutoff = 7500f, Q = 0.9f, Envelope = Envelope.Hit(0.04f, 0.0005f) }],
    });

    public static Instrument OpenHat(float gain = 0.055f) => Drum("open hat", gain, -0.25f, 0.1f, new SoundRecipe
    {
        Name = "open hat",
        Level = 1f,
        Layers = [new SoundLayer { Wave = Waveform.Noise, Filter = FilterKind.HighPass, Cutoff = 6500f, Q = 0.8f, Envelope = Envelope.Hit(0.22f, 0.001f) }],
    });

    /// <summary>
    /// The high hiss is the long tail (1.6); the band around 3000 adds weight at the start and is
    /// gone in half that time.
    /// </summary>
    public static Instrument Crash(float gain = 0.07f) => Drum("crash", gain, 0.15f, 0.1f, new SoundRecipe
    {
        Name = "crash",
        Level = 1f,
        Layers =
        [
            new SoundLayer { Wave = Waveform.Noise, Filter = FilterKind.HighPass, Cutoff = 4500f, Envelope = Envelope.Hit(1.6f, 0.002f) },
            new SoundLayer { Wave = Waveform.Noise, Filter = FilterKind.BandPass, Cutoff = 3000f, Q = 1.5f, Envelope = Envelope.Hit(0.8f, 0.002f), Gain = 0.4f },
        ],
    });

    /// <summary>A falling sine drum; notes pitch it (note 60 as made).</summary>
    public static Instrument Tom(float gain = 0.22f) => Drum("tom", gain, -0.1f, 0.1f, new SoundRecipe
    {
        Name = "tom",
        Level = 1f,
        Layers =
        [
            new SoundLayer { Wave = Waveform.Sine, Pitch = 190f, PitchEnd = 95f, Sweep = 0.2f, Envelope = Envelope.Hit(0.3f, 0.001f), Drive = 0.2f },
            new SoundLayer { Wave = Waveform.Noise, Filter = FilterKind.LowPass, Cutoff = 1500f, Envelope = Envelope.Hit(0.05f, 0.001f), Gain = 0.3f },
        ],
    });

    /// <summary>A bar-long rush of noise rising into the next section.</summary>
    public static Instrument Riser(float seconds, float gain = 0.05f) => Drum("riser", gain, 0f, 0.2f, new SoundRecipe
    {
        Name = "riser",
        Level = 1f,
        Layers = [new SoundLayer { Wave = Waveform.Noise, Filter = FilterKind.BandPass, Cutoff = 400f, CutoffEnd = 7000f, Q = 1.8f, Gate = seconds, Envelope = new Envelope(seconds * 0.9f, 0.05f, 1f, 0.05f) }],
    });

    /// <summary>The chord's tones held for <paramref name="bars"/> bars from <paramref name="bar"/>.</summary>
    public static void Pad(SongBuilder song, int track, int bar, Chord chord, float velocity = 1f, int bars = 1)
    {
        // One note per chord tone, all starting on the bar line.
        foreach (var tone in chord.Tones)
        {
            // Ends one step before the span does, so a one-bar chord of 16 steps lasts 15 and is
            // released before the next begins.
            song.Note(track, bar * SongBuilder.Bar, bars * SongBuilder.Bar - 1, tone, velocity);
        }
    }

    /// <summary>Eighth notes on the root, jumping an octave on the off-beats.</summary>
    public static void OctaveBass(SongBuilder song, int track, int bar, Chord chord, float velocity = 1f)
    {
        // Eight notes, two steps apart and one step long, so a one-step gap follows each. A root
        // of 40 plays 40, 52, 40, 52 and so on.
        for (var i = 0; i < 8; i++)
        {
            var accent = i % 2 == 0 ? 1f : 0.8f;
            // Odd values of i are the off-beats: an octave up and, through the accent, a fifth
            // softer.
            song.Note(track, bar * SongBuilder.Bar + i * 2, 1, chord.Bass + (i % 2 == 1 ? 12 : 0), velocity * accent);
        }
    }

    /// <summary>Sixteenth-note arpeggio over the chord, walking its tones (and their octaves) by <paramref name="pattern"/>.</summary>
    public static void Arpeggio(SongBuilder song, int track, int bar, Chord chord, int[] pattern, int every = 1, int octave = 12, float velocity = 1f)
    {
        var tones = chord.Tones;
        // The step must be at least 1; 0 fails in the division below. A step that does not divide
        // the bar lets the last note cross the bar line: with 3, the note at step 15 ends at 18.
        for (var s = 0; s < SongBuilder.Bar; s += every)
        {
            // Counts notes, not steps, and wraps round the pattern, which must not be empty. An
            // eight-entry pattern plays twice a bar at every = 1 and once at every = 2, where step
            // 10 takes entry 5.
            var index = pattern[s / every % pattern.Length];
            // Indexes past the last tone start again an octave higher: with four tones, index 5 is
            // the second tone plus 12, then plus the octave shift. Negative indexes are not
            // supported.
            var tone = tones[index % tones.Length] + 12 * (index / tones.Length) + octave;
            // The accent follows the beat, not the pattern, so it falls on steps 0, 4, 8 and 12
            // whatever the pattern's length.
            var accent = s % 4 == 0 ? 1f : 0.75f;
            song.Note(track, bar * SongBuilder.Bar + s, every, tone, velocity * accent);
        }
    }

    /// <summary>A drum hit on each listed step of the bar.</summary>
    public static void Hits(SongBuilder song, int track, int bar, float velocity, params int[] steps)
    {
        foreach (var step in steps)
        {
            // Note 60 plays a drum at the pitch it was made. The step is not checked against the
            // bar, so 16 would land on the next bar's first step.
            song.Note(track, bar * SongBuilder.Bar + step, 1, 60, velocity);
        }
    }

    /// <summary>Four on the floor, snare on two and four, hats between; the chorus opens its off-beat hats.</summary>
    public static void Groove(SongBuilder song, int kick, int snare, int hat, int openHat, int bar, bool chorus)
    {
        Hits(song, kick, bar, 1f, 0, 4, 8, 12);
        Hits(song, snare, bar, 1f, 4, 12);
        // Counts from the song's start, not the section's: a verse over bars 2 to 9 gets its two
        // soft pickup hits in bars 3 and 7.
        if (bar % 4 == 3)
        {
            Hits(song, snare, bar, 0.35f, 14, 15);
        }
        // In a chorus the closed hats take the odd steps, so with the kick and open hats all
        // sixteen steps sound. A verse keeps closed hats on the off-beats, with faint extras on 3
        // and 11.
        if (chorus)
        {
            Hits(song, openHat, bar, 0.8f, 2, 6, 10, 14);
            Hits(song, hat, bar, 0.45f, 1, 3, 5, 7, 9, 11, 13, 15);
        }
        else
        {
            Hits(song, hat, bar, 0.8f, 2, 6, 10, 14);
            Hits(song, hat, bar, 0.35f, 3, 11);
        }
    }

    /// <summary>
    /// The sound comes wholly from the recipe in Hit; wave, filter, envelope and Pump settings on
    /// the instrument itself keep their defaults.
    /// </summary>
    private static Instrument Drum(string name, float gain, float pan, float echo, SoundRecipe hit) =>
        new() { Name = name, Gain = gain, Pan = pan, Echo = echo, Hit = hit };
}
