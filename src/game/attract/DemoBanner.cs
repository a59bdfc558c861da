using LaneFire.Game.Art;
using LaneFire.Platform;

namespace LaneFire.Game.Attract;

/// <summary>
/// The banner over the menu's demo (a <see cref="BannerStrip"/>): DEMO, and what ends it. Added
/// to the demo's GUI drawing after its frame ran, taken away again once it is drawn.
/// </summary>
public sealed class DemoBanner
{
    /// <summary>The banner's title.</summary>
    public const string Title = "DEMO";

    /// <summary>The banner's figures: what ends the demo.</summary>
    public const string Hint = "PRESS ANY KEY";

    private readonly GuiStyle _title = UiKit.LabelStyle("demo title", Palette.Magenta, 0.56f, TextAlign.MiddleLeft);
    private readonly GuiStyle _hint = UiKit.LabelStyle("demo hint", Palette.Amber, 0.46f, TextAlign.MiddleRight);
    private readonly Texture _panel = BannerStrip.Panel();
    private int _added;

    /// <summary>Adds the banner to the list's GUI drawing for a game area of this size.</summary>
    public void Add(DrawList list, int width, int height) => _added = BannerStrip.Add(list, width, height, _panel, _title, Title, _hint, Hint);

    /// <summary>Takes away what <see cref="Add"/> added.</summary>
    public void Remove(DrawList list)
    {
        BannerStrip.Remove(list, _added);
        _added = 0;
    }
}
