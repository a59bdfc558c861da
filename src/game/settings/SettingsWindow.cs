using LaneFire.Game.Art;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// The settings window over any screen: music and effects volume, mute, fullscreen, vsync,
/// screen shake, frames per second, resetting the profile behind a confirmation, and two pages:
/// the player's options (reduced flashing, colour-blind cues, auto-fire, text size) and the
/// controls (each action's keys and pad buttons, bound anew by pressing one; a key another
/// action of the same time has is refused and the page says so; a reset to the game's own; Back
/// returns from a page to the first, or to another device). Opened by
/// the menu's gear button and, on any screen, by F1 or the pad's Select (which also close it, as
/// do Escape and B). M mutes and unmutes while it is open, as on the screens. Every change is
/// written to the settings file at once. While it is open in a run, game time stands still. A
/// reset goes ahead only once the old profile's copy is kept; otherwise the window says so.
/// Shows the frame rate in the corner when asked to, open or not.
/// </summary>
public sealed class SettingsWindow : GuiOverlay
{
    private const float FpsSmoothing = 0.1f;

    private readonly Preferences _preferences;
    private readonly ControlsPage _controls = new();
    private SettingsPage _page;
    private bool _confirming;
    private bool _copyFailed;
    private float _pausedScale = 1f;
    private float _frameSeconds = 1f / 60f;

    public SettingsWindow(Preferences preferences) => _preferences = preferences;

    /// <summary>Keeps a complete copy of the profile file before a reset; a copy that fails stops the reset.</summary>
    public Func<ProfileCopy>? BackupProfile { get; set; }

    /// <summary>The reset confirmation is shown.</summary>
    public bool Confirming => _confirming;

    /// <summary>The page shown while open.</summary>
    public SettingsPage Page => _page;

    /// <summary>The controls page's state: the device shown, the binding waiting for a key, its message.</summary>
    public ControlsPage ControlsPage => _controls;

    /// <summary>Opens the window (the menu's gear button); the run, if any, stands still meanwhile.</summary>
    public void Open(Engine engine)
    {
        if (IsOpen)
        {
            return;
        }
        IsOpen = true;
        _confirming = false;
        _page = SettingsPage.Main;
        _controls.Stop(engine);
        _pausedScale = engine.Time.TimeScale;
        engine.Time.TimeScale = 0f;
    }

    /// <summary>Closes the window; keys held to close it are let go, so the screen under it does not take them.</summary>
    public void Close(Engine engine)
    {
        if (!IsOpen)
        {
            return;
        }
        IsOpen = false;
        _confirming = false;
        _controls.Stop(engine);
        engine.Time.TimeScale = _pausedScale;
        engine.Input.ReleaseAll();
    }

    public override void OnGui(Engine engine)
    {
        var gui = engine.Gui;
        if (gui.CurrentEvent == GuiEventType.KeyDown)
        {
            OnKey(engine, gui.CurrentKey);
        }
        int w = gui.ScreenWidth, h = gui.ScreenHeight;
        if (IsOpen)
        {
            if (_confirming)
            {
                ConfirmReset(engine, w, h);
            }
            else if (_page == SettingsPage.Options)
            {
                Options(engine, w, h);
            }
            else if (_page == SettingsPage.Controls)
            {
                _page = _controls.Draw(engine, w, h) ? SettingsPage.Main : _page;
            }
            else
            {
                Controls(engine, w, h);
            }
        }
        if (gui.IsRepaint)
        {
            ShowFps(engine, w, h);
        }
    }

    private void OnKey(Engine engine, Key key)
    {
        var bindings = engine.Input.Bindings;
        if (IsOpen && _page == SettingsPage.Controls && _controls.TakeKey(engine, key))
        {
            return;
        }
        if (bindings.Binds(InputButton.Settings, key))
        {
            if (IsOpen)
            {
                Close(engine);
            }
            else
            {
                Open(engine);
            }
        }
        else if (IsOpen && bindings.Binds(InputButton.Mute, key))
        {
            // The screen under the window sees no keys while it is open; M mutes here as there.
            _preferences.Toggle(Preferences.Mute);
        }
        else if (IsOpen && bindings.Binds(InputButton.Back, key))
        {
            if (_confirming)
            {
                _confirming = false;
            }
            else if (_page != SettingsPage.Main)
            {
                _page = SettingsPage.Main;
            }
            else
            {
                Close(engine);
            }
        }
    }

    private void Controls(Engine engine, int w, int h)
    {
        var gui = engine.Gui;
        gui.DrawTexture(new Rect(0, 0, w, h), SettingsArt.Window);
        float x = w * 0.08f, width = w * 0.84f, rowH = h * 0.056f, step = h * 0.0655f, y = h * 0.19f;
        Volume(gui, "MUSIC", Preferences.MusicVolume, new Rect(x, y, width, rowH));
        Volume(gui, "EFFECTS", Preferences.EffectsVolume, new Rect(x, y += step, width, rowH));
        Switch(gui, "MUTE", Preferences.Mute, new Rect(x, y += step, width, rowH));
        Switch(gui, "FULLSCREEN", Preferences.Fullscreen, new Rect(x, y += step, width, rowH));
        Switch(gui, "VSYNC", Preferences.Vsync, new Rect(x, y += step, width, rowH));
        Switch(gui, "SCREEN SHAKE", Preferences.ScreenShake, new Rect(x, y += step, width, rowH));
        Switch(gui, "SHOW FPS", Preferences.ShowFps, new Rect(x, y += step, width, rowH));
        if (gui.Button(new Rect(x, y += step, width, rowH), SettingsArt.Options))
        {
            _page = SettingsPage.Options;
        }
        if (gui.Button(new Rect(x, y += step, width, rowH), SettingsArt.Controls))
        {
            _page = SettingsPage.Controls;
        }
        if (gui.Button(new Rect(x, y += step, width, rowH), SettingsArt.Reset))
        {
            _confirming = true;
            _copyFailed = false;
        }
        if (gui.Button(new Rect(x, y + step, width, rowH), SettingsArt.Done, FocusRole.Main))
        {
            Close(engine);
        }
    }

    private void Options(Engine engine, int w, int h)
    {
        var gui = engine.Gui;
        gui.DrawTexture(new Rect(0, 0, w, h), SettingsArt.OptionsWindow);
        float x = w * 0.08f, width = w * 0.84f, rowH = h * 0.062f, step = h * 0.074f, y = h * 0.2f;
        Switch(gui, "REDUCED FLASHING", Preferences.ReducedFlashing, new Rect(x, y, width, rowH));
        Switch(gui, "COLOUR-BLIND CUES", Preferences.ColourBlindCues, new Rect(x, y += step, width, rowH));
        if (Switch(gui, "AUTO-FIRE", Preferences.AutoFire, new Rect(x, y += step, width, rowH)))
        {
            PlayerControls.Apply(engine);
        }
        var size = new Rect(x, y += step, width, rowH);
        if (gui.Button(size, SettingsArt.Row))
        {
            _preferences.NextTextSize();
            PlayerControls.Apply(engine);
        }
        NameAndValue(gui, size, "TEXT SIZE", GuiText.Of(_preferences.Get(Preferences.TextSize), " %"));
        Switch(gui, "CHANGING ROADS", Preferences.ChangingRoads, new Rect(x, y += step, width, rowH));
        Switch(gui, "HEAVY EFFECTS", Preferences.HeavyEffects, new Rect(x, y += step, width, rowH));
        Switch(gui, "DAILY GHOST", Preferences.Ghost, new Rect(x, y += step, width, rowH));
        gui.Label(new Rect(x, y += step, width, rowH * 1.75f), OptionsNote, SettingsArt.Note);
        if (gui.Button(new Rect(x, h * 0.83f, width, rowH), SettingsArt.PageBack, FocusRole.Main))
        {
            _page = SettingsPage.Main;
        }
    }

    private const string OptionsNote =
        "Reduced flashing: steady glows for flashes and blinking. Colour-blind cues: pickups and hazards marked by shape and pattern. Auto-fire: fire without holding a key. Changing roads: a new road each level. Heavy effects: layered explosions and flashes.";

    private void Volume(Gui gui, string name, Preference p, Rect row)
    {
        float button = row.Width * 0.17f;
        if (gui.Button(new Rect(row.X, row.Y, button, row.Height), SettingsArt.Minus))
        {
            _preferences.Set(p, _preferences.Get(p) - Preferences.VolumeStep);
        }
        if (gui.Button(new Rect(row.XMax - button, row.Y, button, row.Height), SettingsArt.Plus))
        {
            _preferences.Set(p, _preferences.Get(p) + Preferences.VolumeStep);
        }
        var middle = new Rect(row.X + button * 1.15f, row.Y, row.Width - button * 2.3f, row.Height);
        gui.Label(new Rect(middle.X, middle.Y, middle.Width * 0.66f, middle.Height), name, SettingsArt.Name);
        gui.Label(new Rect(middle.X + (middle.Width * 0.68f), middle.Y, middle.Width * 0.32f, middle.Height), _preferences.Get(p), SettingsArt.Value);
    }

    // True on the pass that turned it over.
    private bool Switch(Gui gui, string name, Preference p, Rect row)
    {
        bool clicked = gui.Button(row, SettingsArt.Row);
        if (clicked)
        {
            _preferences.Toggle(p);
        }
        NameAndValue(gui, row, name, GuiText.Of(_preferences.IsOn(p) ? "ON" : "OFF"));
        return clicked;
    }

    /// <summary>A row's name at its left and its value at its right, each in a box of its own, so that large text cannot run one into the other.</summary>
    internal static void NameAndValue(Gui gui, Rect row, string name, GuiText value, float nameShare = 0.7f)
    {
        float inset = row.Width * 0.06f, inner = row.Width * 0.88f;
        gui.Label(new Rect(row.X + inset, row.Y, inner * nameShare, row.Height), name, SettingsArt.Name);
        gui.Label(new Rect(row.X + inset + (inner * (nameShare + 0.02f)), row.Y, inner * (0.98f - nameShare), row.Height), value, SettingsArt.Value);
    }

    private void ConfirmReset(Engine engine, int w, int h)
    {
        var gui = engine.Gui;
        gui.DrawTexture(new Rect(0, 0, w, h), SettingsArt.ConfirmWindow);
        gui.BeginFocusWindow();
        gui.Label(new Rect(w * 0.1f, h * 0.4f, w * 0.8f, h * 0.12f), _copyFailed
            ? "No backup could be made; nothing reset."
            : "Start over with a new profile? Coins, cars and upgrades are cleared; the old profile is kept as a backup.", SettingsArt.Note);
        if (gui.Button(new Rect(w * 0.1f, h * 0.54f, w * 0.37f, h * 0.08f), SettingsArt.Yes))
        {
            Reset(engine);
        }
        if (gui.Button(new Rect(w * 0.53f, h * 0.54f, w * 0.37f, h * 0.08f), SettingsArt.No, FocusRole.Main))
        {
            _confirming = false;
        }
    }

    private void Reset(Engine engine)
    {
        // No reset without the promised copy: the player keeps the profile and is told.
        var copy = BackupProfile?.Invoke() ?? ProfileCopy.NoFile;
        if (copy.Problem is { } problem)
        {
            _copyFailed = true;
            engine.Log.Info($"profile: not reset: the old profile could not be kept ({problem})");
            return;
        }
        ProfileReset.Apply(engine.Settings);
        engine.Log.Info(copy.Path is null ? "profile: reset" : $"profile: reset; the old one is kept as {copy.Path}");
        _pausedScale = 1f;
        Close(engine);
        engine.LoadScene(SceneNames.Menu);
    }

    private void ShowFps(Engine engine, int w, int h)
    {
        float dt = engine.Time.UnscaledDeltaTime;
        if (dt > 0f)
        {
            _frameSeconds += (dt - _frameSeconds) * FpsSmoothing;
        }
        if (_preferences.IsOn(Preferences.ShowFps))
        {
            engine.Gui.Label(new Rect(w * 0.02f, h * 0.005f, w * 0.25f, h * 0.03f), GuiText.Of((long)MathF.Round(1f / _frameSeconds), " FPS"), SettingsArt.Fps);
        }
    }
}
