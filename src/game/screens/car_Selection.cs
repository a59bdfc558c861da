using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>The garage: browse, unlock and fit the cars.</summary>
public sealed class car_Selection : Behaviour
{
    public static bool storeButton;
    public static bool doneButton;
    public static bool doneBtn_Fade;

    /// <summary>The car shown is available: the upgrade buttons are drawn.</summary>
    public static bool Weapons;

    /// <summary>Copies of "UnLocked_01" .. "UnLocked_03": 1 locked, 0 unlocked.</summary>
    public static int unLocked01;
    public static int unLocked02;
    public static int unLocked03;

    public static int unLockCar01;
    public static int unLockCar02;
    public static int unLockCar03;
    public static int locked01;
    public static int locked02;
    public static int locked03;

    /// <summary>Unlock price of the car shown.</summary>
    public static int value;

    public static int car1_Armor;
    public static int car2_Armor;
    public static int car3_Armor;
    public static int car4_Armor;
    public static int car1_SideWeapons;
    public static int car2_SideWeapons;
    public static int car3_SideWeapons;
    public static int car4_SideWeapons;
    public static int car1_MainWeapon;
    public static int car2_MainWeapon;
    public static int car3_MainWeapon;
    public static int car4_MainWeapon;

    /// <summary>Price of the upgrade on offer; also tells which upgrade it is.</summary>
    public static int weaponsValue;

    public static bool buyWindow;

    /// <summary>Main-weapon level of car 1, 2, 3 (0 to 3) and car 4 (0 to 2).</summary>
    public static int k;
    public static int l;
    public static int m;
    public static int n;
}
