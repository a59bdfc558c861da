using System.Globalization;
using LaneFire.Game.Art;
using LaneFire.Platform;

namespace LaneFire.Game.Replays;

/// <summary>
/// The small banner over a replay being watched: REPLAY, the run's time and the speed (or
/// PAUSED, or END once the run is over), at the top left of the game area, below nothing the
/// run draws there but the road. Added to a frame's GUI drawing after the frame ran, taken
/// away again once it is drawn.
/// </summary>
public sealed class ReplayBanner
{
    // Shares of the game area.
    private const float Left = 0.03f, Top = 0.075f, Width = 0.64f, Height = 0.05f;

    private readonly GuiStyle _title = UiKit.LabelStyle("replay title", Palette.Magenta, 0.56f, TextAlign.MiddleLeft);
    private readonly GuiStyle _figures = UiKit.LabelStyle("replay figures", Palette.Amber, 0.46f, TextAlign.MiddleRight);
    private string _text = string.Empty;
    private (int Tenths, float Speed, bool Paused, bool Ended) _shown = (-1, 0, false, false);
    private int _added;

    /// <summary>Adds the banner to the list's GUI drawing for a game area of this size.</summary>
    public void Add(DrawList list, int width, int height, double seconds, float speed, bool paused, bool ended)
    {
        var now = ((int)(seconds * 10), speed, paused, ended);
        if (now != _shown)
        {
            _shown = now;
            string state = ended ? "END" : paused ? "PAUSED" : speed.ToString("0.##", CultureInfo.InvariantCulture) + "x";
            int tenths = now.Item1;
            _text = string.Create(CultureInfo.InvariantCulture, $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}  {state}");
        }
        var box = new Rect(width * Left, height * Top, width * Width, height * Height);
        var inner = new Rect(box.X + box.Width * 0.06f, box.Y, box.Width * 0.88f, box.Height);
        int before = list.Gui.Count;
        list.Gui.Add(new GuiDraw(GuiDrawKind.Texture, box, UiKit.Panel(346, 48, Palette.Magenta), null, default, false));
        list.Gui.Add(new GuiDraw(GuiDrawKind.Label, inner, null, _title, GuiText.Of("REPLAY"), false));
        list.Gui.Add(new GuiDraw(GuiDrawKind.Label, inner, null, _figures, GuiText.Of(_text), false));
        _added = list.Gui.Count - before;
    }

    /// <summary>Takes away what <see cref="Add"/> added.</summary>
    public void Remove(DrawList list)
    {
        list.Gui.RemoveRange(list.Gui.Count - _added, _added);
        _added = 0;
    }
}
