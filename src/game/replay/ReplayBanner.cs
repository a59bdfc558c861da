using System.Globalization;
using LaneFire.Game.Art;
using LaneFire.Platform;

namespace LaneFire.Game.Replays;

/// <summary>
/// The small banner over a replay being watched (a <see cref="BannerStrip"/>): REPLAY, the run's
/// time and the speed (or PAUSED, or END once the run is over). Added to a frame's GUI drawing
/// after the frame ran, taken away again once it is drawn.
/// </summary>
public sealed class ReplayBanner
{
    private readonly GuiStyle _title = UiKit.LabelStyle("replay title", Palette.Magenta, 0.56f, TextAlign.MiddleLeft);
    private readonly GuiStyle _figures = UiKit.LabelStyle("replay figures", Palette.Amber, 0.46f, TextAlign.MiddleRight);
    private string _text = string.Empty;
    private (int Tenths, float Speed, bool Paused, bool Ended) _shown = (-1, 0, false, false);
    private readonly Texture _panel = BannerStrip.Panel();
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
        _added = BannerStrip.Add(list, width, height, _panel, _title, "REPLAY", _figures, _text);
    }

    /// <summary>Takes away what <see cref="Add"/> added.</summary>
    public void Remove(DrawList list)
    {
        BannerStrip.Remove(list, _added);
        _added = 0;
    }
}
