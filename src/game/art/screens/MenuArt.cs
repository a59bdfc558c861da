using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>Pictures and button looks of the main menu, its credits and help pages and the quit window.</summary>
public static class MenuArt
{
    private static readonly Lazy<Texture> MenuPageTexture = new(() => ScreenPlaceholder.Picture("menu page", 0x1B1035));
    private static readonly Lazy<Texture> CreditsPageTexture = new(() => ScreenPlaceholder.Picture("credits page", 0x1B1035));
    private static readonly Lazy<Texture> HelpPageTexture = new(() => ScreenPlaceholder.Picture("help page", 0x1B1035));
    private static readonly Lazy<Texture> QuitWindowTexture = new(() => ScreenPlaceholder.Picture("quit window", 0x000000, 0.7f));
    private static readonly Lazy<Texture> KeyBoxTexture = new(() => ScreenPlaceholder.Picture("key box", 0x222244));
    private static readonly Lazy<Texture> KeyIconTexture = new(() => ScreenPlaceholder.Picture("key", 0xF5C542));
    private static readonly Lazy<GuiStyle> PlayStyle = new(() => ScreenPlaceholder.Button("PLAY", 0xFF3D7F));
    private static readonly Lazy<GuiStyle> GarageStyle = new(() => ScreenPlaceholder.Button("GARAGE", 0x00C2FF));
    private static readonly Lazy<GuiStyle> CreditsStyle = new(() => ScreenPlaceholder.Button("CREDITS", 0x00C2FF));
    private static readonly Lazy<GuiStyle> HelpStyle = new(() => ScreenPlaceholder.Button("HELP", 0x00C2FF));
    private static readonly Lazy<GuiStyle> BackStyle = new(() => ScreenPlaceholder.Button("BACK", 0x00C2FF));
    private static readonly Lazy<GuiStyle> YesStyle = new(() => ScreenPlaceholder.Button("YES", 0xFF3D7F));
    private static readonly Lazy<GuiStyle> NoStyle = new(() => ScreenPlaceholder.Button("NO", 0x00C2FF));
    private static readonly Lazy<GuiStyle> CountdownStyle = new(() => ScreenPlaceholder.Label("countdown"));

    public static Texture MenuPage => MenuPageTexture.Value;
    public static Texture CreditsPage => CreditsPageTexture.Value;
    public static Texture HelpPage => HelpPageTexture.Value;
    public static Texture QuitWindow => QuitWindowTexture.Value;

    /// <summary>Frame of the key display.</summary>
    public static Texture KeyBox => KeyBoxTexture.Value;
    public static Texture KeyIcon => KeyIconTexture.Value;

    public static GuiStyle Play => PlayStyle.Value;
    public static GuiStyle Garage => GarageStyle.Value;
    public static GuiStyle Credits => CreditsStyle.Value;
    public static GuiStyle Help => HelpStyle.Value;
    public static GuiStyle Back => BackStyle.Value;
    public static GuiStyle Yes => YesStyle.Value;
    public static GuiStyle No => NoStyle.Value;

    /// <summary>Text of the key display's countdown.</summary>
    public static GuiStyle Countdown => CountdownStyle.Value;
}
