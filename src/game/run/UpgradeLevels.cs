using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// Loads the bought upgrade levels (six store levels, four main-weapon levels) from the saved
/// profile when the process starts, so a run uses them even before the store and the garage
/// have been opened in this process. The screens load them again when they open.
/// </summary>
public static class UpgradeLevels
{
    public static void LoadAtProcessStart(ISettingsStore profile)
    {
        storeScript.enable_Boost = profile.GetInt(ProfileKeys.Boosting);
        storeScript.enable_Magnet = profile.GetInt(ProfileKeys.MagnetField);
        storeScript.enable_PowerShot = profile.GetInt(ProfileKeys.PowerShooting);
        storeScript.enable_Repair = profile.GetInt(ProfileKeys.Repairing);
        storeScript.enable_DoubleScore = profile.GetInt(ProfileKeys.DoubleScoring);
        storeScript.enable_DoubleCoins = profile.GetInt(ProfileKeys.DoubleCoinCount);
        car_Selection.k = profile.GetInt(ProfileKeys.MainWeapon01);
        car_Selection.l = profile.GetInt(ProfileKeys.MainWeapon02);
        car_Selection.m = profile.GetInt(ProfileKeys.MainWeapon03);
        car_Selection.n = profile.GetInt(ProfileKeys.MainWeapon04);
    }
}
