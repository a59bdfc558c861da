using System.Numerics;

namespace LaneFire.Platform;

/// <summary>
/// Input as the game reads it during a frame: keys held and gone down in this frame, the
/// pointer and its primary button, and the named button "Fire1" (primary button or left Ctrl).
/// </summary>
public sealed class Input
{
    /// <summary>The fire button's name.</summary>
    public const string Fire1 = "Fire1";

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly List<InputEvent> _events = new(16);

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerWentDown { get; private set; }
    public bool PointerWentUp { get; private set; }

    /// <summary>This frame's events in order; the GUI runs one pass per event.</summary>
    public IReadOnlyList<InputEvent> Events => _events;

    public bool GetKey(Key key) => _held[(int)key];

    public bool GetKeyDown(Key key) => _down[(int)key];

    /// <summary>A named button: only "Fire1" is bound; any other name is never held.</summary>
    public bool GetButton(string name) =>
        string.Equals(name, Fire1, StringComparison.Ordinal) && (PointerHeld || _held[(int)Key.LeftControl]);

    /// <summary>Takes the backend's frame: step 2 of the frame.</summary>
    internal void Read(InputFrame frame)
    {
        Array.Clear(_down);
        PointerWentDown = false;
        PointerWentUp = false;
        _events.Clear();
        foreach (var e in frame.Events)
        {
            _events.Add(e);
            switch (e.Type)
            {
                case InputEventType.PointerDown:
                    PointerHeld = true;
                    PointerWentDown = true;
                    break;
                case InputEventType.PointerUp:
                    PointerHeld = false;
                    PointerWentUp = true;
                    break;
                case InputEventType.KeyDown:
                    if (!_held[(int)e.Key])
                    {
                        _down[(int)e.Key] = true;
                    }
                    _held[(int)e.Key] = true;
                    break;
                case InputEventType.KeyUp:
                    _held[(int)e.Key] = false;
                    break;
            }
        }
        PointerPosition = frame.Pointer;
    }

    /// <summary>Lets go of every key and the pointer (a scene change keeps input; a focus loss does not).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_held);
        PointerHeld = false;
    }
}
