using LaneFire.Platform;

namespace LaneFire.Game.Sound;

/// <summary>
/// The sound every screen shares: its music piece (cross-faded in when the screen opens, not
/// ducked), a press for every button clicked, the player's volumes and mute from the settings
/// file (applied in the frame they change, by the settings window or by the M key, which turns
/// the saved mute on and off). It goes on
/// the screen's own object after the screen's behaviour, so its GUI step sees the clicks of the
/// same pass, before a click's scene change.
/// </summary>
public sealed partial class SceneSound : Behaviour
{
    /// <summary>The screen's music piece, a name of <see cref="SoundNames"/>.</summary>
    public string music = SoundNames.MenuTheme;

    private long _clicks;
    private Preferences _preferences = null!;

    public override void OnStart()
    {
        var audio = Engine.Audio;
        _preferences = new Preferences(Engine.Preferences);
        audio.SetVolumes(_preferences.Sound());
        audio.PlayMusic(music);
        audio.SetDuck(false);
        _clicks = Gui.Clicks;
    }

    public override void OnFrame()
    {
        if (Input.GetButtonDown(InputButton.Mute))
        {
            _preferences.Toggle(Preferences.Mute);
        }
        var audio = Engine.Audio;
        var wanted = _preferences.Sound();
        if (wanted != audio.Volumes)
        {
            audio.SetVolumes(wanted);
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
