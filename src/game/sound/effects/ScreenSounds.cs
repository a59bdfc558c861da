using LaneFire.Audio;

namespace LaneFire.Game.Sound;

/// <summary>The screens' sounds: pause window, buttons, store and garage, keys and the result figures.</summary>
internal static class ScreenSounds
{
    public static IEnumerable<SoundRecipe> All()
    {
        yield return Glide(SoundNames.PauseOpen, 880f, 440f);
        yield return Glide(SoundNames.PauseClose, 440f, 880f);
        // A button: a soft, short tick.
        yield return new SoundRecipe
        {
            Name = SoundNames.MenuPress,
            Level = 0.28f,
            Voices = 2,
            Layers =
            [
                new SoundLayer { Wave = Waveform.Sine, Pitch = 1250f, PitchEnd = 900f, Envelope = Envelope.Hit(0.05f) },
                ToneKit.Noise(FilterKind.HighPass, 4000f, 4000f, 0.008f, gain: 0.3f),
            ],
        };
        // Bought: coins dropped into the till, then a bright confirming chord.
        yield return new SoundRecipe
        {
            Name = SoundNames.Purchase,
            Level = 0.38f,
            Voices = 1,
            EchoDelay = 0.09f,
            EchoFeedback = 0.25f,
            Layers =
            [
                ToneKit.Bell(ToneKit.Hz("E6"), 0f, 0.2f, ratio: 2f, index: 0.8f, gain: 0.6f),
                ToneKit.Bell(ToneKit.Hz("B6"), 0.06f, 0.25f, ratio: 2f, index: 0.8f, gain: 0.6f),
                ToneKit.Note(Waveform.Square, ToneKit.Hz("E5"), 0.14f, 0.22f, 3000f, 0.5f, 0.2f),
                ToneKit.Note(Waveform.Square, ToneKit.Hz("G#5"), 0.14f, 0.22f, 3000f, 0.4f, 0.2f),
                ToneKit.Note(Waveform.Square, ToneKit.Hz("B5"), 0.14f, 0.22f, 3000f, 0.4f, 0.2f),
            ],
        };
        // Not enough coins: two low, muffled buzzes, "uh-uh".
        yield return new SoundRecipe
        {
            Name = SoundNames.NotEnoughCoins,
            Level = 0.24f,
            Voices = 1,
            Layers =
            [
                ToneKit.Note(Waveform.Square, 196f, 0f, 0.1f, 1100f, 1f, 0.04f, 2),
                ToneKit.Note(Waveform.Square, 165f, 0.15f, 0.14f, 1000f, 1f, 0.06f, 2),
            ],
        };
        // A car unlocked: an arpeggio up to a wide, held major chord.
        yield return new SoundRecipe
        {
            Name = SoundNames.CarUnlocked,
            Level = 0.42f,
            Voices = 1,
            EchoDelay = 0.16f,
            EchoFeedback = 0.3f,
            Layers =
            [
                .. ToneKit.Run(Waveform.Triangle, 0f, 0.07f, 0.1f, 4000f, 0.8f, "C5", "E5", "G5"),
                .. ToneKit.Chord(0.21f, 0.5f, 0.35f, "C6", "G5", "E5"),
                ToneKit.Note(Waveform.Sine, ToneKit.Hz("C4"), 0.21f, 0.5f, 2000f, 0.7f, 0.35f),
                ToneKit.Bell(ToneKit.Hz("C7"), 0.21f, 0.6f, ratio: 2f, index: 1f, gain: 0.35f),
            ],
        };
        // A key earned: a little sparkle of rising bells.
        yield return new SoundRecipe
        {
            Name = SoundNames.KeyEarned,
            Level = 0.32f,
            Voices = 1,
            EchoDelay = 0.12f,
            EchoFeedback = 0.3f,
            Layers =
            [
                ToneKit.Bell(ToneKit.Hz("G6"), 0f, 0.3f, ratio: 3f, index: 1f),
                ToneKit.Bell(ToneKit.Hz("B6"), 0.06f, 0.3f, ratio: 3f, index: 1f),
                ToneKit.Bell(ToneKit.Hz("D7"), 0.12f, 0.5f, ratio: 3f, index: 1f),
            ],
        };
        // A result figure counting up: a light tick.
        yield return new SoundRecipe
        {
            Name = SoundNames.ResultFigure,
            Level = 0.2f,
            Voices = 2,
            Layers = [new SoundLayer { Wave = Waveform.Triangle, Pitch = 1600f, Envelope = Envelope.Hit(0.035f) }],
        };
        // The result's total: a settled chime.
        yield return new SoundRecipe
        {
            Name = SoundNames.ResultTotal,
            Level = 0.34f,
            Voices = 1,
            Layers =
            [
                ToneKit.Bell(ToneKit.Hz("A5"), 0f, 0.6f, ratio: 2f, index: 1f),
                ToneKit.Bell(ToneKit.Hz("E6"), 0f, 0.5f, ratio: 2f, index: 0.8f, gain: 0.6f),
                ToneKit.Note(Waveform.Triangle, ToneKit.Hz("A4"), 0f, 0.3f, 3000f, 0.5f, 0.3f),
            ],
        };
    }

    // The pause window: a soft glide down when it opens, up when it closes.
    private static SoundRecipe Glide(string name, float from, float to) => new()
    {
        Name = name,
        Level = 0.3f,
        Voices = 1,
        Layers =
        [
            new SoundLayer { Wave = Waveform.Sine, Pitch = from, PitchEnd = to, Sweep = 0.12f, Gate = 0.08f, Envelope = new Envelope(0.005f, 0.1f, 0.5f, 0.1f) },
            new SoundLayer { Wave = Waveform.Triangle, Pitch = from * 1.5f, PitchEnd = to * 1.5f, Sweep = 0.12f, Gate = 0.08f, Envelope = new Envelope(0.005f, 0.1f, 0.5f, 0.1f), Gain = 0.3f },
        ],
    };
}
