using System.Numerics;

namespace LaneFire.Platform;

/// <summary>
/// Input as the game reads it during a frame: keys and pad buttons held and gone down in this
/// frame, the pointer and its primary button, the named button "Fire1" (primary button or a fire
/// key), the virtual buttons of <see cref="Bindings"/>, the steering axis, the pad's
/// connection and the window's focus. While <see cref="Captured"/> (a window of the engine's
/// overlay is open) behaviours see no keys, buttons or pointer presses; the GUI passes still get
/// every event.
/// </summary>
public sealed class Input
{
    /// <summary>The fire button's name.</summary>
    public const string Fire1 = "Fire1";

    /// <summary>Stick deflection below which it counts as centred.</summary>
    public const float StickDeadZone = 0.2f;

    // A stick pushed past this moves the menu focus once; it must come back under the release
    // mark before it moves it again.
    private const float StickNavigatePush = 0.6f;
    private const float StickNavigateRelease = 0.35f;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<InputButton>().Length;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    // Held since before the screen or window now shown opened: not seen as held until let go.
    private readonly bool[] _stale = new bool[KeyCount];
    private readonly bool[] _buttonHeld = new bool[ButtonCount];
    private readonly bool[] _buttonDown = new bool[ButtonCount];
    private readonly List<InputEvent> _events = new(16);
    private readonly ILog _log;
    private bool _pointerHeld;
    private bool _pointerWentDown;
    private bool _pointerWentUp;
    private bool _stickNavigated;
    private bool _padDisconnected;
    private bool _focusLost;
    private int _reads;
    private const int SettleReads = 10;

    internal Input(ILog log) => _log = log;

    /// <summary>The keys behind the virtual buttons and the steering; the player's own, set from the settings file by the game.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>
    /// Fire is held whenever behaviours see input (the player's auto-fire): the same as holding a
    /// fire key, so a run reads it with its input (a replay must be given the same).
    /// </summary>
    public bool AutoFire { get; set; }

    /// <summary>Pointer in screen pixels (y downwards) at the end of the frame; kept while captured.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The primary button is down; false while captured.</summary>
    public bool PointerHeld => _pointerHeld && !Captured;

    /// <summary>The primary button was pressed in this frame; false while captured.</summary>
    public bool PointerWentDown => _pointerWentDown && !Captured;

    /// <summary>The primary button was released in this frame; false while captured.</summary>
    public bool PointerWentUp => _pointerWentUp && !Captured;

    /// <summary>This frame's events in order; the GUI runs one pass per event.</summary>
    public IReadOnlyList<InputEvent> Events => _events;

    /// <summary>Behaviours see no input (an overlay window takes it); set by the engine for the frame.</summary>
    public bool Captured { get; internal set; }

    /// <summary>The left stick after the dead zone: each axis -1 to 1, 0 inside the dead zone, scaled to reach 1 at full push.</summary>
    public Vector2 Stick { get; private set; }

    /// <summary>
    /// Sideways steering, -1 (left) to 1 (right): the steering keys and d-pad give full deflection,
    /// the stick its own; the larger of the two wins. 0 while captured.
    /// </summary>
    public float SteerAxis
    {
        get
        {
            if (Captured)
            {
                return 0f;
            }
            float keys = (AnyHeld(Bindings.Keys(InputButton.SteerRight)) ? 1f : 0f) - (AnyHeld(Bindings.Keys(InputButton.SteerLeft)) ? 1f : 0f);
            return MathF.Abs(Stick.X) > MathF.Abs(keys) ? Stick.X : keys;
        }
    }

    /// <summary>Direction the stick moved the menu focus this frame (unit x or y, screen y downwards), or zero.</summary>
    public Vector2 StickNavigation { get; private set; }

    /// <summary>Whether a gamepad was plugged in at this frame's input step (see <see cref="PadDisconnected"/> for a pull-out).</summary>
    public bool PadConnected { get; private set; }

    /// <summary>The pad was pulled out in this frame (not seen while <see cref="Captured"/>, like the keys).</summary>
    public bool PadDisconnected => _padDisconnected && !Captured;

    /// <summary>
    /// The device the player used last: a keyboard key or a pad button going down, the stick
    /// pushed past its dead zone, the pointer pressed or moved. The keyboard until any is used.
    /// </summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Keyboard;

    /// <summary>The window has the focus (always, headless).</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The window lost the focus (or was minimised) in this frame (not seen while <see cref="Captured"/>, like the keys).</summary>
    public bool FocusLost => _focusLost && !Captured;

    /// <summary>
    /// The key or pad button is held (and went down since the screen or window shown opened, see
    /// <see cref="HoldUntilReleased"/>); false while captured.
    /// </summary>
    public bool GetKey(Key key) => !Captured && Live(key);

    /// <summary>The key or pad button went down in this frame; false while captured.</summary>
    public bool GetKeyDown(Key key) => !Captured && _down[(int)key];

    /// <summary>A named button: only "Fire1" is bound (primary pointer button or a <see cref="InputButton.Fire"/> key); any other name is never held.</summary>
    public bool GetButton(string name) =>
        string.Equals(name, Fire1, StringComparison.Ordinal) && (PointerHeld || GetButton(InputButton.Fire));

    /// <summary>Any key bound to the virtual button is held.</summary>
    public bool GetButton(InputButton button) => !Captured && _buttonHeld[(int)button];

    /// <summary>The virtual button went from released to held in this frame.</summary>
    public bool GetButtonDown(InputButton button) => !Captured && _buttonDown[(int)button];

    /// <summary>Everything input carries from one frame to the next, for a replay to start where a run started.</summary>
    public InputState Save()
    {
        var flags = (_pointerHeld ? InputFlags.PointerHeld : 0) | (_pointerWentDown ? InputFlags.PointerWentDown : 0)
            | (_pointerWentUp ? InputFlags.PointerWentUp : 0) | (_stickNavigated ? InputFlags.StickNavigated : 0)
            | (PadConnected ? InputFlags.PadConnected : 0) | (_padDisconnected ? InputFlags.PadDisconnected : 0)
            | (HasFocus ? InputFlags.Focused : 0) | (_focusLost ? InputFlags.FocusLost : 0) | (Captured ? InputFlags.Captured : 0);
        return new InputState(Mask(_held), Mask(_down), Mask(_buttonHeld), Mask(_buttonDown), PointerPosition, Stick, StickNavigation, flags);
    }

    /// <summary>Puts input back as <see cref="Save"/> found it (the last frame's events are not kept).</summary>
    public void Restore(in InputState state)
    {
        Unmask(state.Keys, _held);
        Unmask(state.KeysDown, _down);
        Unmask(state.Buttons, _buttonHeld);
        Unmask(state.ButtonsDown, _buttonDown);
        (PointerPosition, Stick, StickNavigation) = (state.Pointer, state.Stick, state.StickNavigation);
        var f = state.Flags;
        _pointerHeld = f.HasFlag(InputFlags.PointerHeld);
        _pointerWentDown = f.HasFlag(InputFlags.PointerWentDown);
        _pointerWentUp = f.HasFlag(InputFlags.PointerWentUp);
        _stickNavigated = f.HasFlag(InputFlags.StickNavigated);
        PadConnected = f.HasFlag(InputFlags.PadConnected);
        _padDisconnected = f.HasFlag(InputFlags.PadDisconnected);
        HasFocus = f.HasFlag(InputFlags.Focused);
        _focusLost = f.HasFlag(InputFlags.FocusLost);
        Captured = f.HasFlag(InputFlags.Captured);
    }

    private static ulong Mask(bool[] flags)
    {
        ulong mask = 0;
        for (int i = 0; i < flags.Length; i++)
        {
            mask |= flags[i] ? 1UL << i : 0;
        }
        return mask;
    }

    private static void Unmask(ulong mask, bool[] flags)
    {
        for (int i = 0; i < flags.Length; i++)
        {
            flags[i] = (mask & (1UL << i)) != 0;
        }
    }

    /// <summary>Takes the backend's frame: step 2 of the frame.</summary>
    internal void Read(InputFrame frame)
    {
        Array.Clear(_down);
        _pointerWentDown = false;
        _pointerWentUp = false;
        _events.Clear();
        ReadConnection(frame);
        ReadFocus(frame);
        foreach (var e in frame.Events)
        {
            _events.Add(e);
            switch (e.Type)
            {
                case InputEventType.PointerDown:
                    _pointerHeld = true;
                    _pointerWentDown = true;
                    LastDevice = InputDevice.Mouse;
                    break;
                case InputEventType.PointerUp:
                    _pointerHeld = false;
                    _pointerWentUp = true;
                    break;
                case InputEventType.KeyDown:
                    if (!_held[(int)e.Key])
                    {
                        _down[(int)e.Key] = true;
                    }
                    LastDevice = KeyKinds.IsKeyboard(e.Key) ? InputDevice.Keyboard : InputDevice.Pad;
                    _held[(int)e.Key] = true;
                    break;
                case InputEventType.KeyUp:
                    _held[(int)e.Key] = false;
                    _stale[(int)e.Key] = false;
                    break;
            }
        }
        // A window learns where a resting mouse is only a few frames after it opens: not a move.
        if (frame.Pointer != PointerPosition && _reads > SettleReads)
        {
            LastDevice = InputDevice.Mouse;
        }
        _reads++;
        PointerPosition = frame.Pointer;
        Stick = DeadZone(frame.Stick);
        if (Stick != Vector2.Zero)
        {
            LastDevice = InputDevice.Pad;
        }
        ReadStickNavigation();
        // A button goes down when one of its keys does while none was held: a key tapped
        // within one frame counts, a second key on a held button does not.
        for (int b = 0; b < ButtonCount; b++)
        {
            var keys = Bindings.Keys((InputButton)b);
            bool held = AnyHeld(keys) || (AutoFire && b == (int)InputButton.Fire);
            _buttonDown[b] = !_buttonHeld[b] && (AnyDown(keys) || held);
            _buttonHeld[b] = held;
        }
    }

    private void ReadConnection(InputFrame frame)
    {
        _padDisconnected = false;
        if (frame.PadConnected == PadConnected)
        {
            return;
        }
        PadConnected = frame.PadConnected;
        if (PadConnected)
        {
            _log.Info($"gamepad connected: {frame.PadName}");
            return;
        }
        _log.Info("gamepad disconnected");
        _padDisconnected = true;
        for (int k = (int)Key.PadA; k <= (int)Key.PadLT; k++)
        {
            _held[k] = false;
            _stale[k] = false;
        }
    }

    private void ReadFocus(InputFrame frame)
    {
        _focusLost = HasFocus && !frame.Focused;
        HasFocus = frame.Focused;
        if (_focusLost)
        {
            ReleaseAll();
        }
    }

    private void ReadStickNavigation()
    {
        var s = Stick;
        float push = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        StickNavigation = Vector2.Zero;
        if (_stickNavigated)
        {
            _stickNavigated = push >= StickNavigateRelease;
            return;
        }
        if (push < StickNavigatePush)
        {
            return;
        }
        _stickNavigated = true;
        StickNavigation = MathF.Abs(s.X) >= MathF.Abs(s.Y) ? new Vector2(MathF.Sign(s.X), 0) : new Vector2(0, MathF.Sign(s.Y));
    }

    private static Vector2 DeadZone(Vector2 raw) => new(DeadZone(raw.X), DeadZone(raw.Y));

    private static float DeadZone(float v)
    {
        float a = MathF.Abs(v);
        if (!float.IsFinite(v) || a <= StickDeadZone)
        {
            return 0f;
        }
        return MathF.Sign(v) * MathF.Min(1f, (a - StickDeadZone) / (1f - StickDeadZone));
    }

    private bool AnyDown(Key[] keys)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            if (_down[(int)keys[i]])
            {
                return true;
            }
        }
        return false;
    }

    private bool Live(Key key) => _held[(int)key] && !_stale[(int)key];

    private bool AnyHeld(Key[] keys)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            if (Live(keys[i]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Lets go of every key and the pointer (a scene change keeps input; a focus loss does not).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_held);
        Array.Clear(_stale);
        _pointerHeld = false;
    }

    /// <summary>
    /// A screen or window opened: every key and pad button held now counts as up until it is let
    /// go, so a press acts once, on the screen where it went down, however long it is held. The
    /// engine calls it after a scene load and when the GUI's window changes; the GUI's key passes
    /// are not affected (they act on a key going down only).
    /// </summary>
    public void HoldUntilReleased()
    {
        bool any = false;
        for (int k = 0; k < KeyCount; k++)
        {
            if (_held[k])
            {
                _stale[k] = true;
                any = true;
            }
        }
        if (!any)
        {
            return;
        }
        for (int b = 0; b < ButtonCount; b++)
        {
            _buttonHeld[b] = AnyHeld(Bindings.Keys((InputButton)b)) || (AutoFire && b == (int)InputButton.Fire);
            _buttonDown[b] &= _buttonHeld[b];
        }
    }
}
