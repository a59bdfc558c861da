using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>Pictures and button looks of the garage and its purchase windows.</summary>
public static class GarageArt
{
    private static readonly Lazy<Texture> BackgroundTexture = new(() => ScreenPlaceholder.Picture("garage", 0x101826));
    private static readonly Lazy<Texture[]> CarTextures = new(() => [.. Enumerable.Range(1, 4).Select(c => ScreenPlaceholder.Picture($"garage car {c}", 0x3A7BD5))]);
    private static readonly Lazy<Texture[]> ArmorTextures = new(() => [.. Enumerable.Range(1, 4).Select(c => ScreenPlaceholder.Picture($"garage armor {c}", 0x888888, 0.3f))]);
    private static readonly Lazy<Texture[]> SideWeaponTextures = new(() => [.. Enumerable.Range(1, 4).Select(c => ScreenPlaceholder.Picture($"garage side weapons {c}", 0x444444, 0.3f))]);
    private static readonly Lazy<Texture> Car2GunTexture = new(() => ScreenPlaceholder.Picture("car 2 gun", 0x333333, 0.2f));
    private static readonly Lazy<Texture> Car4GunTexture = new(() => ScreenPlaceholder.Picture("car 4 guns", 0x333333, 0.2f));
    private static readonly Lazy<Texture> MainWeaponTexture = new(() => ScreenPlaceholder.Picture("main weapon", 0x777777, 0.3f));
    private static readonly Lazy<Texture> LockerTexture = new(() => ScreenPlaceholder.Picture("lock", 0x000000, 0.5f));
    private static readonly Lazy<Texture> UnlockCaptionTexture = new(() => ScreenPlaceholder.Picture("unlock caption", 0x222222, 0.5f));
    private static readonly Lazy<Texture> PurchaseWindowTexture = new(() => ScreenPlaceholder.Picture("purchase window", 0x000000, 0.7f));
    private static readonly Lazy<Texture> NotEnoughCoinsTexture = new(() => ScreenPlaceholder.Picture("not enough coins", 0x000000, 0.7f));

    private static readonly Lazy<GuiStyle> MainWeaponLookStyle = new(() => ScreenPlaceholder.Button("MAIN WEAPON", 0x00C2FF));
    private static readonly Lazy<GuiStyle> ArmorLookStyle = new(() => ScreenPlaceholder.Button("ARMOR", 0x00C2FF));
    private static readonly Lazy<GuiStyle> SideWeaponsLookStyle = new(() => ScreenPlaceholder.Button("SIDE WEAPONS", 0x00C2FF));
    private static readonly Lazy<GuiStyle> MainWeaponAreaStyle = new(() => ScreenPlaceholder.Area("main weapon area"));
    private static readonly Lazy<GuiStyle> ArmorAreaStyle = new(() => ScreenPlaceholder.Area("armor area"));
    private static readonly Lazy<GuiStyle> SideWeaponsAreaStyle = new(() => ScreenPlaceholder.Area("side weapons area"));
    private static readonly Lazy<GuiStyle> StoreStyle = new(() => ScreenPlaceholder.Button("STORE", 0xFF3D7F));
    private static readonly Lazy<GuiStyle> DoneStyle = new(() => ScreenPlaceholder.Button("DONE", 0x00C2FF));
    private static readonly Lazy<GuiStyle> DoneFadedStyle = new(() => ScreenPlaceholder.Button("DONE faded", 0x445566));
    private static readonly Lazy<GuiStyle> NextStyle = new(() => ScreenPlaceholder.Button("NEXT", 0x00C2FF));
    private static readonly Lazy<GuiStyle> PreviousStyle = new(() => ScreenPlaceholder.Button("PREVIOUS", 0x00C2FF));
    private static readonly Lazy<GuiStyle> UnlockStyle = new(() => ScreenPlaceholder.Button("UNLOCK", 0xFF3D7F));
    private static readonly Lazy<GuiStyle> UnlockPriceStyle = new(() => ScreenPlaceholder.Label("unlock price"));
    private static readonly Lazy<GuiStyle> BuyStyle = new(() => ScreenPlaceholder.Button("BUY", 0xFF3D7F));
    private static readonly Lazy<GuiStyle> BackStyle = new(() => ScreenPlaceholder.Button("BACK", 0x00C2FF));
    private static readonly Lazy<GuiStyle> PriceStyle = new(() => ScreenPlaceholder.Label("upgrade price"));
    private static readonly Lazy<GuiStyle> NotEnoughBackStyle = new(() => ScreenPlaceholder.Button("BACK", 0x00C2FF));
    private static readonly Lazy<GuiStyle> OkStyle = new(() => ScreenPlaceholder.Button("OK", 0xFF3D7F));

    public static Texture Background => BackgroundTexture.Value;

    /// <summary>Car 1 to 4, large, from above.</summary>
    public static Texture Car(int car) => CarTextures.Value[car - 1];
    public static Texture Armor(int car) => ArmorTextures.Value[car - 1];
    public static Texture SideWeapons(int car) => SideWeaponTextures.Value[car - 1];
    public static Texture Car2Gun => Car2GunTexture.Value;
    public static Texture Car4Guns => Car4GunTexture.Value;

    /// <summary>The main weapon shown beside car 1.</summary>
    public static Texture MainWeapon => MainWeaponTexture.Value;
    public static Texture Locker => LockerTexture.Value;
    public static Texture UnlockCaption => UnlockCaptionTexture.Value;
    public static Texture PurchaseWindow => PurchaseWindowTexture.Value;
    public static Texture NotEnoughCoinsWindow => NotEnoughCoinsTexture.Value;

    public static GuiStyle MainWeaponLook => MainWeaponLookStyle.Value;
    public static GuiStyle ArmorLook => ArmorLookStyle.Value;
    public static GuiStyle SideWeaponsLook => SideWeaponsLookStyle.Value;

    /// <summary>Invisible click areas over the upgrade looks.</summary>
    public static GuiStyle MainWeaponArea => MainWeaponAreaStyle.Value;
    public static GuiStyle ArmorArea => ArmorAreaStyle.Value;
    public static GuiStyle SideWeaponsArea => SideWeaponsAreaStyle.Value;
    public static GuiStyle Store => StoreStyle.Value;
    public static GuiStyle Done => DoneStyle.Value;
    public static GuiStyle DoneFaded => DoneFadedStyle.Value;
    public static GuiStyle Next => NextStyle.Value;
    public static GuiStyle Previous => PreviousStyle.Value;
    public static GuiStyle Unlock => UnlockStyle.Value;
    public static GuiStyle UnlockPrice => UnlockPriceStyle.Value;
    public static GuiStyle Buy => BuyStyle.Value;
    public static GuiStyle Back => BackStyle.Value;

    /// <summary>Price shown in the purchase window.</summary>
    public static GuiStyle Price => PriceStyle.Value;
    public static GuiStyle NotEnoughBack => NotEnoughBackStyle.Value;
    public static GuiStyle Ok => OkStyle.Value;
}
