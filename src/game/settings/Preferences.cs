using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// The player's preferences, typed, over the settings file's store (<see cref="Engine.Preferences"/>):
/// volumes 0 to 100, switches 0 or 1. A value out of its range reads clamped; <see cref="ClampStored"/>
/// writes the clamped values back once. Keys this game does not know are left alone, and a write
/// of the value a key holds costs nothing, so the file is written only when a value changed.
/// </summary>
public sealed class Preferences
{
    public static readonly Preference MasterVolume = new("masterVolume", 0, 100, 100);
    public static readonly Preference MusicVolume = new("musicVolume", 0, 100, 80);
    public static readonly Preference EffectsVolume = new("effectsVolume", 0, 100, 100);
    public static readonly Preference Mute = new("mute", 0, 1, 0);
    public static readonly Preference Fullscreen = new("fullscreen", 0, 1, 0);
    public static readonly Preference Vsync = new("vsync", 0, 1, 1);
    public static readonly Preference ScreenShake = new("screenShake", 0, 1, 1);
    public static readonly Preference ShowFps = new("showFps", 0, 1, 0);

    /// <summary>
    /// Flashes, blinking warnings and strobing pickups softened to a steady glow. Only pictures
    /// read it (never the simulation): <c>Preferences.ReducedFlashing.IsOn(engine.Preferences)</c>.
    /// </summary>
    public static readonly Preference ReducedFlashing = new("reducedFlashing", 0, 1, 0);

    /// <summary>Pickups and hazards told apart by shape and pattern as well as hue; the health bar hatched when low. Pictures only.</summary>
    public static readonly Preference ColourBlindCues = new("colourBlindCues", 0, 1, 0);

    /// <summary>Fire stays on without a key held: exactly as holding a fire key (<see cref="Input.AutoFire"/>).</summary>
    public static readonly Preference AutoFire = new("autoFire", 0, 1, 0);

    /// <summary>Text size of the HUD and the pages, in per cent: 100, 125 or 150 (other values read as the nearest of them).</summary>
    public static readonly Preference TextSize = new("textSize", 100, 150, 100, 25);

    /// <summary>The road takes a new look at each level-up (1), or keeps the first all run (0).</summary>
    public static readonly Preference ChangingRoads = new("changingRoads", 0, 1, 1);

    /// <summary>Layered explosions, muzzle flashes, hit flashes and the wreck breaking apart (1), or the plain puffs (0); the quick flashes stay off with reduced flashing.</summary>
    public static readonly Preference HeavyEffects = new("heavyEffects", 0, 1, 1);

    /// <summary>On the daily road, the day's best earlier run drives beside the player.</summary>
    public static readonly Preference Ghost = new("ghost", 0, 1, 1);

    /// <summary>Every preference, in the order the settings window shows them.</summary>
    public static IReadOnlyList<Preference> All { get; } =
        [MasterVolume, MusicVolume, EffectsVolume, Mute, Fullscreen, Vsync, ScreenShake, ShowFps, ReducedFlashing, ColourBlindCues, AutoFire, TextSize, ChangingRoads, HeavyEffects, Ghost];


    /// <summary>Volume steps of the settings window's minus and plus buttons.</summary>
    public const int VolumeStep = 10;

    private readonly ISettingsStore _store;

    public Preferences(ISettingsStore store) => _store = store;

    /// <summary>The value, clamped into its range (the text size to its nearest step); the default when missing.</summary>
    public int Get(Preference p) => p.ReadFrom(_store);

    /// <summary>The text size as a share (1, 1.25 or 1.5).</summary>
    public float TextScale() => Get(TextSize) / 100f;

    /// <summary>The text size one step larger, back to 100 % after the largest.</summary>
    public void NextTextSize() => Set(TextSize, Get(TextSize) >= TextSize.Max ? TextSize.Min : Get(TextSize) + TextSize.Step);

    /// <summary>Writes the value clamped into its range, unless the setting already reads so (a missing key at its default stays missing).</summary>
    public void Set(Preference p, int value)
    {
        int clamped = p.Clamp(value);
        if (clamped != Get(p))
        {
            _store.SetInt(p.Key, clamped);
        }
    }

    public bool IsOn(Preference p) => Get(p) != 0;

    /// <summary>The sound settings as the engine's audio service takes them.</summary>
    public AudioSettings Sound() => new(Get(MasterVolume), Get(MusicVolume), Get(EffectsVolume), IsOn(Mute));

    /// <summary>Turns a switch over.</summary>
    public void Toggle(Preference p) => Set(p, IsOn(p) ? 0 : 1);

    /// <summary>Writes back, clamped, every stored value that lies out of its range (a file edited by hand).</summary>
    public void ClampStored()
    {
        foreach (var p in All)
        {
            if (_store.HasKey(p.Key) && _store.GetInt(p.Key, p.Default) is var v && p.Clamp(v) != v)
            {
                _store.SetInt(p.Key, p.Clamp(v));
            }
        }
    }
}
