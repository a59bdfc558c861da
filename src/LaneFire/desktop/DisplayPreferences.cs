using LaneFire.Platform;
using Raylib_cs;

namespace LaneFire.Desktop;

/// <summary>
/// Keeps the window in step with the display settings of the settings file: fullscreen and
/// vsync. A change of the setting is applied once; F11 writes the window's new state back. On
/// the first frame a setting asking for fullscreen or for no vsync is applied (a window started
/// with --fullscreen stays so).
/// </summary>
internal sealed class DisplayPreferences
{
    private readonly ILog _log;
    private readonly DisplaySwitches _switches;
    private int? _fullscreenSeen;
    private int? _vsyncSeen;

    public DisplayPreferences(ILog log, DisplaySwitches switches)
    {
        _log = log;
        _switches = switches;
    }

    /// <summary>F11 toggled the window since the last frame.</summary>
    public bool FullscreenToggled { get; set; }

    /// <summary>Vsync was switched on or off by <see cref="Apply"/>; whoever reads it sets it back.</summary>
    public bool VsyncSwitched { get; set; }

    /// <summary>Applies vsync and tells whether the window should toggle fullscreen, after a frame.</summary>
    public bool Apply(ISettingsStore preferences, bool isFullscreen)
    {
        var full = _switches.Fullscreen;
        if (FullscreenToggled)
        {
            FullscreenToggled = false;
            _fullscreenSeen = isFullscreen ? 1 : 0;
            preferences.SetInt(full.Key, _fullscreenSeen.Value);
        }
        int want = full.ReadFrom(preferences);
        bool toggle = false;
        if (want != _fullscreenSeen)
        {
            toggle = _fullscreenSeen is null ? want == 1 && !isFullscreen : (want == 1) != isFullscreen;
            _fullscreenSeen = want;
        }
        var vsync = _switches.Vsync;
        int sync = vsync.ReadFrom(preferences);
        if (sync != _vsyncSeen)
        {
            if (_vsyncSeen is not null || sync == 0)
            {
                if (sync == 1)
                {
                    Raylib.SetWindowState(ConfigFlags.VSyncHint);
                }
                else
                {
                    Raylib.ClearWindowState(ConfigFlags.VSyncHint);
                }
                _log.Info(sync == 1 ? "window: vsync on" : "window: vsync off");
                VsyncSwitched = true;
            }
            _vsyncSeen = sync;
        }
        return toggle;
    }
}
