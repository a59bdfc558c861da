using LaneFire.Audio;

namespace LaneFire.Game.Sound;

/// <summary>What happens on the road around the car: the boost and magnet loops, rockets, the level-up.</summary>
internal static class RoadSounds
{
    // A loop's layers hold one level throughout; the loop's own blend makes the join.
    private static readonly Envelope Steady = new(0.01f, 0.01f, 1f, 0.01f);

    public static IEnumerable<SoundRecipe> All()
    {
        // Boost: an engine roar held as long as the boost lasts (a seamless two-second loop).
        yield return new SoundRecipe
        {
            Name = SoundNames.BoostLoop,
            Level = 0.24f,
            Voices = 1,
            Loop = 2f,
            Layers =
            [
                new SoundLayer { Wave = Waveform.Saw, Unison = 3, Detune = 18f, Pitch = 73f, VibratoRate = 1f, VibratoDepth = 0.25f, Gate = 3f, Envelope = Steady, Filter = FilterKind.LowPass, Cutoff = 700f, Q = 1.8f, Drive = 0.5f },
                new SoundLayer { Wave = Waveform.Square, Pitch = 110f, VibratoRate = 1f, VibratoDepth = 0.25f, Gate = 3f, Envelope = Steady, Filter = FilterKind.LowPass, Cutoff = 500f, Gain = 0.4f },
                new SoundLayer { Wave = Waveform.Noise, Gate = 3f, Envelope = Steady, Filter = FilterKind.BandPass, Cutoff = 1800f, Q = 0.8f, Gain = 0.35f },
            ],
        };
        // Magnet: a soft shimmer while it pulls coins in (a seamless loop).
        yield return new SoundRecipe
        {
            Name = SoundNames.MagnetPull,
            Level = 0.14f,
            Voices = 1,
            Loop = 1.5f,
            Layers =
            [
                new SoundLayer { Wave = Waveform.Sine, Pitch = 880f, FmRatio = 1.5f, FmIndex = 0.4f, FmDecay = 100f, VibratoRate = 6f, VibratoDepth = 0.3f, Gate = 2f, Envelope = Steady },
                new SoundLayer { Wave = Waveform.Sine, Pitch = 1320f, VibratoRate = 4f, VibratoDepth = 0.4f, Gate = 2f, Envelope = Steady, Gain = 0.4f },
                new SoundLayer { Wave = Waveform.Triangle, Pitch = 220f, Gate = 2f, Envelope = Steady, Gain = 0.3f },
            ],
        };
        // Rocket warning: one two-tone blip per blink of the warning.
        yield return new SoundRecipe
        {
            Name = SoundNames.RocketWarning,
            Level = 0.24f,
            Voices = 2,
            Layers =
            [
                ToneKit.Note(Waveform.Square, 988f, 0f, 0.07f, 2800f, 1f, 0.02f),
                ToneKit.Note(Waveform.Square, 740f, 0.09f, 0.07f, 2400f, 1f, 0.03f),
            ],
        };
        // Rocket passing: a whoosh with a falling engine tone, as if going by.
        yield return new SoundRecipe
        {
            Name = SoundNames.RocketPassing,
            Level = 0.4f,
            Voices = 2,
            Layers =
            [
                new SoundLayer { Wave = Waveform.Noise, Gate = 0.2f, Envelope = new Envelope(0.25f, 0.2f, 0.5f, 0.35f), Filter = FilterKind.BandPass, Cutoff = 700f, CutoffEnd = 3500f, Q = 1.6f },
                new SoundLayer { Wave = Waveform.Saw, Pitch = 260f, PitchEnd = 150f, Gate = 0.2f, Envelope = new Envelope(0.25f, 0.2f, 0.5f, 0.35f), Filter = FilterKind.LowPass, Cutoff = 900f, Gain = 0.45f },
            ],
        };
        // Level-up: a rising fanfare that lands on a held chord, with an echo.
        yield return new SoundRecipe
        {
            Name = SoundNames.LevelUp,
            Level = 0.42f,
            Voices = 1,
            EchoDelay = 0.14f,
            EchoFeedback = 0.3f,
            Layers =
            [
                .. ToneKit.Run(Waveform.Square, 0f, 0.075f, 0.06f, 3500f, 0.6f, "A4", "C#5", "E5"),
                .. ToneKit.Chord(0.225f, 0.35f, 0.25f, "A5", "E5", "C#5"),
                ToneKit.Bell(ToneKit.Hz("A6"), 0.225f, 0.5f, ratio: 2f, index: 1f, gain: 0.4f),
            ],
        };
    }
}
