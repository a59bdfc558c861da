using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>
/// The strip over a run being shown rather than played (a replay, the menu's demo): a magenta
/// panel at the top left of the game area, below nothing the run draws there but the road, a
/// title at its left and figures at its right. Added to a frame's GUI drawing after the frame ran.
/// </summary>
public static class BannerStrip
{
    // Shares of the game area.
    private const float Left = 0.03f, Top = 0.075f, Width = 0.64f, Height = 0.05f;

    /// <summary>The strip's panel (painted once, then kept).</summary>
    public static Texture Panel() => UiKit.Panel(346, 48, Palette.Magenta);

    /// <summary>Adds the strip with its <paramref name="panel"/> to the list's GUI drawing for a game area of this size; gives how many drawings it added.</summary>
    public static int Add(DrawList list, int width, int height, Texture panel, GuiStyle titleStyle, string title, GuiStyle figuresStyle, string figures)
    {
        var box = new Rect(width * Left, height * Top, width * Width, height * Height);
        var inner = new Rect(box.X + box.Width * 0.06f, box.Y, box.Width * 0.88f, box.Height);
        list.Gui.Add(new GuiDraw(GuiDrawKind.Texture, box, panel, null, default, false));
        list.Gui.Add(new GuiDraw(GuiDrawKind.Label, inner, null, titleStyle, GuiText.Of(title), false));
        list.Gui.Add(new GuiDraw(GuiDrawKind.Label, inner, null, figuresStyle, GuiText.Of(figures), false));
        return 3;
    }

    /// <summary>Takes away the <paramref name="added"/> drawings <see cref="Add"/> gave.</summary>
    public static void Remove(DrawList list, int added) => list.Gui.RemoveRange(list.Gui.Count - added, added);
}
