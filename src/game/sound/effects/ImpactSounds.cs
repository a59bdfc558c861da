using LaneFire.Audio;

namespace LaneFire.Game.Sound;

/// <summary>
/// Hits and explosions. Bigger vehicles blow up lower, longer and in more bursts; each thing that
/// hits the player's car has its own material: metal crunch, blast, fiery blast, dull block, ringing rail.
/// </summary>
internal static class ImpactSounds
{
    public static IEnumerable<SoundRecipe> All()
    {
        // A bullet on a car body: a short, bright metallic tick that cuts over the music.
        yield return new SoundRecipe
        {
            Name = SoundNames.EnemyHit,
            Level = 0.5f,
            Voices = 4,
            Takes = 3,
            TakeSpread = 0.06f,
            Jitter = 0.04f,
            Layers =
            [
                ToneKit.Bell(2300f, 0f, 0.07f, ratio: 1.41f, index: 3f),
                ToneKit.Noise(FilterKind.BandPass, 4200f, 3000f, 0.045f, q: 1.4f, gain: 0.9f),
                new SoundLayer { Wave = Waveform.Square, PulseWidth = 0.25f, Pitch = 3100f, PitchEnd = 2600f, Envelope = Envelope.Hit(0.02f, 0.0005f), Filter = FilterKind.LowPass, Cutoff = 6500f, Gain = 0.35f },
            ],
        };
        yield return Explosion(SoundNames.CarDestroyed, 0.5f, 0.5f, 130f, 3200f, bursts: 1);
        yield return Explosion(SoundNames.TruckDestroyed, 0.58f, 0.8f, 95f, 2400f, bursts: 2);
        yield return Explosion(SoundNames.TankDestroyed, 0.66f, 1.25f, 70f, 1800f, bursts: 3);
        // Rammed by a car: a crunch of metal and a clank.
        yield return new SoundRecipe
        {
            Name = SoundNames.HitByCar,
            Width = ToneKit.OwnWidth,
            DucksMusic = true,
            Level = 0.5f,
            Voices = 2,
            Layers =
            [
                ToneKit.Noise(FilterKind.BandPass, 900f, 500f, 0.2f, q: 1.2f, drive: 0.8f),
                new SoundLayer { Wave = Waveform.Square, Pitch = 170f, PitchEnd = 90f, Envelope = Envelope.Hit(0.16f), Filter = FilterKind.LowPass, Cutoff = 1400f, Drive = 1f, Gain = 0.6f },
                ToneKit.Bell(420f, 0.01f, 0.25f, ratio: 2.7f, index: 2.5f, gain: 0.5f),
            ],
        };
        // A bomb: a punchy blast, short and round.
        yield return new SoundRecipe
        {
            Name = SoundNames.HitByBomb,
            Width = ToneKit.OwnWidth,
            DucksMusic = true,
            Level = 0.55f,
            Voices = 2,
            Layers =
            [
                ToneKit.Thump(160f, 45f, 0.35f, drive: 0.8f),
                ToneKit.Noise(FilterKind.LowPass, 2600f, 350f, 0.45f, drive: 0.4f),
            ],
        };
        // A rocket: a hiss rushing in, the blast, a sizzling tail.
        yield return new SoundRecipe
        {
            Name = SoundNames.HitByRocket,
            Width = ToneKit.OwnWidth,
            DucksMusic = true,
            Level = 0.6f,
            Voices = 2,
            Layers =
            [
                ToneKit.Noise(FilterKind.HighPass, 1500f, 5000f, 0.06f, attack: 0.05f, gain: 0.5f),
                ToneKit.Thump(140f, 38f, 0.5f, start: 0.06f, drive: 0.9f),
                ToneKit.Noise(FilterKind.LowPass, 3000f, 250f, 0.7f, start: 0.06f, drive: 0.5f),
                ToneKit.Noise(FilterKind.BandPass, 4500f, 3000f, 0.6f, start: 0.1f, q: 1.5f, attack: 0.05f, gain: 0.25f),
            ],
        };
        // A road block: two dull knocks of a heavy block, a clatter of grit.
        yield return new SoundRecipe
        {
            Name = SoundNames.HitByRoadBlock,
            Width = ToneKit.OwnWidth,
            Level = 0.5f,
            Voices = 2,
            Layers =
            [
                new SoundLayer { Wave = Waveform.Triangle, Pitch = 120f, PitchEnd = 75f, Envelope = Envelope.Hit(0.14f), Drive = 0.5f },
                new SoundLayer { Wave = Waveform.Triangle, Pitch = 105f, PitchEnd = 70f, Start = 0.08f, Envelope = Envelope.Hit(0.12f), Drive = 0.5f, Gain = 0.7f },
                ToneKit.Noise(FilterKind.LowPass, 700f, 400f, 0.12f, gain: 0.8f),
                ToneKit.Noise(FilterKind.BandPass, 2200f, 1600f, 0.18f, start: 0.03f, q: 0.9f, gain: 0.25f),
            ],
        };
        // A divider: a ringing steel rail and a scrape along it.
        yield return new SoundRecipe
        {
            Name = SoundNames.HitByDivider,
            Width = ToneKit.OwnWidth,
            Level = 0.45f,
            Voices = 2,
            Layers =
            [
                ToneKit.Bell(523f, 0f, 0.55f, ratio: 3.53f, index: 4f),
                ToneKit.Bell(1046f * 1.37f, 0f, 0.3f, ratio: 1.5f, index: 1f, gain: 0.3f),
                ToneKit.Noise(FilterKind.BandPass, 2800f, 1800f, 0.28f, q: 2f, attack: 0.01f, gain: 0.45f),
            ],
        };
        // Wrecked: the engine winds down under a long, low blast.
        yield return new SoundRecipe
        {
            Name = SoundNames.Wrecked,
            Width = ToneKit.OwnWidth,
            DucksMusic = true,
            Level = 0.7f,
            Voices = 1,
            Layers =
            [
                new SoundLayer { Wave = Waveform.Saw, Unison = 2, Detune = 20f, Pitch = 320f, PitchEnd = 38f, Sweep = 1.3f, Gate = 0.9f, Envelope = new Envelope(0.01f, 0.6f, 0.6f, 0.5f), Filter = FilterKind.LowPass, Cutoff = 2200f, CutoffEnd = 180f, Q = 1.5f, Drive = 0.6f, Gain = 0.5f },
                ToneKit.Thump(90f, 30f, 0.9f, drive: 1f),
                ToneKit.Noise(FilterKind.LowPass, 2200f, 120f, 1.5f, drive: 0.6f),
                ToneKit.Noise(FilterKind.LowPass, 1600f, 200f, 0.6f, start: 0.25f, gain: 0.6f),
            ],
        };
    }

    // An explosion: the destroying blow's hard crack, then a falling thump and a darkening roar,
    // with later bursts for bigger vehicles.
    private static SoundRecipe Explosion(string name, float level, float length, float thump, float bright, int bursts)
    {
        var layers = new List<SoundLayer>
        {
            ToneKit.Noise(FilterKind.HighPass, 3000f, 1800f, 0.05f, gain: 0.45f, drive: 0.5f),
            ToneKit.Bell(1900f, 0f, 0.09f, ratio: 1.41f, index: 4f, gain: 0.3f),
            ToneKit.Thump(thump, thump * 0.35f, length * 0.6f, drive: 0.5f + bursts * 0.2f),
            ToneKit.Noise(FilterKind.LowPass, bright, bright * 0.08f, length, drive: 0.4f),
            ToneKit.Noise(FilterKind.BandPass, bright * 0.6f, bright * 0.3f, length * 0.3f, q: 1.1f, gain: 0.35f),
        };
        for (var b = 1; b < bursts; b++)
        {
            var at = 0.11f * b + 0.04f * b * b;
            layers.Add(ToneKit.Noise(FilterKind.LowPass, bright * 0.8f, bright * 0.1f, length * 0.6f, start: at, gain: 0.7f, drive: 0.3f));
            layers.Add(ToneKit.Thump(thump * 0.9f, thump * 0.35f, length * 0.4f, start: at, gain: 0.6f));
        }
        return new SoundRecipe { Name = name, Level = level, Voices = 3, Takes = 2, Jitter = 0.03f, DucksMusic = true, Layers = layers };
    }
}
