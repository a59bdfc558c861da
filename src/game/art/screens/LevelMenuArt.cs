using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>The level menu: a fixed backdrop, the three gliding car panels and the arrow and play buttons.</summary>
public static class LevelMenuArt
{
    private static readonly Lazy<Sprite> BackdropSprite = new(() => new Sprite(ScreenPlaceholder.Picture("level menu", 0x120E2A), 9.6f, 17f));
    private static readonly Lazy<Sprite[]> PanelSprites = new(() => [.. Enumerable.Range(1, 3).Select(c => new Sprite(ScreenPlaceholder.Picture($"level panel {c}", 0x3A7BD5), 6.4f, 6.4f))]);
    private static readonly Lazy<GuiStyle> UpStyle = new(() => ScreenPlaceholder.Button("next arrow", 0x00C2FF));
    private static readonly Lazy<GuiStyle> DownStyle = new(() => ScreenPlaceholder.Button("previous arrow", 0x00C2FF));
    private static readonly Lazy<GuiStyle> PlayStyle = new(() => ScreenPlaceholder.Button("PLAY", 0xFF3D7F));

    public static Sprite Backdrop => BackdropSprite.Value;

    /// <summary>The panel of car 1 to 3.</summary>
    public static Sprite Panel(int car) => PanelSprites.Value[car - 1];
    public static GuiStyle Up => UpStyle.Value;
    public static GuiStyle Down => DownStyle.Value;
    public static GuiStyle Play => PlayStyle.Value;
}
