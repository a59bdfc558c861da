namespace LaneFire.Platform;

/// <summary>
/// The keys and pad buttons behind each <see cref="InputButton"/>: up to <see cref="SlotsPerDevice"/>
/// keyboard keys and as many pad buttons each. One table per engine (<see cref="Input.Bindings"/>),
/// so every screen answers the same keys. The <see cref="Rebindable"/> buttons can be bound anew;
/// a key already bound to a button used at the same time (<see cref="Conflict"/>) is refused, so
/// two actions never share a key unseen. A change takes effect from the next frame's input.
/// </summary>
public sealed class InputBindings
{
    /// <summary>Bindings each button has on the keyboard and on the pad.</summary>
    public const int SlotsPerDevice = 3;

    /// <summary>The buttons the player can bind anew, in the order the settings window lists them.</summary>
    public static IReadOnlyList<InputButton> Rebindable { get; } =
    [
        InputButton.SteerLeft, InputButton.SteerRight, InputButton.Fire, InputButton.Pause,
        InputButton.Back, InputButton.Confirm, InputButton.Settings, InputButton.Mute,
    ];

    private static readonly int ButtonCount = Enum.GetValues<InputButton>().Length;

    // Per button: keyboard slots then pad slots, Key.None where empty.
    private readonly Key[][] _slots = new Key[ButtonCount][];
    // Per button: the bound keys packed, for the input's per-frame reading.
    private readonly Key[][] _keys = new Key[ButtonCount][];

    public InputBindings()
    {
        for (int b = 0; b < ButtonCount; b++)
        {
            _slots[b] = new Key[SlotsPerDevice * 2];
        }
        Reset();
    }

    /// <summary>Counts changes, so that texts naming the keys are made again only after one.</summary>
    public int Version { get; private set; }

    /// <summary>The key is bound to the button.</summary>
    public bool Binds(InputButton button, Key key) => key != Key.None && Array.IndexOf(_keys[(int)button], key) >= 0;

    internal Key[] Keys(InputButton button) => _keys[(int)button];

    /// <summary>The key in a slot (0 to <see cref="SlotsPerDevice"/> - 1) of the keyboard's or the pad's; <see cref="Key.None"/> when empty.</summary>
    public Key Slot(InputButton button, bool pad, int slot) => _slots[(int)button][SlotIndex(pad, slot)];

    /// <summary>The first key bound to the button on the keyboard (or the pad); <see cref="Key.None"/> when it has none there.</summary>
    public Key First(InputButton button, bool pad)
    {
        for (int s = 0; s < SlotsPerDevice; s++)
        {
            if (Slot(button, pad, s) is var key and not Key.None)
            {
                return key;
            }
        }
        return Key.None;
    }

    /// <summary>
    /// The button other than <paramref name="button"/> that is in use at the same time and already
    /// has <paramref name="key"/>, if any: the run's buttons (steering, fire, pause) with each other,
    /// the menus' (back, confirm, the focus moves) with each other, settings and mute with all.
    /// </summary>
    public InputButton? Conflict(InputButton button, Key key)
    {
        for (int b = 0; b < ButtonCount; b++)
        {
            var other = (InputButton)b;
            if (other != button && (Context(other) & Context(button)) != 0 && Binds(other, key))
            {
                return other;
            }
        }
        return null;
    }

    /// <summary>Some key is bound to two buttons in use at the same time.</summary>
    public bool HasConflict()
    {
        for (int b = 0; b < ButtonCount; b++)
        {
            foreach (var key in _keys[b])
            {
                if (Conflict((InputButton)b, key) is not null)
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// Puts the key in the slot, unless another button of the same time has it (that one is
    /// returned and nothing changes). A key of the wrong device, or a button that is not
    /// rebindable, changes nothing either. The key leaves any other slot of the same button.
    /// </summary>
    public InputButton? Bind(InputButton button, bool pad, int slot, Key key)
    {
        if (!IsRebindable(button) || KeyKinds.IsPad(key) != pad || key == Key.None || (uint)slot >= SlotsPerDevice)
        {
            return null;
        }
        if (Conflict(button, key) is { } taken)
        {
            return taken;
        }
        var slots = _slots[(int)button];
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i] == key)
            {
                slots[i] = Key.None;
            }
        }
        slots[SlotIndex(pad, slot)] = key;
        Changed(button);
        return null;
    }

    /// <summary>Empties the slot, unless its key is the button's last one on that device (a button never loses every key of the keyboard, or every button of the pad it had).</summary>
    public bool Clear(InputButton button, bool pad, int slot)
    {
        var slots = _slots[(int)button];
        int index = SlotIndex(pad, slot);
        if (slots[index] == Key.None || slots.AsSpan(SlotIndex(pad, 0), SlotsPerDevice).Count(Key.None) >= SlotsPerDevice - 1)
        {
            return false;
        }
        slots[index] = Key.None;
        Changed(button);
        return true;
    }

    /// <summary>Every button back to the game's own keys.</summary>
    public void Reset()
    {
        Default(InputButton.Fire, [Key.LeftControl, Key.Space], [Key.PadA, Key.PadRT, Key.PadRB]);
        Default(InputButton.Pause, [Key.Escape, Key.P], [Key.PadStart, Key.PadB]);
        Default(InputButton.Back, [Key.Escape], [Key.PadB]);
        Default(InputButton.Confirm, [Key.Enter, Key.Space], [Key.PadA]);
        Default(InputButton.Settings, [Key.F1], [Key.PadSelect]);
        Default(InputButton.NavigateUp, [Key.Up], [Key.PadUp]);
        Default(InputButton.NavigateDown, [Key.Down], [Key.PadDown]);
        Default(InputButton.NavigateLeft, [Key.Left], [Key.PadLeft]);
        Default(InputButton.NavigateRight, [Key.Right], [Key.PadRight]);
        Default(InputButton.SteerLeft, [Key.Left, Key.A], [Key.PadLeft]);
        Default(InputButton.SteerRight, [Key.Right, Key.D], [Key.PadRight]);
        Default(InputButton.Mute, [Key.M], []);
        Version++;
    }

    /// <summary>Every button has the game's own keys.</summary>
    public bool IsDefault
    {
        get
        {
            var fresh = new InputBindings();
            for (int b = 0; b < ButtonCount; b++)
            {
                if (!_slots[b].AsSpan().SequenceEqual(fresh._slots[b]))
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>The button's keyboard keys (or pad buttons) as the settings file keeps them: names by slot, "-" for an empty one; pad buttons without "Pad".</summary>
    public string Describe(InputButton button, bool pad)
    {
        var names = new string[SlotsPerDevice];
        for (int s = 0; s < SlotsPerDevice; s++)
        {
            names[s] = Slot(button, pad, s) is var k and not Key.None ? KeyName(k) : "-";
        }
        return string.Join(' ', names);
    }

    /// <summary>
    /// Takes a <see cref="Describe"/> text for the button's keyboard or pad slots. False, with
    /// nothing changed, for a text that is not such a list (unknown names, keys of the other
    /// device, too many, none on a device where the game's own keys have one). Conflicts are for the reader to check
    /// once every button is read (<see cref="HasConflict"/>).
    /// </summary>
    public bool TryRead(InputButton button, bool pad, string? text)
    {
        if (text is null || !IsRebindable(button))
        {
            return false;
        }
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length > SlotsPerDevice)
        {
            return false;
        }
        var read = new Key[SlotsPerDevice];
        for (int s = 0; s < parts.Length; s++)
        {
            if (parts[s] == "-")
            {
                continue;
            }
            if (!TryKey(parts[s], pad, out read[s]) || Array.IndexOf(read, read[s], 0, s) >= 0)
            {
                return false;
            }
        }
        if (Array.TrueForAll(read, k => k == Key.None) && new InputBindings().First(button, pad) != Key.None)
        {
            return false;
        }
        read.CopyTo(_slots[(int)button], SlotIndex(pad, 0));
        Changed(button);
        return true;
    }

    /// <summary>A key's name as players see it in the settings file and the hints: "Space", "F1", pad buttons without "Pad" ("A", "Start").</summary>
    public static string KeyName(Key key) => KeyKinds.IsPad(key) ? key.ToString()[3..] : key.ToString();

    private static bool TryKey(string name, bool pad, out Key key)
    {
        string full = pad ? "Pad" + name : name;
        if (Enum.TryParse(full, ignoreCase: true, out key) && Enum.IsDefined(key) && !int.TryParse(name, out _) && (pad ? KeyKinds.IsPad(key) : KeyKinds.IsKeyboard(key)))
        {
            return true;
        }
        key = Key.None;
        return false;
    }

    // Which of the run (1) and the menus (2) a button acts in.
    private static int Context(InputButton button) => button switch
    {
        InputButton.SteerLeft or InputButton.SteerRight or InputButton.Fire or InputButton.Pause => 1,
        InputButton.Settings or InputButton.Mute => 3,
        _ => 2,
    };

    /// <summary>The button is one of <see cref="Rebindable"/>.</summary>
    public static bool IsRebindable(InputButton button)
    {
        foreach (var b in Rebindable)
        {
            if (b == button)
            {
                return true;
            }
        }
        return false;
    }

    private static int SlotIndex(bool pad, int slot) => (pad ? SlotsPerDevice : 0) + slot;

    private void Default(InputButton button, Key[] keys, Key[] pad)
    {
        var slots = _slots[(int)button];
        Array.Clear(slots);
        keys.CopyTo(slots, 0);
        pad.CopyTo(slots, SlotsPerDevice);
        Pack(button);
    }

    private void Changed(InputButton button)
    {
        Pack(button);
        Version++;
    }

    // Not by the query library: the window's program never loads it.
    private void Pack(InputButton button)
    {
        var slots = _slots[(int)button];
        var keys = new Key[slots.Length - slots.AsSpan().Count(Key.None)];
        int n = 0;
        foreach (var key in slots)
        {
            if (key != Key.None)
            {
                keys[n++] = key;
            }
        }
        _keys[(int)button] = keys;
    }
}
