using LaneFire.Platform;

namespace LaneFire.Game.Attract;

/// <summary>
/// The menu's sound, held back while a demo is heard in its place. Open, every call goes on.
/// Closed, no sound plays and no loop starts, but the music, duck and volumes asked for are
/// kept, and put back when it opens again; loops stop and move as asked either way.
/// </summary>
public sealed class AudioGate : IAudio
{
    private readonly IAudio _next;
    private string? _music;
    private bool _ducked;
    private AudioSettings _volumes;

    public AudioGate(IAudio next)
    {
        _next = next;
        _volumes = next.Volumes;
    }

    /// <summary>The calls go on to the sound heard.</summary>
    public bool IsOpen { get; private set; } = true;

    public AudioSettings Volumes => IsOpen ? _next.Volumes : _volumes;

    /// <summary>Holds the sound back from now on.</summary>
    public void Close()
    {
        _volumes = _next.Volumes;
        IsOpen = false;
    }

    /// <summary>Lets the sound through again, with the volumes, music and duck asked for meanwhile.</summary>
    public void Open()
    {
        IsOpen = true;
        _next.SetVolumes(_volumes);
        if (_music is not null)
        {
            _next.PlayMusic(_music);
        }
        _next.SetDuck(_ducked);
    }

    public void Play(string sound, float x = float.NaN, float pitch = 1f)
    {
        if (IsOpen)
        {
            _next.Play(sound, x, pitch);
        }
    }

    public long StartLoop(string sound, float x = float.NaN) => IsOpen ? _next.StartLoop(sound, x) : 0;

    public void StopLoop(long loop) => _next.StopLoop(loop);

    public void SetLoop(long loop, float pitch, float gain) => _next.SetLoop(loop, pitch, gain);

    public void PlayMusic(string piece)
    {
        _music = piece;
        if (IsOpen)
        {
            _next.PlayMusic(piece);
        }
    }

    public void SetDuck(bool ducked)
    {
        _ducked = ducked;
        if (IsOpen)
        {
            _next.SetDuck(ducked);
        }
    }

    public void SetVolumes(AudioSettings settings)
    {
        _volumes = settings.Clamped();
        if (IsOpen)
        {
            _next.SetVolumes(settings);
        }
    }
}
