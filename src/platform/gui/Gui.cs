using System.Numerics;

namespace LaneFire.Platform;

/// <summary>
/// Immediate-mode GUI. Each frame has one pass per pointer or key event, then a repaint pass;
/// behaviours run their GUI code in full on every pass. Only the repaint pass draws (into the
/// frame's <see cref="DrawList"/>). A button reports a click on the pass of the pointer-up event
/// when the pointer went down and came up inside its rectangle; one tap is one click, so only the
/// first such button of the pass (in drawing order, across all behaviours) takes it.
/// Keys and the pad reach the buttons through a focus (see <see cref="GuiFocus"/>): the
/// navigation keys of <see cref="InputBindings"/> move it on their key passes, the stick at the
/// frame's first pass; a <see cref="InputButton.Confirm"/> key's pass clicks the focused button
/// as a pointer-up would, once per press. The repaint pass ends with the focus drawn over
/// everything in <see cref="FocusStyle"/>.
/// </summary>
public sealed class Gui
{
    private readonly DrawList _drawList;
    private Vector2 _downPosition = new(float.NaN, float.NaN);
    private bool _pointerHeld;
    private bool _clickTaken;
    private readonly GuiFocus _focus = new();
    private int _ordinal;
    private bool _confirming;
    private FocusCandidate _confirmTarget;

    private readonly InputBindings _bindings;

    internal Gui(DrawList drawList, InputBindings bindings)
    {
        _drawList = drawList;
        _bindings = bindings;
    }

    /// <summary>
    /// Labels' text size as a share of their style's (the player's text size); text that would not
    /// fit its box at that size is still drawn smaller until it does.
    /// </summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>Screen width in whole pixels, read anew for every pass.</summary>
    public int ScreenWidth { get; private set; }

    /// <summary>Screen height in whole pixels, read anew for every pass.</summary>
    public int ScreenHeight { get; private set; }

    /// <summary>Button clicks taken so far, over all frames.</summary>
    public long Clicks { get; private set; }

    public GuiEventType CurrentEvent { get; private set; } = GuiEventType.Repaint;

    public bool IsRepaint => CurrentEvent == GuiEventType.Repaint;

    /// <summary>The key of a key event pass.</summary>
    public Key CurrentKey { get; private set; }

    /// <summary>Pointer position of the current pass, screen pixels.</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>Look of buttons and labels drawn without a style of their own.</summary>
    public GuiStyle DefaultButton { get; set; } = new("default button");
    public GuiStyle DefaultLabel { get; set; } = new("default label") { Alignment = TextAlign.UpperLeft };

    /// <summary>Look of the focus, drawn over the focused button's rectangle after the repaint pass; null draws a plain frame.</summary>
    public GuiStyle? FocusStyle { get; set; }

    /// <summary>
    /// Buttons report no clicks and take no focus (they still draw); set by the engine while an
    /// overlay window is open, around the world's GUI code.
    /// </summary>
    internal bool Inert { get; set; }

    /// <summary>The focused button's rectangle as of the last repaint pass, if a button has the focus.</summary>
    public bool TryGetFocus(out Rect rect)
    {
        bool has = _focus.TryGetFocused(out var focused);
        rect = focused.Rect;
        return has;
    }

    /// <summary>
    /// Starts a window over what was drawn so far in this pass: buttons drawn before it take no
    /// focus (they may still take clicks). Call it where a screen draws a window's backdrop.
    /// </summary>
    public void BeginFocusWindow()
    {
        if (IsRepaint && !Inert)
        {
            _focus.BeginWindow();
        }
    }

    internal void BeginPass(GuiEventType type, Key key, Vector2 pointer, int width, int height)
    {
        CurrentEvent = type;
        CurrentKey = key;
        Pointer = pointer;
        ScreenWidth = width;
        ScreenHeight = height;
        _clickTaken = false;
        _ordinal = 0;
        _confirming = false;
        if (type == GuiEventType.PointerDown)
        {
            _downPosition = pointer;
            _pointerHeld = true;
        }
        else if (type == GuiEventType.KeyDown)
        {
            KeyPass(key);
        }
        else if (type == GuiEventType.Repaint)
        {
            _focus.BeginRepaint();
        }
    }

    /// <summary>Key passes move no focus and press no button: a window is waiting for a key to bind.</summary>
    public bool TakesRawKeys { get; set; }

    private void KeyPass(Key key)
    {
        if (TakesRawKeys)
        {
            return;
        }
        if (_bindings.Binds(InputButton.Confirm, key))
        {
            _confirming = _focus.TryGetFocused(out _confirmTarget);
        }
        else if (_bindings.Binds(InputButton.NavigateUp, key))
        {
            _focus.Move(new Vector2(0, -1));
        }
        else if (_bindings.Binds(InputButton.NavigateDown, key))
        {
            _focus.Move(new Vector2(0, 1));
        }
        else if (_bindings.Binds(InputButton.NavigateLeft, key))
        {
            _focus.Move(new Vector2(-1, 0));
        }
        else if (_bindings.Binds(InputButton.NavigateRight, key))
        {
            _focus.Move(new Vector2(1, 0));
        }
    }

    /// <summary>Moves the focus one step (the stick's move of this frame), before the frame's passes.</summary>
    internal void Navigate(Vector2 direction) => _focus.Move(direction);

    /// <summary>The buttons of the last repaint pass that can take the focus.</summary>
    internal IReadOnlyList<FocusCandidate> FocusCandidates => _focus.Shown;

    /// <summary>The last repaint showed another window, page or screen than the one before.</summary>
    internal bool WindowChanged => _focus.WindowChanged;

    /// <summary>Forgets the focus: a new scene starts on its main button.</summary>
    internal void ResetFocus() => _focus.Reset();

    internal void EndPass()
    {
        if (CurrentEvent == GuiEventType.PointerUp)
        {
            _pointerHeld = false;
            _downPosition = new Vector2(float.NaN, float.NaN);
        }
        else if (CurrentEvent == GuiEventType.Repaint)
        {
            _focus.EndRepaint(Pointer, ScreenWidth, ScreenHeight);
            if (_focus.TryGetFocused(out var focused))
            {
                // Around the button as drawn (its look's focus area), not its whole click rectangle.
                var frame = focused.Style?.FocusFrame(focused.Rect) ?? focused.Rect;
                _drawList.Gui.Add(new GuiDraw(GuiDrawKind.Focus, frame, null, FocusStyle, default, false));
            }
        }
    }

    /// <summary>Draws a texture stretched over the rectangle (repaint pass only); a null texture draws nothing.</summary>
    public void DrawTexture(Rect rect, Texture? texture)
    {
        if (IsRepaint && texture is not null)
        {
            _drawList.Gui.Add(new GuiDraw(GuiDrawKind.Texture, rect, texture, null, default, false));
        }
    }

    /// <summary>Draws text in the rectangle with the style (repaint pass only).</summary>
    public void Label(Rect rect, GuiText text, GuiStyle? style)
    {
        if (IsRepaint)
        {
            _drawList.Gui.Add(new GuiDraw(GuiDrawKind.Label, rect, null, style ?? DefaultLabel, text, false, TextScale));
        }
    }

    public void Label(Rect rect, string text, GuiStyle? style = null) => Label(rect, GuiText.Of(text), style);

    /// <summary>A whole number as plain decimal text, without building a string.</summary>
    public void Label(Rect rect, long value, GuiStyle? style) => Label(rect, GuiText.Of(value), style);

    /// <summary>
    /// A button whose look is its style. Draws on the repaint pass; returns true on the one pass
    /// of this frame's pointer-up event when the pointer went down and came up inside the rectangle
    /// and no button before it in that pass took the click.
    /// </summary>
    public bool Button(Rect rect, GuiStyle? style) => DoButton(rect, style, default, FocusRole.Normal);

    /// <summary>As <see cref="Button(Rect, GuiStyle?)"/>, with its part in the focus: the screen's main button, or none.</summary>
    public bool Button(Rect rect, GuiStyle? style, FocusRole role) => DoButton(rect, style, default, role);

    /// <summary>A button in the default look with a text caption.</summary>
    public bool Button(Rect rect, string caption) => DoButton(rect, DefaultButton, GuiText.Of(caption), FocusRole.Normal);

    /// <summary>A captioned button in the default look with its part in the focus.</summary>
    public bool Button(Rect rect, string caption, FocusRole role) => DoButton(rect, DefaultButton, GuiText.Of(caption), role);

    private bool DoButton(Rect rect, GuiStyle? style, GuiText caption, FocusRole role)
    {
        int ordinal = _ordinal++;
        bool focusable = role != FocusRole.None && !Inert;
        bool downInside = rect.Contains(_downPosition.X, _downPosition.Y);
        if (IsRepaint)
        {
            bool pressed = _pointerHeld && downInside && rect.Contains(Pointer.X, Pointer.Y) && !Inert;
            _drawList.Gui.Add(new GuiDraw(GuiDrawKind.Button, rect, null, style ?? DefaultButton, caption, pressed));
            if (focusable)
            {
                _focus.Add(new FocusCandidate(rect, style, ordinal, role == FocusRole.Main));
            }
            return false;
        }
        if (_clickTaken || Inert)
        {
            return false;
        }
        bool clicked = CurrentEvent == GuiEventType.PointerUp
            ? downInside && rect.Contains(Pointer.X, Pointer.Y)
            : _confirming && focusable && ordinal == _confirmTarget.Ordinal && ReferenceEquals(style, _confirmTarget.Style);
        _clickTaken = clicked;
        if (clicked)
        {
            Clicks++;
        }
        return clicked;
    }
}
