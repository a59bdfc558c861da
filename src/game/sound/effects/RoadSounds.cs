using LaneFire.Audio;

namespace LaneFire.Game.Sound;

/// <summary>What happens on the road around the car: the boost and magnet loops, rockets, the level-up.</summary>
internal static class RoadSounds
{
    // A loop's layers hold one level throughout; the loop's own blend makes the join.
    private static readonly Envelope Steady = new(0.01f, 0.01f, 1f, 0.01f);

    public static IEnumerable<SoundRecipe> All()
    {
        // The car: a low, rough engine with its firing pulse, the tyres' rumble on the road and a
        // light hiss of wind; it plays the whole run, its pitch and level following the road's speed
        // (EngineSound), under the music.
        yield return new SoundRecipe
        {
            Name = SoundNames.Engine,
            Level = 0.1f,
            Voices = 1,
            Loop = 2f,
            Width = ToneKit.OwnWidth,
            Layers =
            [
                new SoundLayer { Wave = Waveform.Saw, Unison = 2, Detune = 14f, Pitch = 55f, VibratoRate = 9f, VibratoDepth = 0.12f, Gate = 3f, Envelope = Steady, Filter = FilterKind.LowPass, Cutoff = 420f, Q = 1.3f, Drive = 0.8f },
                new SoundLayer { Wave = Waveform.Square, PulseWidth = 0.2f, Pitch = 110f, VibratoRate = 9f, VibratoDepth = 0.12f, Gate = 3f, Envelope = Steady, Filter = FilterKind.LowPass, Cutoff = 700f, Gain = 0.35f },
                new SoundLayer { Wave = Waveform.Noise, Gate = 3f, Envelope = Steady, Filter = FilterKind.BandPass, Cutoff = 800f, Q = 0.6f, Gain = 0.35f },
                new SoundLayer { Wave = Waveform.Noise, Gate = 3f, Envelope = Steady, Filter = FilterKind.BandPass, Cutoff = 7500f, Q = 0.6f, Gain = 1.7f },
            ],
        };
        // Boost: an engine roar held as long as the boost lasts (a seamless two-second loop); it
        // rises in pitch and level over its first second (EngineSound).
        yield return new SoundRecipe
        {
            Name = SoundNames.BoostLoop,
            Level = 0.26f,
            Voices = 1,
            Loop = 2f,
            Width = ToneKit.OwnWidth,
            Layers =
            [
                new SoundLayer { Wave = Waveform.Saw, Unison = 3, Detune = 18f, Pitch = 73f, VibratoRate = 1f, VibratoDepth = 0.25f, Gate = 3f, Envelope = Steady, Filter = FilterKind.LowPass, Cutoff = 700f, Q = 1.8f, Drive = 0.5f },
                new SoundLayer { Wave = Waveform.Square, Pitch = 110f, VibratoRate = 1f, VibratoDepth = 0.25f, Gate = 3f, Envelope = Steady, Filter = FilterKind.LowPass, Cutoff = 500f, Gain = 0.4f },
                new SoundLayer { Wave = Waveform.Noise, Gate = 3f, Envelope = Steady, Filter = FilterKind.BandPass, Cutoff = 1800f, Q = 0.8f, Gain = 0.35f },
                new SoundLayer { Wave = Waveform.Noise, Gate = 3f, Envelope = Steady, Filter = FilterKind.HighPass, Cutoff = 5000f, Gain = 0.25f },
            ],
        };
        // Magnet: a soft shimmer while it pulls coins in (a seamless loop).
        yield return new SoundRecipe
        {
            Name = SoundNames.MagnetPull,
            Level = 0.14f,
            Width = ToneKit.OwnWidth,
            Voices = 1,
            Loop = 1.5f,
            Layers =
            [
                new SoundLayer { Wave = Waveform.Sine, Pitch = 880f, FmRatio = 1.5f, FmIndex = 0.4f, FmDecay = 100f, VibratoRate = 6f, VibratoDepth = 0.3f, Gate = 2f, Envelope = Steady },
                new SoundLayer { Wave = Waveform.Sine, Pitch = 1320f, VibratoRate = 4f, VibratoDepth = 0.4f, Gate = 2f, Envelope = Steady, Gain = 0.4f },
                new SoundLayer { Wave = Waveform.Triangle, Pitch = 220f, Gate = 2f, Envelope = Steady, Gain = 0.3f },
            ],
        };
        // Rocket warning: a short rising chirp, played on blinks of the warning faster and higher as
        // the launch nears (RocketLaunch), so it grows urgent instead of beeping on and on.
        yield return new SoundRecipe
        {
            Name = SoundNames.RocketWarning,
            Level = 0.22f,
            Voices = 2,
            Layers =
            [
                new SoundLayer { Wave = Waveform.Square, PulseWidth = 0.3f, Pitch = 1050f, PitchEnd = 1400f, Sweep = 0.05f, Gate = 0.04f, Envelope = new Envelope(0.003f, 0.04f, 0.7f, 0.03f), Filter = FilterKind.LowPass, Cutoff = 4500f },
                ToneKit.Bell(2800f, 0f, 0.05f, ratio: 2f, index: 1f, gain: 0.3f),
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
            Level = 0.5f,
            DucksMusic = true,
            Voices = 1,
            EchoDelay = 0.14f,
            EchoFeedback = 0.3f,
            Layers =
            [
                .. ToneKit.Run(Waveform.Square, 0f, 0.075f, 0.06f, 3500f, 0.6f, "A4", "C#5", "E5"),
                .. ToneKit.Chord(0.225f, 0.35f, 0.25f, "A5", "E5", "C#5"),
                ToneKit.Bell(ToneKit.Hz("A6"), 0.225f, 0.5f, ratio: 2f, index: 1f, gain: 0.5f),
                ToneKit.Noise(FilterKind.HighPass, 6000f, 4000f, 0.4f, start: 0.225f, attack: 0.01f, gain: 0.25f),
            ],
        };
    }
}
