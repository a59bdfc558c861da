using LaneFire.Audio;
using LaneFire.Platform;

namespace LaneFire.Game.Sound;

/// <summary>
/// The figures that say how a run sounds, measured on a <see cref="ListeningRun"/>: the gun, the
/// hit tick, the effects between events, the mix's brightness, the side-chain, the places, the
/// rocket warning, the level-up sting and the first frames. A figure with nothing to measure in
/// the run (no shot, no level-up) is NaN.
/// </summary>
public sealed record MixFigures
{
    /// <summary>Seconds of each shot compared with the next.</summary>
    public const double ShotSeconds = 0.07;

    /// <summary>Silence: a 10 ms stretch of the effects quieter than this (dB of full scale).</summary>
    public const double SilenceDb = -60;

    /// <summary>The shortest stretch of silence counted as a gap, seconds.</summary>
    public const double GapSeconds = 0.2;

    /// <summary>Frames counted as the first ones, in which a muted game must already be silent.</summary>
    public const int FirstFrames = 8;

    /// <summary>Main shots played.</summary>
    public int Shots { get; init; }

    /// <summary>The closest two consecutive shots come to one another (1 the same sound).</summary>
    public double ShotCorrelation { get; init; }

    /// <summary>Median over shots of the gun's level above the music in the 100 ms after it, dB.</summary>
    public double GunOverMusicDb { get; init; }

    public int Hits { get; init; }

    /// <summary>Median over hits of the tick's 1 to 6 kHz level above the music's in the 50 ms after it, dB.</summary>
    public double HitOverMusicDb { get; init; }

    /// <summary>Median over hits of the mix's level in the 50 ms after a hit against the 50 ms before, dB.</summary>
    public double MixRiseOnHitDb { get; init; }

    /// <summary>Gaps of silence in the effects a minute, after the first second.</summary>
    public double SilentGapsPerMinute { get; init; }

    /// <summary>Median over the run's seconds of the engine alone against the music, dB (negative: under it).</summary>
    public double EngineUnderMusicDb { get; init; }

    /// <summary>The mix's 4, 8 and 16 kHz octaves against its 1 kHz octave, dB.</summary>
    public double Octave4kDb { get; init; }

    public double Octave8kDb { get; init; }

    public double Octave16kDb { get; init; }

    /// <summary>The deepest the music gave way under the effects, dB (0 never).</summary>
    public double SideChainDeepestDb { get; init; }

    /// <summary>Median of the music's side-chain gain in the 100 ms after a big effect, dB.</summary>
    public double SideChainUnderBigDb { get; init; }

    /// <summary>The most the player's own sounds lean to one side over 50 ms, dB between the channels.</summary>
    public double OwnPanDb { get; init; }

    /// <summary>The most the world's sounds lean to one side over 50 ms, dB between the channels.</summary>
    public double WorldPanDb { get; init; }

    public int RocketWarnings { get; init; }

    /// <summary>Warning blips a minute.</summary>
    public double BlipsPerMinute { get; init; }

    /// <summary>The shortest time between two blips of one warning, seconds.</summary>
    public double ShortestBlipGap { get; init; }

    /// <summary>The least a warning's last blip is pitched over its first (1 a steady beep).</summary>
    public double BlipRise { get; init; }

    /// <summary>The sting's level above the music over its first half second, dB (the lowest over level-ups).</summary>
    public double StingOverMusicDb { get; init; }

    /// <summary>The music pieces asked for in the run, in order.</summary>
    public IReadOnlyList<string> Pieces { get; init; } = [];

    /// <summary>The mix's peak over the first <see cref="FirstFrames"/> frames, dB of full scale.</summary>
    public double FirstFramesPeakDb { get; init; }

    /// <summary>Measures the run from <paramref name="fromFrame"/> on (earlier frames count only for the first frames' peak).</summary>
    public static MixFigures Measure(ListeningRun run, int fromFrame = 1)
    {
        var rate = run.SampleRate;
        var plays = run.Game.Sounds.Plays.ToArray().Where(p => p.Frame >= fromFrame).ToArray();
        var mix = run.Ear("mix").Rendered;
        var mixMono = SoundMeter.Channel(mix, 2);
        // The music as heard in the mix: its volume, duck and side-chain applied.
        var music = SoundMeter.Channel(run.Ear("mix").Music, 2);
        var gun = SoundMeter.Channel(run.Ear("gun").Rendered, 2);
        var hit = SoundMeter.Channel(run.Ear("hit").Rendered, 2);
        var sting = SoundMeter.Channel(run.Ear("sting").Rendered, 2);
        var from = run.SampleOf(fromFrame);

        var shots = Starts(run, plays, SoundNames.ShotMain);
        var shotLength = (int)(ShotSeconds * rate);
        var correlation = double.NaN;
        for (var i = 1; i < shots.Length; i++)
        {
            if (shots[i] + shotLength <= gun.Length)
            {
                var c = SoundMeter.Correlation(gun.AsSpan(shots[i - 1], shotLength), gun.AsSpan(shots[i], shotLength), 24);
                correlation = double.IsNaN(correlation) ? c : Math.Max(correlation, c);
            }
        }
        var gunOver = Median(shots.Select(s => LevelDb(gun, s, 0.1, rate) - LevelDb(music, s, 0.1, rate)));

        var hits = Starts(run, plays, SoundNames.EnemyHit);
        var hitOver = Median(hits.Select(s => BandDb(hit, s, 0.05, rate) - BandDb(music, s, 0.05, rate)));
        var rise = Median(hits.Where(s => s >= (int)(0.05 * rate)).Select(s => LevelDb(mixMono, s, 0.05, rate) - LevelDb(mixMono, s - (int)(0.05 * rate), 0.05, rate)));

        var effects = SoundMeter.Channel(run.Ear("effects").Rendered, 2);
        var gaps = Gaps(effects, Math.Max(from, rate), rate);
        var minutes = Math.Max(1e-9, (effects.Length - Math.Max(from, rate)) / (double)rate / 60);

        var engine = SoundMeter.Channel(run.Ear("engine").Rendered, 2);
        var seconds = Enumerable.Range(0, Math.Max(0, (engine.Length - from) / rate)).Select(i => from + i * rate);
        var engineUnder = Median(seconds.Select(s => LevelDb(engine, s, 1, rate) - LevelDb(music, s, 1, rate)));

        var spectrum = Spectrum.Averaged(mixMono.AsSpan(Math.Min(from, mixMono.Length)), rate, 8192);
        var k1 = spectrum.OctaveDb(1000);

        var side = run.SideChain.Skip(fromFrame - 1).DefaultIfEmpty(1f);
        var big = plays.Where(p => ListeningRun.Big.Contains(p.Sound)).Select(p => (int)p.Frame).ToArray();
        var underBig = Median(big.Select(f => SoundMeter.Db(Enumerable.Range(f, 6).Where(i => i - 1 < run.SideChain.Count).Select(i => run.SideChain[i - 1]).DefaultIfEmpty(1f).Min())));

        var warnings = WarningsIn(plays);
        var blipGaps = warnings.SelectMany(w => w.Zip(w.Skip(1), (a, b) => (b.Frame - a.Frame) * run.Game.FrameSeconds)).DefaultIfEmpty(double.NaN);
        var blipRise = warnings.Where(w => w.Length > 1).Select(w => (double)(w[^1].Pitch / w[0].Pitch)).DefaultIfEmpty(double.NaN);

        var stings = Starts(run, plays, SoundNames.LevelUp);
        var stingOver = stings.Select(s => LevelDb(sting, s, 0.5, rate) - LevelDb(music, s, 0.5, rate)).DefaultIfEmpty(double.NaN).Min();

        var pieces = new List<string>();
        foreach (var piece in run.Music)
        {
            if (piece is not null && (pieces.Count == 0 || pieces[^1] != piece))
            {
                pieces.Add(piece);
            }
        }
        var first = mix[..Math.Min(mix.Length, run.SampleOf(FirstFrames + 1) * 2)];
        var firstPeak = 0f;
        foreach (var s in first)
        {
            firstPeak = Math.Max(firstPeak, Math.Abs(s));
        }

        return new MixFigures
        {
            Shots = shots.Length,
            ShotCorrelation = correlation,
            GunOverMusicDb = gunOver,
            Hits = hits.Length,
            HitOverMusicDb = hitOver,
            MixRiseOnHitDb = rise,
            SilentGapsPerMinute = gaps / minutes,
            EngineUnderMusicDb = engineUnder,
            Octave4kDb = spectrum.OctaveDb(4000) - k1,
            Octave8kDb = spectrum.OctaveDb(8000) - k1,
            Octave16kDb = spectrum.OctaveDb(16000) - k1,
            SideChainDeepestDb = SoundMeter.Db(side.Min()),
            SideChainUnderBigDb = underBig,
            OwnPanDb = Lean(run.Ear("own").Rendered, from, rate),
            WorldPanDb = Lean(run.Ear("world").Rendered, from, rate),
            RocketWarnings = warnings.Count,
            BlipsPerMinute = warnings.Sum(w => w.Length) / minutes,
            ShortestBlipGap = blipGaps.Min(),
            BlipRise = blipRise.Min(),
            StingOverMusicDb = stingOver,
            Pieces = pieces,
            FirstFramesPeakDb = SoundMeter.Db(firstPeak),
        };
    }

    /// <summary>
    /// How much a song drops at its repeat: the level of the <paramref name="seconds"/> after the
    /// end against the <paramref name="seconds"/> before it, dB (negative a drop).
    /// </summary>
    public static double LoopDropDb(Song song, int sampleRate, double seconds = 4)
    {
        var player = new SongPlayer(sampleRate);
        var step = song.StepSamples(sampleRate);
        var window = (int)(seconds * sampleRate);
        // Two bars of lead-in, so the held notes and echoes before the window sound as in a whole pass.
        var steps = (int)Math.Ceiling((double)window / step) + 2 * SongBuilder.Bar;
        player.Start(song, Math.Max(0, song.Steps - steps));
        var total = steps * step + window;
        var left = new float[total];
        var right = new float[total];
        for (var at = 0; at < total; at += SongPlayer.MaxBlock)
        {
            var n = Math.Min(SongPlayer.MaxBlock, total - at);
            player.Render(left.AsSpan(at, n), right.AsSpan(at, n));
        }
        var end = steps * step;
        return SoundMeter.Db(SoundMeter.Rms(left.AsSpan(end, window))) - SoundMeter.Db(SoundMeter.Rms(left.AsSpan(end - window, window)));
    }

    private static int[] Starts(ListeningRun run, SoundPlay[] plays, string sound) =>
        [.. plays.Where(p => p.Sound == sound).Select(p => run.SampleOf(p.Frame))];

    private static double LevelDb(float[] samples, int start, double seconds, int rate) =>
        SoundMeter.Db(SoundMeter.Rms(Window(samples, start, seconds, rate)));

    private static double BandDb(float[] samples, int start, double seconds, int rate) =>
        SoundMeter.Db(Math.Sqrt(Spectrum.Of(Window(samples, start, seconds, rate), rate).Band(1000, 6000)));

    private static ReadOnlySpan<float> Window(float[] samples, int start, double seconds, int rate)
    {
        start = Math.Clamp(start, 0, samples.Length);
        return samples.AsSpan(start, Math.Min((int)(seconds * rate), samples.Length - start));
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Where(double.IsFinite).Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
    }

    private static int Gaps(float[] samples, int from, int rate)
    {
        var window = rate / 100;
        var needed = (int)Math.Round(GapSeconds * 100);
        var run = 0;
        var gaps = 0;
        for (var at = from; at + window <= samples.Length; at += window)
        {
            if (SoundMeter.Db(SoundMeter.Rms(samples.AsSpan(at, window))) < SilenceDb)
            {
                if (++run == needed)
                {
                    gaps++;
                }
            }
            else
            {
                run = 0;
            }
        }
        return gaps;
    }

    // The largest difference between the channels over 50 ms stretches loud enough to hear (over -50 dB).
    private static double Lean(ReadOnlySpan<float> stereo, int from, int rate)
    {
        var left = SoundMeter.Channel(stereo, 0);
        var right = SoundMeter.Channel(stereo, 1);
        var window = rate / 20;
        var most = 0.0;
        for (var at = from; at + window <= left.Length; at += window)
        {
            var l = SoundMeter.Db(SoundMeter.Rms(left.AsSpan(at, window)));
            var r = SoundMeter.Db(SoundMeter.Rms(right.AsSpan(at, window)));
            if (Math.Max(l, r) > -50)
            {
                most = Math.Max(most, Math.Abs(l - r));
            }
        }
        return most;
    }

    // Each warning's blips: plays of the warning sound less than half a second apart.
    private static List<SoundPlay[]> WarningsIn(SoundPlay[] plays)
    {
        var warnings = new List<SoundPlay[]>();
        var current = new List<SoundPlay>();
        foreach (var play in plays.Where(p => p.Sound == SoundNames.RocketWarning))
        {
            if (current.Count > 0 && play.Frame - current[^1].Frame > 30)
            {
                warnings.Add([.. current]);
                current.Clear();
            }
            current.Add(play);
        }
        if (current.Count > 0)
        {
            warnings.Add([.. current]);
        }
        return warnings;
    }
}
