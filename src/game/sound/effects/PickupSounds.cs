using LaneFire.Audio;

namespace LaneFire.Game.Sound;

/// <summary>The coin and the five pickups: all bright and rising, each with its own colour.</summary>
internal static class PickupSounds
{
    public static IEnumerable<SoundRecipe> All()
    {
        // Coin: two quick bell notes, a fourth apart; rapid pickups play it higher (CoinStreak).
        yield return new SoundRecipe
        {
            Name = SoundNames.Coin,
            Width = ToneKit.OwnWidth,
            Level = 0.28f,
            Voices = 4,
            Layers =
            [
                ToneKit.Note(Waveform.Square, ToneKit.Hz("B5"), 0f, 0.05f, 3500f, 0.5f, 0.02f),
                ToneKit.Bell(ToneKit.Hz("E6"), 0.055f, 0.3f, ratio: 2f, index: 0.8f),
                ToneKit.Note(Waveform.Square, ToneKit.Hz("E6"), 0.055f, 0.06f, 4000f, 0.35f, 0.15f),
            ],
        };
        // Magnet: a warbling rise.
        yield return new SoundRecipe
        {
            Name = SoundNames.PickupMagnet,
            Width = ToneKit.OwnWidth,
            Level = 0.28f,
            Layers =
            [
                new SoundLayer { Wave = Waveform.Sine, Pitch = 330f, PitchEnd = 1320f, Sweep = 0.35f, VibratoRate = 14f, VibratoDepth = 0.8f, Gate = 0.3f, Envelope = new Envelope(0.01f, 0.2f, 0.7f, 0.15f) },
                new SoundLayer { Wave = Waveform.Sine, Pitch = 660f, PitchEnd = 2640f, Sweep = 0.35f, VibratoRate = 14f, VibratoDepth = 0.8f, Gate = 0.3f, Envelope = new Envelope(0.01f, 0.2f, 0.7f, 0.15f), Gain = 0.35f },
            ],
        };
        // Boost: a rush of wind and a revving saw opening up.
        yield return new SoundRecipe
        {
            Name = SoundNames.PickupBoost,
            Width = ToneKit.OwnWidth,
            Level = 0.4f,
            Layers =
            [
                new SoundLayer { Wave = Waveform.Saw, Unison = 3, Detune = 25f, Pitch = 110f, PitchEnd = 440f, Sweep = 0.45f, Gate = 0.35f, Envelope = new Envelope(0.02f, 0.3f, 0.8f, 0.2f), Filter = FilterKind.LowPass, Cutoff = 300f, CutoffEnd = 5000f, Q = 2f },
                ToneKit.Noise(FilterKind.BandPass, 600f, 6000f, 0.5f, q: 1.5f, attack: 0.2f, gain: 0.5f),
            ],
        };
        // Power shot: a charging arpeggio with some bite.
        yield return new SoundRecipe
        {
            Name = SoundNames.PickupPowerShot,
            Width = ToneKit.OwnWidth,
            Level = 0.38f,
            Layers = [.. ToneKit.Run(Waveform.Square, 0f, 0.055f, 0.05f, 3000f, 0.8f, "C5", "E5", "G5", "C6", "E6"), ToneKit.Note(Waveform.Saw, ToneKit.Hz("C4"), 0f, 0.3f, 1500f, 0.5f, 0.15f, 2)],
        };
        // Double score: the same bell twice, the second an octave up.
        yield return new SoundRecipe
        {
            Name = SoundNames.PickupDoubleScore,
            Width = ToneKit.OwnWidth,
            Level = 0.36f,
            Layers =
            [
                ToneKit.Bell(ToneKit.Hz("A5"), 0f, 0.35f, ratio: 2f, index: 1.2f),
                ToneKit.Bell(ToneKit.Hz("A6"), 0.11f, 0.45f, ratio: 2f, index: 1.2f),
                ToneKit.Note(Waveform.Triangle, ToneKit.Hz("E6"), 0.11f, 0.2f, 6000f, 0.4f, 0.2f),
            ],
        };
        // Repair: a warm, unhurried major chord rising, with an echo.
        yield return new SoundRecipe
        {
            Name = SoundNames.PickupRepair,
            Width = ToneKit.OwnWidth,
            Level = 0.36f,
            EchoDelay = 0.11f,
            EchoFeedback = 0.25f,
            Layers = [.. ToneKit.Run(Waveform.Triangle, 0f, 0.08f, 0.2f, 3000f, 1f, "F4", "A4", "C5", "F5"), ToneKit.Note(Waveform.Sine, ToneKit.Hz("F3"), 0f, 0.4f, 2000f, 0.6f, 0.2f)],
        };
    }
}
