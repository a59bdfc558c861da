using LaneFire.Game.Art;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// The settings window's controls page: the device shown (keyboard or pad), and for each
/// rebindable action its <see cref="InputBindings.SlotsPerDevice"/> bindings. Pressing a binding
/// waits for a key of that device: it is bound there, unless another action of the same time has
/// it (then nothing changes and the page names that action); Backspace empties a keyboard
/// binding (an action keeps at least one key). While waiting, keys do not move the focus or press
/// buttons. Every change is written to the settings file at once.
/// </summary>
public sealed class ControlsPage
{
    private InputButton _action;
    private int _slot = -1;
    private string _message = string.Empty;

    /// <summary>The pad's bindings are shown (else the keyboard's).</summary>
    public bool ShowsPad { get; private set; }

    /// <summary>A binding is waiting for a key.</summary>
    public bool Waiting => _slot >= 0;

    /// <summary>The page's line: what it waits for, or why a key was refused.</summary>
    public string Message => _message;

    /// <summary>Stops waiting (the window closed or the page was left).</summary>
    public void Stop(Engine engine)
    {
        _slot = -1;
        _message = string.Empty;
        engine.Gui.TakesRawKeys = false;
    }

    /// <summary>A key went down while the page is shown: true when it was taken for a binding.</summary>
    public bool TakeKey(Engine engine, Key key)
    {
        if (!Waiting)
        {
            return false;
        }
        var bindings = engine.Input.Bindings;
        if (!ShowsPad && key == Key.Backspace)
        {
            _message = bindings.Clear(_action, ShowsPad, _slot) ? string.Empty : $"{Name(_action)} KEEPS ITS LAST KEY";
        }
        else if (KeyKinds.IsPad(key) != ShowsPad)
        {
            _message = ShowsPad ? "PRESS A PAD BUTTON" : "PRESS A KEY";
            return true;
        }
        else if (bindings.Bind(_action, ShowsPad, _slot, key) is { } taken)
        {
            _message = $"{KeyLabel.Of(key)} IS {Name(taken)}'S: NOT BOUND";
        }
        else
        {
            _message = string.Empty;
        }
        _slot = -1;
        engine.Gui.TakesRawKeys = false;
        PlayerControls.Save(engine);
        return true;
    }

    /// <summary>Draws the page and takes its clicks; true when its Back button was pressed.</summary>
    public bool Draw(Engine engine, int w, int h)
    {
        var gui = engine.Gui;
        var bindings = engine.Input.Bindings;
        gui.DrawTexture(new Rect(0, 0, w, h), SettingsArt.ControlsWindow);
        float x = w * 0.08f, width = w * 0.84f;
        var device = new Rect(x, h * 0.165f, width, h * 0.052f);
        if (gui.Button(device, SettingsArt.Row))
        {
            Stop(engine);
            ShowsPad = !ShowsPad;
        }
        SettingsWindow.NameAndValue(gui, device, "DEVICE", GuiText.Of(ShowsPad ? "PAD" : "KEYBOARD"), 0.4f);
        float y = h * 0.235f, rowH = h * 0.052f, step = h * 0.062f;
        float nameW = width * 0.31f, slotW = (width - nameW) / InputBindings.SlotsPerDevice;
        foreach (var action in InputBindings.Rebindable)
        {
            gui.Label(new Rect(x, y, nameW - (w * 0.01f), rowH), Name(action), SettingsArt.Action);
            for (int s = 0; s < InputBindings.SlotsPerDevice; s++)
            {
                var slot = new Rect(x + nameW + (s * slotW) + (w * 0.005f), y, slotW - (w * 0.01f), rowH);
                if (gui.Button(slot, SettingsArt.Slot))
                {
                    Wait(engine, action, s);
                }
                bool waiting = Waiting && _action == action && _slot == s;
                gui.Label(slot, waiting ? "..." : KeyLabel.Of(bindings.Slot(action, ShowsPad, s)), SettingsArt.SlotText);
            }
            y += step;
        }
        gui.Label(new Rect(x, h * 0.728f, width, h * 0.045f), _message, SettingsArt.Message);
        if (gui.Button(new Rect(x, h * 0.78f, width, h * 0.056f), SettingsArt.ResetKeys))
        {
            Stop(engine);
            bindings.Reset();
            PlayerControls.Save(engine);
            _message = "THE GAME'S OWN KEYS";
        }
        if (gui.Button(new Rect(x, h * 0.845f, width, h * 0.056f), SettingsArt.PageBack, FocusRole.Main))
        {
            Stop(engine);
            return true;
        }
        return false;
    }

    /// <summary>An action as the page names it.</summary>
    public static string Name(InputButton action) => action switch
    {
        InputButton.SteerLeft => "LEFT",
        InputButton.SteerRight => "RIGHT",
        InputButton.Fire => "FIRE",
        InputButton.Pause => "PAUSE",
        InputButton.Back => "BACK",
        InputButton.Confirm => "CONFIRM",
        InputButton.Settings => "SETTINGS",
        InputButton.Mute => "MUTE",
        InputButton.NavigateUp => "MENU UP",
        InputButton.NavigateDown => "MENU DOWN",
        InputButton.NavigateLeft => "MENU LEFT",
        _ => "MENU RIGHT",
    };

    private void Wait(Engine engine, InputButton action, int slot)
    {
        _action = action;
        _slot = slot;
        _message = ShowsPad
            ? $"PRESS A PAD BUTTON FOR {Name(action)}"
            : $"PRESS A KEY FOR {Name(action)} (BACKSPACE EMPTIES IT)";
        engine.Gui.TakesRawKeys = true;
    }
}
