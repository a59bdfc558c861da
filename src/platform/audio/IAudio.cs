namespace LaneFire.Platform;

/// <summary>
/// The game's sound, as behaviours reach it through <see cref="Engine.Audio"/>: game code says
/// what happened (this sound, at this place on the road) and the host decides how it is heard.
/// Every call is made on the frame thread, never blocks and allocates nothing. Names the host
/// does not know play nothing.
/// </summary>
public interface IAudio
{
    /// <summary>Plays a sound once at world <paramref name="x"/> (NaN: at no place, in the middle) at a pitch (playback rate, 1 as made).</summary>
    void Play(string sound, float x = float.NaN, float pitch = 1f);

    /// <summary>Starts a looping sound at world <paramref name="x"/>; it sounds until <see cref="StopLoop"/>. Returns its handle, 0 when none could start.</summary>
    long StartLoop(string sound, float x = float.NaN);

    /// <summary>Fades out a loop started by <see cref="StartLoop"/>; 0 or a stopped handle does nothing.</summary>
    void StopLoop(long loop);

    /// <summary>Moves a sounding loop to a playback rate (1 as made) and a gain (0 to 4, 1 as made), smoothly; 0 or a stopped handle does nothing.</summary>
    void SetLoop(long loop, float pitch, float gain);

    /// <summary>Cross-fades to a music piece by name; the piece already playing goes on.</summary>
    void PlayMusic(string piece);

    /// <summary>Lowers the music under a window that stops the game (pause, quit), or lifts it back.</summary>
    void SetDuck(bool ducked);

    /// <summary>The volumes and mute in force.</summary>
    AudioSettings Volumes { get; }

    /// <summary>Applies volumes and mute at once (values out of range are clamped).</summary>
    void SetVolumes(AudioSettings settings);
}
