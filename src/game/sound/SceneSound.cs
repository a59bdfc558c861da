using LaneFire.Platform;

namespace LaneFire.Game.Sound;

/// <summary>
/// The sound every screen shares: its music piece (cross-faded in when the screen opens, not
/// ducked), a press for every button clicked, and the M key turning mute on and off. It goes on
/// the screen's own object after the screen's behaviour, so its GUI step sees the clicks of the
/// same pass, before a click's scene change.
/// </summary>
public sealed class SceneSound : Behaviour
{
    /// <summary>The screen's music piece, a name of <see cref="SoundNames"/>.</summary>
    public string music = SoundNames.MenuTheme;

    private long _clicks;

    public override void OnStart()
    {
        var audio = Engine.Audio;
        audio.PlayMusic(music);
        audio.SetDuck(false);
        _clicks = Gui.Clicks;
    }

    public override void OnFrame()
    {
        if (Input.GetKeyDown(Key.M))
        {
            var audio = Engine.Audio;
            audio.SetVolumes(audio.Volumes.ToggledMute());
        }
    }

    public override void OnGui()
    {
        if (Gui.Clicks != _clicks)
        {
            _clicks = Gui.Clicks;
            Engine.Audio.Play(SoundNames.MenuPress);
        }
    }
}
