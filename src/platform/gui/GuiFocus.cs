using System.Numerics;

namespace LaneFire.Platform;

/// <summary>
/// The keyboard and pad focus of the GUI. Every focusable button of a repaint pass is a candidate
/// with its rectangle; after the pass the focus is carried over to the same button (same look and
/// rectangle; after a change of screen size, same look and place among the buttons of that look),
/// or else starts on the main button, or the first.
/// Until a key or the pointer moves it, the focus keeps to the main button (which may appear a
/// frame or two after the screen). Moving the pointer onto a button of the same screen moves the
/// focus there; a screen or window that has just appeared starts on its main button all the same,
/// and so does a new scene for its first <see cref="SettleRepaints"/> repaints (the window learns
/// where a resting mouse is only a few frames after it opens). A move goes to the nearest candidate
/// whose centre lies ahead in that direction, weighing sideways distance double; with none ahead
/// the focus stays. Candidates of a pass are those drawn after its last <see cref="BeginWindow"/>.
/// </summary>
internal sealed class GuiFocus
{
    private List<FocusCandidate> _current = new(32);
    private List<FocusCandidate> _shown = new(32);
    private int _focused = -1;
    private bool _moved;
    private int _settling = SettleRepaints;

    /// <summary>Repaints after a scene load in which the pointer does not move the focus.</summary>
    public const int SettleRepaints = 10;
    private Vector2 _lastPointer = new(float.NaN, float.NaN);
    private (int Width, int Height) _size;
    // Which window the candidates belong to: the windows begun in the pass and the first
    // candidate's look; for the last repaint and for the one under way.
    private (int Windows, GuiStyle? First) _window;
    private int _windowsBegun;
    // The button each window had the focus on when another window (or a page) took its place.
    private readonly List<(int Windows, GuiStyle? First, FocusCandidate Focused)> _remembered = new(8);

    /// <summary>The last repaint showed another window (or page, or screen) than the one before.</summary>
    public bool WindowChanged { get; private set; }

    /// <summary>The candidates of the last repaint pass, in drawing order.</summary>
    public IReadOnlyList<FocusCandidate> Shown => _shown;

    /// <summary>The focused button of the last repaint pass, if any.</summary>
    public bool TryGetFocused(out FocusCandidate focused)
    {
        if (_focused >= 0 && _focused < _shown.Count)
        {
            focused = _shown[_focused];
            return true;
        }
        focused = default;
        return false;
    }

    /// <summary>Forgets the buttons shown (a new scene): the next repaint starts on its main button.</summary>
    public void Reset()
    {
        _shown.Clear();
        _focused = -1;
        _moved = false;
        _settling = SettleRepaints;
        _remembered.Clear();
        _window = default;
    }

    public void BeginRepaint()
    {
        _current.Clear();
        _windowsBegun = 0;
    }

    public void Add(FocusCandidate candidate) => _current.Add(candidate);

    /// <summary>Drops the candidates added so far in this pass: a window covers them.</summary>
    public void BeginWindow()
    {
        _current.Clear();
        _windowsBegun++;
    }

    /// <summary>Ends a repaint pass: carries the focus over, follows a pointer that moved onto a button.</summary>
    public void EndRepaint(Vector2 pointer, int width, int height)
    {
        bool resized = _size != (width, height);
        _size = (width, height);
        var window = (_windowsBegun, _current.Count > 0 ? _current[0].Style : null);
        WindowChanged = window != _window;
        int next = Carry(resized, out bool sameScreen);
        if (WindowChanged)
        {
            if (TryGetFocused(out var left))
            {
                Remember(_window, left);
            }
            // Back from a page or a window: the focus goes back to the button that opened it
            // (also when a frame in between showed the screen with fewer buttons, unless the
            // player moved the focus meanwhile).
            if ((!sameScreen || !_moved) && Recall(window) is int recalled and >= 0)
            {
                next = recalled;
                _moved = true;
            }
            _window = window;
        }
        bool pointerMoved = pointer != _lastPointer && !float.IsNaN(_lastPointer.X);
        _lastPointer = pointer;
        if (_settling > 0)
        {
            _settling--;
        }
        else if (pointerMoved && (sameScreen || _shown.Count == 0))
        {
            for (int i = 0; i < _current.Count; i++)
            {
                if (_current[i].Rect.Contains(pointer.X, pointer.Y))
                {
                    next = i;
                    _moved = true;
                    break;
                }
            }
        }
        (_shown, _current) = (_current, _shown);
        _focused = next;
    }

    /// <summary>Moves the focus one step in <paramref name="direction"/> (screen axes, y downwards).</summary>
    public void Move(Vector2 direction)
    {
        if (_shown.Count == 0)
        {
            return;
        }
        _moved = true;
        if (_focused < 0 || _focused >= _shown.Count)
        {
            _focused = MainOf(_shown);
            return;
        }
        Vector2 from = Centre(_shown[_focused].Rect);
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _shown.Count; i++)
        {
            if (i == _focused)
            {
                continue;
            }
            Vector2 v = Centre(_shown[i].Rect) - from;
            float along = Vector2.Dot(v, direction);
            if (along <= 0.5f)
            {
                continue;
            }
            float across = MathF.Abs(v.X * direction.Y - v.Y * direction.X);
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        if (best >= 0)
        {
            _focused = best;
        }
    }

    // The index in this pass's candidates of the button focused in the last one (or of the main
    // one while nothing moved the focus); sameScreen tells that button is still there.
    private int Carry(bool resized, out bool sameScreen)
    {
        sameScreen = false;
        if (_current.Count == 0)
        {
            return -1;
        }
        if (!TryGetFocused(out var was))
        {
            return MainOf(_current);
        }
        int sameLookBefore = 0;
        for (int i = 0; i < _focused; i++)
        {
            if (ReferenceEquals(_shown[i].Style, was.Style))
            {
                sameLookBefore++;
            }
        }
        for (int i = 0; i < _current.Count; i++)
        {
            bool same = ReferenceEquals(_current[i].Style, was.Style) && (resized ? sameLookBefore-- == 0 : _current[i].Rect == was.Rect);
            if (same)
            {
                sameScreen = true;
                return _moved ? i : MainOf(_current);
            }
        }
        _moved = false;
        return MainOf(_current);
    }

    private void Remember((int Windows, GuiStyle? First) window, FocusCandidate focused)
    {
        for (int i = 0; i < _remembered.Count; i++)
        {
            if (_remembered[i].Windows == window.Windows && ReferenceEquals(_remembered[i].First, window.First))
            {
                _remembered[i] = (window.Windows, window.First, focused);
                return;
            }
        }
        if (_remembered.Count < 8)
        {
            _remembered.Add((window.Windows, window.First, focused));
        }
    }

    // The index in this pass's candidates of the button the window had the focus on, or -1.
    private int Recall((int Windows, GuiStyle? First) window)
    {
        foreach (var (windows, first, focused) in _remembered)
        {
            if (windows != window.Windows || !ReferenceEquals(first, window.First))
            {
                continue;
            }
            for (int i = 0; i < _current.Count; i++)
            {
                if (ReferenceEquals(_current[i].Style, focused.Style) && _current[i].Rect == focused.Rect)
                {
                    return i;
                }
            }
        }
        return -1;
    }

    private static int MainOf(List<FocusCandidate> candidates)
    {
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i].Main)
            {
                return i;
            }
        }
        return candidates.Count > 0 ? 0 : -1;
    }

    private static Vector2 Centre(Rect r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);
}
