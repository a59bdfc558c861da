using LaneFire.Audio;
using LaneFire.Game;
using LaneFire.Game.Sound;
using LaneFire.Platform;
using LaneFire.Tests.Sound;

namespace LaneFire.Tests.Playthrough;

/// <summary>
/// The real game, headless, with its sound rendered through the real mixer frame by frame (one
/// block per game frame, as --audio-out does), so a test can measure what the player hears.
/// </summary>
internal sealed class HeardGame
{
    private readonly Mixer _mixer;
    private readonly float[] _block = new float[2 * CatalogueBank.Rate];
    private readonly List<float> _left = new(1 << 20);
    private double _due;

    public HeardGame(CatalogueBank bank, bool effects = false)
    {
        _mixer = new Mixer(bank.Bank);
        Game = new HeadlessGame(LaneFireGame.Definition, audio: new MixerAudio(_mixer, AudioSettings.Default)).StartProcess();
        if (!effects)
        {
            // The music alone, so its level can be read through button presses.
            Game.Preferences.SetInt(Preferences.EffectsVolume.Key, 0);
        }
        Game.Host.AfterFrame = _ => Render(Game.FrameSeconds);
    }

    public HeadlessGame Game { get; }

    /// <summary>Seconds rendered so far.</summary>
    public double Seconds => _left.Count / (double)CatalogueBank.Rate;

    /// <summary>Root-mean-square level of the left channel over [from, to) seconds.</summary>
    public double Level(double from, double to)
    {
        int a = (int)(from * CatalogueBank.Rate), b = Math.Min(_left.Count, (int)(to * CatalogueBank.Rate));
        double sum = 0;
        for (int i = a; i < b; i++)
        {
            sum += _left[i] * (double)_left[i];
        }
        return b > a ? Math.Sqrt(sum / (b - a)) : 0;
    }

    /// <summary>The longest stretch, in seconds, of [from, to) whose 10 ms windows all stay under <paramref name="floor"/>.</summary>
    public double LongestQuiet(double from, double to, double floor = 1e-3)
    {
        double longest = 0, run = 0;
        for (double t = from; t < to; t += 0.01)
        {
            run = Level(t, t + 0.01) < floor ? run + 0.01 : 0;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    private void Render(double seconds)
    {
        _due += seconds * _mixer.SampleRate;
        int frames = Math.Min((int)_due, _block.Length / 2);
        _due -= frames;
        var block = _block.AsSpan(0, frames * 2);
        _mixer.Render(block);
        for (int i = 0; i < frames; i++)
        {
            _left.Add(block[i * 2]);
        }
    }
}
