namespace LaneFire.Platform;

/// <summary>Sound that nobody hears: an engine's audio until its host gives it another. It keeps the volumes it is given.</summary>
public sealed class SilentAudio : IAudio
{
    private long _loops;

    public AudioSettings Volumes { get; private set; } = AudioSettings.Default;

    public void Play(string sound, float x = float.NaN, float pitch = 1f)
    {
    }

    public long StartLoop(string sound, float x = float.NaN) => ++_loops;

    public void StopLoop(long loop)
    {
    }

    public void SetLoop(long loop, float pitch, float gain)
    {
    }

    public void PlayMusic(string piece)
    {
    }

    public void SetDuck(bool ducked)
    {
    }

    public void SetVolumes(AudioSettings settings) => Volumes = settings.Clamped();
}
