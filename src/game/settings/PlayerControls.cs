using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// The settings file's part in how input is read and text is sized: the player's key and pad
/// bindings (one text per rebindable button and device, <c>keysFire</c>, <c>padFire</c>, ... in
/// <see cref="InputBindings.Describe"/>'s form), auto-fire and the text size, put into the engine
/// (<see cref="Input.Bindings"/>, <see cref="Input.AutoFire"/>, <see cref="Gui.TextScale"/>) at the
/// process start and after every change in the settings window.
/// </summary>
public static class PlayerControls
{
    /// <summary>The settings file's key of a button's keyboard (or pad) bindings.</summary>
    public static string KeyOf(InputButton button, bool pad) => (pad ? "pad" : "keys") + button;

    /// <summary>
    /// Reads the bindings from the settings file. An entry that does not read (hand-edited) leaves
    /// that button's keys at the game's own; bindings that share a key between two buttons in use
    /// at once are all set back to the game's own. Either is said once in the log; the file is left as it is.
    /// </summary>
    public static void Load(Engine engine) => Load(engine, engine.Preferences);

    /// <summary>As <see cref="Load(Engine)"/>, from <paramref name="store"/> (a replay's copy of the run's choices).</summary>
    public static void Load(Engine engine, ISettingsStore store)
    {
        var bindings = engine.Input.Bindings;
        bindings.Reset();
        var unread = new List<string>();
        foreach (var button in InputBindings.Rebindable)
        {
            foreach (bool pad in (bool[])[false, true])
            {
                string key = KeyOf(button, pad);
                if (store.HasKey(key) && !bindings.TryRead(button, pad, store.GetString(key, string.Empty)))
                {
                    unread.Add(key);
                }
            }
        }
        if (bindings.HasConflict())
        {
            bindings.Reset();
            engine.Log.Info("settings: the key bindings share a key between two actions; the game's own keys are used");
        }
        else if (unread.Count > 0)
        {
            engine.Log.Info($"settings: key bindings not read ({string.Join(", ", unread)}); those actions keep the game's own keys");
        }
        Apply(engine, store);
    }

    /// <summary>The settings file's key is one this class reads: a binding's or auto-fire's.</summary>
    public static bool IsInputKey(string key)
    {
        if (key == Preferences.AutoFire.Key)
        {
            return true;
        }
        foreach (var button in InputBindings.Rebindable)
        {
            if (key == KeyOf(button, false) || key == KeyOf(button, true))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Writes every rebindable button's bindings to the settings file (a text it already holds costs nothing).</summary>
    public static void Save(Engine engine)
    {
        var bindings = engine.Input.Bindings;
        foreach (var button in InputBindings.Rebindable)
        {
            foreach (bool pad in (bool[])[false, true])
            {
                string key = KeyOf(button, pad), text = bindings.Describe(button, pad);
                if (engine.Preferences.GetString(key, string.Empty) != text)
                {
                    engine.Preferences.SetString(key, text);
                }
            }
        }
    }

    /// <summary>Auto-fire and the text size from the settings file into the engine.</summary>
    public static void Apply(Engine engine) => Apply(engine, engine.Preferences);

    // Auto-fire from the store read (a replay's choices), the text size always from the engine's own settings.
    private static void Apply(Engine engine, ISettingsStore store)
    {
        engine.Input.AutoFire = Preferences.AutoFire.IsOn(store);
        engine.Gui.TextScale = new Preferences(engine.Preferences).TextScale();
    }
}
