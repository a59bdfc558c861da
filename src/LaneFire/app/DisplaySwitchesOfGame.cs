using LaneFire.Desktop;
using LaneFire.Game;

namespace LaneFire.App;

/// <summary>The game's fullscreen and vsync preferences, as the window follows them.</summary>
internal static class DisplaySwitchesOfGame
{
    public static readonly DisplaySwitches Keys = new(Preferences.Fullscreen, Preferences.Vsync);
}
