using LaneFire.Platform;

namespace LaneFire.Game.Attract;

/// <summary>
/// A demo's sound: played through the sound the menu is heard through, at the player's volumes
/// with the master turned down to <see cref="AttractTuning.DemoVolume"/> of theirs, whatever the
/// demo's own settings ask for.
/// </summary>
public sealed class DemoAudio : IAudio
{
    private readonly IAudio _next;

    /// <summary>Turns <paramref name="next"/> down to the demo's share of <paramref name="player"/>'s volumes at once.</summary>
    public DemoAudio(IAudio next, AudioSettings player)
    {
        _next = next;
        Volumes = player;
        next.SetVolumes(Heard(player));
    }

    /// <summary>The volumes the demo asked for last (not the ones heard).</summary>
    public AudioSettings Volumes { get; private set; }

    /// <summary>The volumes a demo is heard at, for a player's.</summary>
    public static AudioSettings Heard(AudioSettings player) =>
        player.Clamped() with { Master = (int)MathF.Round(player.Clamped().Master * AttractTuning.DemoVolume) };

    public void Play(string sound, float x = float.NaN, float pitch = 1f) => _next.Play(sound, x, pitch);

    public long StartLoop(string sound, float x = float.NaN) => _next.StartLoop(sound, x);

    public void StopLoop(long loop) => _next.StopLoop(loop);

    public void SetLoop(long loop, float pitch, float gain) => _next.SetLoop(loop, pitch, gain);

    public void PlayMusic(string piece) => _next.PlayMusic(piece);

    public void SetDuck(bool ducked) => _next.SetDuck(ducked);

    public void SetVolumes(AudioSettings settings) => Volumes = settings.Clamped();
}
