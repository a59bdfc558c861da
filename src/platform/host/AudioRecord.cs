using System.Runtime.InteropServices;

namespace LaneFire.Platform;

/// <summary>
/// What a headless game asked to hear: every play and loop start (sound, frame, place) in a list
/// made at its full size up front, a count of plays by name, the music asked for, the duck and
/// the loops sounding. Each call is passed on to another audio service (the mixer, or silence).
/// Once the list is full, later plays are still counted by name but no longer listed. The host
/// tells it after each frame whether the window has the focus (<see cref="SetWindowFocus"/>):
/// out of focus the music is ducked as when a screen ducks it.
/// </summary>
public sealed class AudioRecord : IAudio
{
    /// <summary>Plays listed by default before the list is full (about ten minutes of a busy run).</summary>
    public const int DefaultCapacity = 1 << 15;

    private readonly GameTime _time;
    private readonly IAudio _next;
    private readonly SoundPlay[] _plays;
    private readonly Dictionary<string, int> _counts = new(64, StringComparer.Ordinal);
    private readonly HashSet<long> _loops = new(16);
    private int _count;
    private bool _screenDucked;
    private bool _unfocused;

    /// <summary>Records plays made in frames of <paramref name="time"/>, passing each on to <paramref name="next"/> (silence when null); a capacity of 0 only counts.</summary>
    public AudioRecord(GameTime time, IAudio? next = null, int capacity = DefaultCapacity)
    {
        _time = time;
        _next = next ?? new SilentAudio();
        _plays = new SoundPlay[Math.Max(0, capacity)];
    }

    /// <summary>The plays listed so far, in the order asked for.</summary>
    public ReadOnlySpan<SoundPlay> Plays => _plays.AsSpan(0, _count);

    /// <summary>Plays and loop starts by sound name, listed or not.</summary>
    public IReadOnlyDictionary<string, int> Counts => _counts;

    /// <summary>The music piece asked for last, or null before any.</summary>
    public string? Music { get; private set; }

    /// <summary>The music is ducked: a screen asked for it, or the window is out of focus.</summary>
    public bool Ducked { get; private set; }

    /// <summary>Loops started and not yet stopped.</summary>
    public int LoopsSounding => _loops.Count;

    public AudioSettings Volumes => _next.Volumes;

    /// <summary>Plays of <paramref name="sound"/> so far.</summary>
    public int CountOf(string sound) => _counts.GetValueOrDefault(sound);

    /// <summary>Forgets the listed plays and the counts (music, duck and loops stay as they are).</summary>
    public void Clear()
    {
        _count = 0;
        _counts.Clear();
    }

    public void Play(string sound, float x = float.NaN, float pitch = 1f)
    {
        Note(sound, x, pitch, false);
        _next.Play(sound, x, pitch);
    }

    public long StartLoop(string sound, float x = float.NaN)
    {
        Note(sound, x, 1f, true);
        long loop = _next.StartLoop(sound, x);
        _loops.Add(loop);
        return loop;
    }

    public void StopLoop(long loop)
    {
        _loops.Remove(loop);
        _next.StopLoop(loop);
    }

    public void SetLoop(long loop, float pitch, float gain) => _next.SetLoop(loop, pitch, gain);

    /// <summary>Stops every loop still sounding (an engine put aside while its loops go on).</summary>
    public void StopLoops()
    {
        foreach (long loop in _loops)
        {
            _next.StopLoop(loop);
        }
        _loops.Clear();
    }

    public void PlayMusic(string piece)
    {
        Music = piece;
        _next.PlayMusic(piece);
    }

    public void SetDuck(bool ducked)
    {
        _screenDucked = ducked;
        Ducked = _screenDucked || _unfocused;
        _next.SetDuck(Ducked);
    }

    /// <summary>Call after each frame with whether the window has the focus; a change ducks or restores the music.</summary>
    public void SetWindowFocus(bool focused)
    {
        if (_unfocused != focused)
        {
            return;
        }
        _unfocused = !focused;
        SetDuck(_screenDucked);
    }

    public void SetVolumes(AudioSettings settings) => _next.SetVolumes(settings);

    private void Note(string sound, float x, float pitch, bool loop)
    {
        if (_count < _plays.Length)
        {
            _plays[_count++] = new SoundPlay(sound, _time.FrameCount, x, pitch, loop);
        }
        CollectionsMarshal.GetValueRefOrAddDefault(_counts, sound, out _)++;
    }
}
