namespace LaneFire.Game;

/// <summary>The garage's prices and profile keys by car index 0 to 3 (car 1 to car 4).</summary>
public static class GarageTables
{
    /// <summary>Lock keys of cars 2 to 4 (index 0, car 1, has none).</summary>
    public static readonly string?[] LockKeys = [null, ProfileKeys.UnLocked01, ProfileKeys.UnLocked02, ProfileKeys.UnLocked03];

    public static readonly int[] UnlockPrices = [0, 5000, 10000, 15000];

    public static readonly int[] MainWeaponPrices = [200, 300, 350, 400];
    public static readonly int[] ArmorPrices = [500, 600, 700, 800];
    public static readonly int[] SideWeaponPrices = [750, 900, 1050, 1200];

    /// <summary>Highest main-weapon level; car 4 stops at 2.</summary>
    public static readonly int[] TopLevels = [3, 3, 3, 2];

    public static readonly string[] LevelKeys = [ProfileKeys.MainWeapon01, ProfileKeys.MainWeapon02, ProfileKeys.MainWeapon03, ProfileKeys.MainWeapon04];
    public static readonly string[] ArmorKeys = [ProfileKeys.Armor1, ProfileKeys.Armor2, ProfileKeys.Armor3, ProfileKeys.Armor4];
    public static readonly string[] SideWeaponKeys = [ProfileKeys.SideWeapon1, ProfileKeys.SideWeapon2, ProfileKeys.SideWeapon3, ProfileKeys.SideWeapon4];
    public static readonly string[] MainWeaponOpenedKeys = [ProfileKeys.MainWeaponOpened1, ProfileKeys.MainWeaponOpened2, ProfileKeys.MainWeaponOpened3, ProfileKeys.MainWeaponOpened4];
    public static readonly string[] PlayerTypeKeys = [ProfileKeys.PlayerType01, ProfileKeys.PlayerType02, ProfileKeys.PlayerType03, ProfileKeys.PlayerType04];

    /// <summary>Fitted looks as the run's car reads them.</summary>
    public const int LookArmor = 1;
    public const int LookArmorAndSideWeapons = 2;
    public const int LookSideWeapons = 3;
}
