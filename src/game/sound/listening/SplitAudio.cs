/*
 * Passes each audio call on to several ears, so one run of the game can be heard in separate
 * parts. Effects and loops reach the ears whose filter accepts the sound, music those that hear
 * it, ducking and volumes all of them. StartLoop files the ears' own handles under one number,
 * which SetLoop and StopLoop look up.
 */
using LaneFire.Platform;

namespace LaneFire.Game.Sound;

/// <summary>
/// The game's audio service passed on to several <see cref="Ear"/>s, each hearing its part; loops
/// keep one handle for the game. Measuring only: each loop started allocates its handles.
/// </summary>
public sealed class SplitAudio(IReadOnlyList<Ear> ears) : IAudio
{
    /// <summary>
    /// Entry i of each array belongs to ears[i], so the order of the ears must stay fixed while
    /// loops run.
    /// </summary>
    private readonly Dictionary<long, long[]> _loops = [];
    private long _lastLoop;

    /// <summary>
    /// The first ear answers for all, so the list must not be empty.
    /// </summary>
    public AudioSettings Volumes => ears[0].Audio.Volumes;

    public void Play(string sound, float x = float.NaN, float pitch = 1f)
    {
        foreach (var ear in ears)
        {
            if (ear.Hears(sound))
            {
                ear.Audio.Play(sound, x, pitch);
            }
        }
    }

    public long StartLoop(string sound, float x = float.NaN)
    {
        var handles = new long[ears.Count];
        for (var i = 0; i < ears.Count; i++)
        {
            handles[i] = ears[i].Hears(sound) ? ears[i].Audio.StartLoop(sound, x) : 0;
        }
        // Incremented before use, so the first loop gets 1 and 0 stays the mark for an ear that
        // doesn't hear it.
        _loops[++_lastLoop] = handles;
        return _lastLoop;
    }

    public void StopLoop(long loop)
    {
        // Removing the entry makes a second stop, or a later SetLoop, do nothing.
        if (_loops.Remove(loop, out var handles))
        {
            for (var i = 0; i < ears.Count; i++)
            {
                ears[i].Audio.StopLoop(handles[i]);
            }
        }
    }

    public void SetLoop(long loop, float pitch, float gain)
    {
        if (_loops.TryGetValue(loop, out var handles))
        {
            for (var i = 0; i < ears.Count; i++)
            {
                ears[i].Audio.SetLoop(handles[i], pitch, gain);
            }
        }
    }

    public void PlayMusic(string piece)
    {
        foreach (var ear in ears)
        {
            if (ear.HearsMusic)
            {
                ear.Audio.PlayMusic(piece);
            }
        }
    }

    public void SetDuck(bool ducked)
    {
        foreach (var ear in ears)
        {
            ear.Audio.SetDuck(ducked);
        }
    }

    public void SetVolumes(AudioSettings settings)
    {
        foreach (var ear in ears)
        {
            ear.Audio.SetVolumes(settings);
        }
    }
}
