using LaneFire.Audio;
using LaneFire.Platform;

namespace LaneFire.Game.Sound;

/// <summary>
/// The engine's audio service played through a <see cref="Mixer"/>: a sound's world x becomes its
/// stereo place across the road, volumes in percent become the mixer's group volumes. Each call
/// only queues a command for the mixer's rendering thread.
/// </summary>
public sealed class MixerAudio : IAudio
{
    /// <summary>Seconds a stopped loop takes to fade out.</summary>
    public const float LoopFadeSeconds = 0.2f;

    /// <summary>Seconds of a cross-fade from one music piece to the next.</summary>
    public const float MusicFadeSeconds = 1.5f;

    private readonly bool _alwaysMuted;

    /// <summary>With <paramref name="alwaysMuted"/> (--mute) nothing is heard whatever the volumes say.</summary>
    public MixerAudio(Mixer mixer, AudioSettings volumes, bool alwaysMuted = false)
    {
        Mixer = mixer;
        _alwaysMuted = alwaysMuted;
        SetVolumes(volumes);
    }

    public Mixer Mixer { get; }

    public AudioSettings Volumes { get; private set; }

    /// <summary>The stereo place (-1 left to 1 right) of world <paramref name="x"/>: the road's edges are the far sides; no place is the middle.</summary>
    public static float PanOf(float x) => float.IsFinite(x) ? Math.Clamp(x / Road.HalfWidth, -1f, 1f) : 0f;

    public void Play(string sound, float x = float.NaN, float pitch = 1f) => Mixer.Play(sound, PanOf(x), 1f, pitch);

    public long StartLoop(string sound, float x = float.NaN) => Mixer.Play(sound, PanOf(x)).Id;

    public void StopLoop(long loop) => Mixer.Stop(new VoiceHandle(loop), LoopFadeSeconds);

    public void SetLoop(long loop, float pitch, float gain) => Mixer.Adjust(new VoiceHandle(loop), gain, pitch);

    public void PlayMusic(string piece) => Mixer.PlayMusic(piece, MusicFadeSeconds);

    public void SetDuck(bool ducked) => Mixer.SetDuck(ducked);

    public void SetVolumes(AudioSettings settings)
    {
        Volumes = settings.Clamped();
        Mixer.SetVolume(VolumeGroup.Master, Volumes.Master / 100f);
        Mixer.SetVolume(VolumeGroup.Music, Volumes.Music / 100f);
        Mixer.SetVolume(VolumeGroup.Effects, Volumes.Effects / 100f);
        Mixer.SetMute(Volumes.Muted || _alwaysMuted);
    }
}
