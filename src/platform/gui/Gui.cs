using System.Numerics;

namespace LaneFire.Platform;

/// <summary>
/// Immediate-mode GUI. Each frame has one pass per pointer or key event, then a repaint pass;
/// behaviours run their GUI code in full on every pass. Only the repaint pass draws (into the
/// frame's <see cref="DrawList"/>). A button reports a click on the pass of the pointer-up event
/// when the pointer went down and came up inside its rectangle; one tap is one click, so only the
/// first such button of the pass (in drawing order, across all behaviours) takes it.
/// </summary>
public sealed class Gui
{
    private readonly DrawList _drawList;
    private Vector2 _downPosition = new(float.NaN, float.NaN);
    private bool _pointerHeld;
    private bool _clickTaken;

    internal Gui(DrawList drawList) => _drawList = drawList;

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

    internal void BeginPass(GuiEventType type, Key key, Vector2 pointer, int width, int height)
    {
        CurrentEvent = type;
        CurrentKey = key;
        Pointer = pointer;
        ScreenWidth = width;
        ScreenHeight = height;
        _clickTaken = false;
        if (type == GuiEventType.PointerDown)
        {
            _downPosition = pointer;
            _pointerHeld = true;
        }
    }

    internal void EndPass()
    {
        if (CurrentEvent == GuiEventType.PointerUp)
        {
            _pointerHeld = false;
            _downPosition = new Vector2(float.NaN, float.NaN);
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
            _drawList.Gui.Add(new GuiDraw(GuiDrawKind.Label, rect, null, style ?? DefaultLabel, text, false));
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
    public bool Button(Rect rect, GuiStyle? style) => DoButton(rect, style, default);

    /// <summary>A button in the default look with a text caption.</summary>
    public bool Button(Rect rect, string caption) => DoButton(rect, DefaultButton, GuiText.Of(caption));

    private bool DoButton(Rect rect, GuiStyle? style, GuiText caption)
    {
        bool downInside = rect.Contains(_downPosition.X, _downPosition.Y);
        if (IsRepaint)
        {
            bool pressed = _pointerHeld && downInside && rect.Contains(Pointer.X, Pointer.Y);
            _drawList.Gui.Add(new GuiDraw(GuiDrawKind.Button, rect, null, style ?? DefaultButton, caption, pressed));
            return false;
        }
        if (CurrentEvent != GuiEventType.PointerUp || _clickTaken || !downInside || !rect.Contains(Pointer.X, Pointer.Y))
        {
            return false;
        }
        _clickTaken = true;
        Clicks++;
        return true;
    }
}
