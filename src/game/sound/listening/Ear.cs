using LaneFire.Audio;
using LaneFire.Platform;

namespace LaneFire.Game.Sound;

/// <summary>
/// One mixer of a <see cref="ListeningRun"/> hearing part of what the game plays (all of it, the
/// effects alone, the music alone, one sound alone), with what it rendered kept for measuring.
/// </summary>
public sealed class Ear
{
    private readonly Func<string, bool> _hears;
    private float[] _rendered = new float[1 << 16];
    private float[] _music = new float[1 << 16];
    private int _length;

    /// <summary>
    /// An ear on its own mixer over <paramref name="bank"/>, hearing the effects <paramref name="hears"/>
    /// lets through and the music when <paramref name="music"/>; <paramref name="alwaysMuted"/> as --mute.
    /// </summary>
    public Ear(string name, SoundBank bank, Func<string, bool> hears, bool music, bool alwaysMuted = false)
    {
        Name = name;
        _hears = hears;
        HearsMusic = music;
        Mixer = new Mixer(bank);
        Audio = new MixerAudio(Mixer, AudioSettings.Default, alwaysMuted);
    }

    public string Name { get; }

    public Mixer Mixer { get; }

    public MixerAudio Audio { get; }

    public bool HearsMusic { get; }

    /// <summary>Interleaved stereo rendered so far.</summary>
    public ReadOnlySpan<float> Rendered => _rendered.AsSpan(0, _length);

    /// <summary>The music's part of <see cref="Rendered"/> as heard in it (after its volume, duck and side-chain).</summary>
    public ReadOnlySpan<float> Music => _music.AsSpan(0, _length);

    public bool Hears(string sound) => _hears(sound);

    /// <summary>Renders the next <paramref name="frames"/> stereo frames and keeps them.</summary>
    public void Render(int frames)
    {
        if (_length + frames * 2 > _rendered.Length)
        {
            Array.Resize(ref _rendered, Math.Max(_rendered.Length * 2, _length + frames * 2));
            Array.Resize(ref _music, _rendered.Length);
        }
        Mixer.Render(_rendered.AsSpan(_length, frames * 2), _music.AsSpan(_length, frames * 2));
        _length += frames * 2;
    }
}
