namespace LaneFire.Game;

/// <summary>
/// The 40 keys of the saved profile, exactly as saved files hold them. All are integers except
/// <see cref="SysString"/> and <see cref="LastSavedData1"/>, which hold date stamps as text.
/// </summary>
public static class ProfileKeys
{
    public const string Coins = "coins";
    public const string HighScore = "HighScore";
    public const string Keys = "keys";

    public const string UnLocked01 = "UnLocked_01";
    public const string UnLocked02 = "UnLocked_02";
    public const string UnLocked03 = "UnLocked_03";

    public const string Armor1 = "Armor1";
    public const string Armor2 = "Armor2";
    public const string Armor3 = "Armor3";
    public const string Armor4 = "Armor4";

    public const string SideWeapon1 = "sideWeapon1";
    public const string SideWeapon2 = "sideWeapon2";
    public const string SideWeapon3 = "sideWeapon3";
    public const string SideWeapon4 = "sideWeapon4";

    /// <summary>Main-weapon level of car 1 to 4.</summary>
    public const string MainWeapon01 = "MainWeapon01";
    public const string MainWeapon02 = "MainWeapon02";
    public const string MainWeapon03 = "MainWeapon03";
    public const string MainWeapon04 = "MainWeapon04";

    /// <summary>1 once the main-weapon purchase window was opened for car 1 to 4.</summary>
    public const string MainWeaponOpened1 = "mainWeapon1";
    public const string MainWeaponOpened2 = "mainWeapon2";
    public const string MainWeaponOpened3 = "mainWeapon3";
    public const string MainWeaponOpened4 = "mainWeapon4";

    public const string PlayerType01 = "PlayerType_01";
    public const string PlayerType02 = "PlayerType_02";
    public const string PlayerType03 = "PlayerType_03";
    public const string PlayerType04 = "PlayerType_04";

    /// <summary>Store levels 0 to 10.</summary>
    public const string Boosting = "BOOSTING";
    public const string MagnetField = "MAGNETFIELD";
    public const string PowerShooting = "POWERSHOOTING";
    public const string Repairing = "REPAIRING";
    public const string DoubleScoring = "DOUBLESCORING";
    public const string DoubleCoinCount = "DOUBLECOINCOUNT";

    /// <summary>Store prices of the next purchase.</summary>
    public const string BoostPrice = "Boost";
    public const string MagnetPrice = "Magnet";
    public const string PowerShotPrice = "Power Shot";
    public const string RepairPrice = "Repair";
    public const string DoubleScorePrice = "Double Score";
    public const string DoubleCoinsPrice = "Double Coins";

    /// <summary>Date stamp of the last application quit.</summary>
    public const string SysString = "sysString";

    /// <summary>Date stamp of the last restart of the key clock; read with the default "1".</summary>
    public const string LastSavedData1 = "lastSavedData1";

    /// <summary>The default text "lastSavedData1" is read with.</summary>
    public const string LastSavedDataDefault = "1";

    /// <summary>Balances: a second instance of the game adds what it spent and banked to them rather than writing its own over them.</summary>
    public static readonly IReadOnlyCollection<string> Counters = [Coins];

    /// <summary>Every key with whether it holds text, in the profile's order of groups.</summary>
    public static readonly IReadOnlyList<(string Key, bool IsText)> All =
    [
        (Coins, false), (HighScore, false), (Keys, false),
        (UnLocked01, false), (UnLocked02, false), (UnLocked03, false),
        (Armor1, false), (Armor2, false), (Armor3, false), (Armor4, false),
        (SideWeapon1, false), (SideWeapon2, false), (SideWeapon3, false), (SideWeapon4, false),
        (MainWeapon01, false), (MainWeapon02, false), (MainWeapon03, false), (MainWeapon04, false),
        (MainWeaponOpened1, false), (MainWeaponOpened2, false), (MainWeaponOpened3, false), (MainWeaponOpened4, false),
        (PlayerType01, false), (PlayerType02, false), (PlayerType03, false), (PlayerType04, false),
        (Boosting, false), (MagnetField, false), (PowerShooting, false), (Repairing, false), (DoubleScoring, false), (DoubleCoinCount, false),
        (BoostPrice, false), (MagnetPrice, false), (PowerShotPrice, false), (RepairPrice, false), (DoubleScorePrice, false), (DoubleCoinsPrice, false),
        (SysString, true), (LastSavedData1, true),
    ];
}
