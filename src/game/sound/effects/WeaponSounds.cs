using LaneFire.Audio;

namespace LaneFire.Game.Sound;

/// <summary>The car's shots and the tank's cannon: short, bright at the start, out of the way of the music.</summary>
internal static class WeaponSounds
{
    public static IEnumerable<SoundRecipe> All()
    {
        // Main weapon: a click on the front, a snapping body with a punch under it, a short tail
        // of air; three takes in turn and a little of pitch each time, so a burst never repeats.
        yield return Shot(SoundNames.ShotMain, 0.6f, 3, 1f,
        [
            new SoundLayer { Wave = Waveform.Square, PulseWidth = 0.3f, Pitch = 760f, PitchEnd = 210f, Sweep = 0.08f, Envelope = Envelope.Hit(0.12f), Filter = FilterKind.LowPass, Cutoff = 7000f, CutoffEnd = 1400f, Drive = 0.7f, Gain = 0.8f },
            ToneKit.Thump(190f, 75f, 0.08f, drive: 0.4f, gain: 0.9f),
        ]);
        // Side shots: the same family, lighter and higher, so they sit beside the main shot.
        yield return Shot(SoundNames.ShotSide, 0.26f, 2, 1.35f,
        [
            new SoundLayer { Wave = Waveform.Square, PulseWidth = 0.2f, Pitch = 1500f, PitchEnd = 480f, Sweep = 0.05f, Envelope = Envelope.Hit(0.06f), Filter = FilterKind.LowPass, Cutoff = 8000f, CutoffEnd = 2000f, Drive = 0.4f, Gain = 0.6f },
            ToneKit.Thump(260f, 120f, 0.04f, gain: 0.4f),
        ]);
        // Power shot: the family's heavy one, a wide detuned blast with a falling sub and a longer tail.
        yield return Shot(SoundNames.ShotPower, 0.5f, 2, 0.8f,
        [
            new SoundLayer { Wave = Waveform.Saw, Unison = 3, Detune = 30f, Pitch = 900f, PitchEnd = 160f, Sweep = 0.22f, Envelope = Envelope.Hit(0.3f), Filter = FilterKind.LowPass, Cutoff = 7000f, CutoffEnd = 600f, Q = 2.5f, Drive = 0.5f },
            ToneKit.Thump(220f, 55f, 0.3f, drive: 0.5f, gain: 0.9f),
            ToneKit.Noise(FilterKind.BandPass, 4000f, 900f, 0.25f, start: 0.01f, q: 0.9f, gain: 0.45f),
        ]);
        // Tank cannon: a dull boom with a short blast of air.
        yield return new SoundRecipe
        {
            Name = SoundNames.TankFire,
            Level = 0.45f,
            Takes = 2,
            Jitter = 0.03f,
            Voices = 2,
            Layers =
            [
                ToneKit.Thump(110f, 38f, 0.32f, drive: 0.6f),
                ToneKit.Noise(FilterKind.LowPass, 3500f, 400f, 0.28f, gain: 0.7f),
                ToneKit.Noise(FilterKind.BandPass, 1200f, 600f, 0.08f, q: 1.5f, gain: 0.4f),
            ],
        };
    }

    // The gun family: a bright click, the shot's own body layers, a tail of air; <paramref name="brightness"/> scales the click and the tail.
    private static SoundRecipe Shot(string name, float level, int takes, float brightness, SoundLayer[] body) => new()
    {
        Name = name,
        Level = level,
        Voices = 4,
        Takes = takes,
        TakeSpread = 0.05f,
        Jitter = 0.04f,
        Width = ToneKit.OwnWidth,
        Layers =
        [
            ToneKit.Noise(FilterKind.HighPass, 7000f * brightness, 4000f * brightness, 0.012f, gain: 0.7f),
            new SoundLayer { Wave = Waveform.Sine, Pitch = 3400f * brightness, PitchEnd = 1900f * brightness, Envelope = Envelope.Hit(0.012f, 0.0005f), Gain = 0.35f },
            .. body,
            ToneKit.Noise(FilterKind.BandPass, 5000f * brightness, 2000f * brightness, 0.2f, start: 0.008f, q: 0.7f, gain: 0.5f),
        ],
    };
}
