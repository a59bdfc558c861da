using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// Lets one button per GUI pass take the click: the first one drawn under the pointer. The
/// screens' buttons overlap in places (store rows, upgrade areas, a window whose buttons appear
/// under the finger that opened it), and one tap must never act twice.
/// </summary>
public sealed class ClickGuard
{
    private bool _taken;

    /// <summary>Call at the start of every GUI pass.</summary>
    public void BeginPass() => _taken = false;

    /// <summary>Draws the button; true only for the first button clicked in this pass.</summary>
    public bool Button(Gui gui, Rect rect, GuiStyle? style)
    {
        if (!gui.Button(rect, style) || _taken)
        {
            return false;
        }
        _taken = true;
        return true;
    }
}
