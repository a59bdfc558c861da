using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace LaneFire.Audio;

/// <summary>
/// All sounds and songs of a game, synthesized ahead of need. Add recipes and songs first, then
/// <see cref="Build"/> (or <see cref="BuildInBackground"/>, off the frame thread); each becomes
/// ready as soon as it is made, and <see cref="IsReady"/> may be asked from any thread.
/// </summary>
public sealed class SoundBank
{
    private readonly List<SoundRecipe> _recipes = [];
    private readonly List<Song> _songs = [];
    private readonly Dictionary<string, int> _soundIds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _songIds = new(StringComparer.Ordinal);
    private SoundClip?[] _clips = [];
    private Song?[] _readySongs = [];
    private int _started;
    private long _bytes;
    private long _buildTicks;
    private volatile bool _complete;

    /// <summary>Makes an empty bank for a sample rate of 44100 or 48000.</summary>
    public SoundBank(int sampleRate)
    {
        if (sampleRate is not (44100 or 48000))
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "44100 or 48000");
        }
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    public int SoundCount => _recipes.Count;

    public int SongCount => _songs.Count;

    /// <summary>True once every sound and song is ready.</summary>
    public bool Complete => _complete;

    /// <summary>Bytes held by the rendered sounds and the songs' drum hits so far.</summary>
    public long Bytes => Interlocked.Read(ref _bytes);

    /// <summary>Time the last build took.</summary>
    public TimeSpan BuildTime => TimeSpan.FromTicks(Interlocked.Read(ref _buildTicks));

    /// <summary>Adds a sound before the build; returns its id. Names are unique.</summary>
    public int Add(SoundRecipe recipe)
    {
        EnsureNotStarted();
        _soundIds.Add(recipe.Name, _recipes.Count);
        _recipes.Add(recipe);
        return _recipes.Count - 1;
    }

    /// <summary>Adds a song before the build; returns its id. Names are unique.</summary>
    public int AddSong(Song song)
    {
        EnsureNotStarted();
        _songIds.Add(song.Name, _songs.Count);
        _songs.Add(song);
        return _songs.Count - 1;
    }

    /// <summary>The id of a sound by name, -1 if there is none.</summary>
    public int IdOf(string name) => _soundIds.TryGetValue(name, out var id) ? id : -1;

    /// <summary>The id of a song by name, -1 if there is none.</summary>
    public int SongIdOf(string name) => _songIds.TryGetValue(name, out var id) ? id : -1;

    public string NameOf(int sound) => _recipes[sound].Name;

    /// <summary>True when the sound has been synthesized; false for an unknown id.</summary>
    public bool IsReady(int sound) => Clip(sound) != null;

    /// <summary>True when the song can be played; false for an unknown id.</summary>
    public bool IsSongReady(int song) => ReadySong(song) != null;

    /// <summary>
    /// Synthesizes everything on a thread of its own (the pool stays free for the game); sounds
    /// become ready one by one. A recipe that fails faults the task and leaves the rest not ready.
    /// </summary>
    public Task BuildInBackground()
    {
        Freeze();
        return Task.Factory.StartNew(Render, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Synthesizes everything on the calling thread.</summary>
    public void Build()
    {
        Freeze();
        Render();
    }

    /// <summary>The rendered clip, or null while it is not ready.</summary>
    public SoundClip? Clip(int sound)
    {
        var clips = Volatile.Read(ref _clips);
        return (uint)sound < (uint)clips.Length ? Volatile.Read(ref clips[sound]) : null;
    }

    /// <summary>The prepared song, or null while it is not ready.</summary>
    public Song? ReadySong(int song)
    {
        var songs = Volatile.Read(ref _readySongs);
        return (uint)song < (uint)songs.Length ? Volatile.Read(ref songs[song]) : null;
    }

    private void Freeze()
    {
        if (Interlocked.Exchange(ref _started, 1) != 0)
        {
            throw new InvalidOperationException("The bank is already built.");
        }
        Volatile.Write(ref _clips, new SoundClip?[_recipes.Count]);
        Volatile.Write(ref _readySongs, new Song?[_songs.Count]);
    }

    private void Render()
    {
        var watch = Stopwatch.StartNew();
        // Songs first: a song's drum hits are small, and the menu's music is wanted at once.
        for (var i = 0; i < _songs.Count; i++)
        {
            var song = _songs[i];
            song.Prepare(SampleRate);
            foreach (var track in song.Tracks)
            {
                Interlocked.Add(ref _bytes, (track.HitClip?.Samples.Length ?? 0) * sizeof(float));
            }
            Interlocked.Add(ref _bytes, (long)song.Notes.Length * Unsafe.SizeOf<NoteEvent>());
            Volatile.Write(ref _readySongs[i], song);
        }
        for (var i = 0; i < _recipes.Count; i++)
        {
            var clip = SoundRenderer.Render(_recipes[i], SampleRate);
            Interlocked.Add(ref _bytes, clip.Samples.Length * sizeof(float));
            Volatile.Write(ref _clips[i], clip);
        }
        Interlocked.Exchange(ref _buildTicks, watch.Elapsed.Ticks);
        _complete = true;
    }

    private void EnsureNotStarted()
    {
        if (Volatile.Read(ref _started) != 0)
        {
            throw new InvalidOperationException("Sounds are added before the bank is built.");
        }
    }
}
