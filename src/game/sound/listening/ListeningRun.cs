using LaneFire.Platform;

namespace LaneFire.Game.Sound;

/// <summary>
/// A headless run of the game heard through several ears at once (the whole mix with its music
/// part, the effects alone, the gun, the hit tick, the level-up sting, the player's own car and the
/// world's sounds each alone), one frame's sound after each frame, for measuring the mix.
/// Measuring only: it allocates as it goes.
/// </summary>
public sealed class ListeningRun
{
    /// <summary>The player's own sounds: they stay near the middle wherever the car is.</summary>
    public static readonly IReadOnlySet<string> Own = new HashSet<string>(StringComparer.Ordinal)
    {
        SoundNames.ShotMain, SoundNames.ShotSide, SoundNames.ShotPower, SoundNames.HitByCar, SoundNames.HitByBomb,
        SoundNames.HitByRocket, SoundNames.HitByRoadBlock, SoundNames.HitByDivider, SoundNames.Wrecked, SoundNames.Coin,
        SoundNames.PickupMagnet, SoundNames.PickupBoost, SoundNames.PickupPowerShot, SoundNames.PickupDoubleScore,
        SoundNames.PickupRepair, SoundNames.BoostLoop, SoundNames.MagnetPull, SoundNames.Engine,
    };

    /// <summary>The world's sounds: placed by where they happen.</summary>
    public static readonly IReadOnlySet<string> World = new HashSet<string>(StringComparer.Ordinal)
    {
        SoundNames.EnemyHit, SoundNames.CarDestroyed, SoundNames.TruckDestroyed, SoundNames.TankDestroyed,
        SoundNames.TankFire, SoundNames.RocketWarning, SoundNames.RocketPassing,
    };

    /// <summary>The sounds that make the music give way: explosions, the big blows and the sting.</summary>
    public static readonly IReadOnlySet<string> Big = new HashSet<string>(StringComparer.Ordinal)
    {
        SoundNames.CarDestroyed, SoundNames.TruckDestroyed, SoundNames.TankDestroyed, SoundNames.HitByBomb,
        SoundNames.HitByRocket, SoundNames.Wrecked, SoundNames.LevelUp,
    };

    private readonly List<float> _sideChain = [];
    private readonly List<string?> _music = [];

    private ListeningRun(HeadlessGame game, IReadOnlyList<Ear> ears)
    {
        Game = game;
        Ears = ears;
    }

    public HeadlessGame Game { get; }

    public IReadOnlyList<Ear> Ears { get; }

    /// <summary>Stereo frames of sound a game frame.</summary>
    public int FrameSamples { get; private set; }

    public int SampleRate => Ears[0].Mixer.SampleRate;

    /// <summary>The mix's side-chain gain on the music after each frame.</summary>
    public IReadOnlyList<float> SideChain => _sideChain;

    /// <summary>The music piece asked for as of each frame.</summary>
    public IReadOnlyList<string?> Music => _music;

    public Ear Ear(string name) => Ears.First(e => e.Name == name);

    /// <summary>
    /// Runs <paramref name="scene"/> for <paramref name="frames"/> frames at 1/60 s with the game's
    /// random seeded with <paramref name="seed"/>, the autopilot playing when <paramref name="autoplay"/>;
    /// <paramref name="preferences"/> fills the settings file first and <paramref name="beforeFrame"/> runs before each frame;
    /// <paramref name="alwaysMuted"/> runs it as --mute does.
    /// </summary>
    public static ListeningRun Record(string scene, ulong seed, int frames, bool autoplay = true,
        Action<ISettingsStore>? preferences = null, Action<HeadlessGame>? beforeFrame = null, bool alwaysMuted = false)
    {
        var bank = SoundCatalogue.CreateBank(SoundRates.Output);
        bank.Build();
        var all = (string _) => true;
        Ear[] ears =
        [
            new("mix", bank, all, music: true, alwaysMuted),
            new("effects", bank, all, music: false),
            new("gun", bank, s => s == SoundNames.ShotMain, music: false),
            new("hit", bank, s => s == SoundNames.EnemyHit, music: false),
            new("sting", bank, s => s == SoundNames.LevelUp, music: false),
            new("engine", bank, s => s == SoundNames.Engine, music: false),
            new("own", bank, Own.Contains, music: false),
            new("world", bank, World.Contains, music: false),
        ];
        var prefs = new MemorySettingsStore();
        preferences?.Invoke(prefs);
        var game = new HeadlessGame(LaneFireGame.Definition, seed: seed, preferences: prefs, audio: new SplitAudio(ears));
        var run = new ListeningRun(game, ears) { FrameSamples = (int)Math.Round(SoundRates.Output * game.FrameSeconds) };
        game.StartProcess();
        if (autoplay && LaneFireGame.CreateAutopilot(game.Engine) is { } pilot)
        {
            game.AddInput(pilot);
        }
        game.Load(scene);
        for (var f = 0; f < frames; f++)
        {
            beforeFrame?.Invoke(game);
            game.RunFrame();
            foreach (var ear in ears)
            {
                ear.Render(run.FrameSamples);
            }
            run._sideChain.Add(ears[0].Mixer.SideChainGain);
            run._music.Add(game.Sounds.Music);
        }
        return run;
    }

    /// <summary>The first sample of the sound of frame <paramref name="frame"/> (counted from 1).</summary>
    public int SampleOf(long frame) => (int)Math.Max(0, frame - 1) * FrameSamples;
}
