using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>The look of the one-line notice screens show when progress is not being saved: amber text on a dark strip.</summary>
public static class NoticeArt
{
    private static readonly Lazy<Texture> StripTexture = new(() => UiKit.Panel(500, 36, Palette.Amber));
    private static readonly Lazy<GuiStyle> TextStyle = new(() => UiKit.BodyLabelStyle("profileNotice", Palette.Amber, 0.5f, TextAlign.MiddleCenter));

    public static Texture Strip => StripTexture.Value;

    public static GuiStyle Text => TextStyle.Value;
}
