using LaneFire.Audio;

namespace LaneFire.Game.Sound;

/// <summary>The car's shots and the tank's cannon: short, bright at the start, out of the way of the music.</summary>
internal static class WeaponSounds
{
    public static IEnumerable<SoundRecipe> All()
    {
        // Main weapon: a quick falling zap with a click on its front.
        yield return new SoundRecipe
        {
            Name = SoundNames.ShotMain,
            Level = 0.24f,
            Voices = 3,
            Layers =
            [
                new SoundLayer { Wave = Waveform.Square, PulseWidth = 0.35f, Pitch = 1500f, PitchEnd = 420f, Sweep = 0.08f, Envelope = Envelope.Hit(0.1f), Filter = FilterKind.LowPass, Cutoff = 6000f, CutoffEnd = 1200f },
                ToneKit.Noise(FilterKind.HighPass, 5000f, 5000f, 0.02f, gain: 0.35f),
            ],
        };
        // Side shots: thinner, higher and shorter, so they sit beside the main shot.
        yield return new SoundRecipe
        {
            Name = SoundNames.ShotSide,
            Level = 0.17f,
            Voices = 3,
            Layers =
            [
                new SoundLayer { Wave = Waveform.Triangle, Pitch = 2600f, PitchEnd = 1100f, Sweep = 0.05f, Envelope = Envelope.Hit(0.06f) },
                new SoundLayer { Wave = Waveform.Square, PulseWidth = 0.15f, Pitch = 2600f, PitchEnd = 1300f, Sweep = 0.05f, Envelope = Envelope.Hit(0.04f), Filter = FilterKind.LowPass, Cutoff = 5000f, Gain = 0.3f },
            ],
        };
        // Power shot: a wide, detuned blast with a falling sub under it.
        yield return new SoundRecipe
        {
            Name = SoundNames.ShotPower,
            Level = 0.34f,
            Voices = 2,
            Layers =
            [
                new SoundLayer { Wave = Waveform.Saw, Unison = 3, Detune = 30f, Pitch = 900f, PitchEnd = 160f, Sweep = 0.22f, Envelope = Envelope.Hit(0.3f), Filter = FilterKind.LowPass, Cutoff = 5000f, CutoffEnd = 500f, Q = 2.5f, Drive = 0.4f },
                ToneKit.Thump(220f, 55f, 0.3f, gain: 0.8f),
                ToneKit.Noise(FilterKind.BandPass, 3000f, 800f, 0.12f, q: 1.2f, gain: 0.4f),
            ],
        };
        // Tank cannon: a dull boom with a short blast of air.
        yield return new SoundRecipe
        {
            Name = SoundNames.TankFire,
            Level = 0.45f,
            Voices = 2,
            Layers =
            [
                ToneKit.Thump(110f, 38f, 0.32f, drive: 0.6f),
                ToneKit.Noise(FilterKind.LowPass, 3500f, 400f, 0.28f, gain: 0.7f),
                ToneKit.Noise(FilterKind.BandPass, 1200f, 600f, 0.08f, q: 1.5f, gain: 0.4f),
            ],
        };
    }
}
