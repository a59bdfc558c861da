using LaneFire.Platform;

namespace LaneFire.Desktop;

/// <summary>The settings-file keys the window follows: fullscreen and vsync, each 0 or 1.</summary>
public readonly record struct DisplaySwitches(Preference Fullscreen, Preference Vsync);
