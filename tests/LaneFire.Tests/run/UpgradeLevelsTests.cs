/*
 * Checks that stored upgrade levels reach the game's class-wide fields when the process starts,
 * and that the list of profile keys stays intact. An in-memory store takes the place of a saved
 * profile, so nothing touches the disk.
 */
using LaneFire.Game;
using LaneFire.Platform;

namespace LaneFire.Tests.Run;

public sealed class UpgradeLevelsTests
{
    [Fact]
    public void Bought_levels_are_in_force_from_the_start_of_the_process()
    {
        var profile = new MemorySettingsStore();
        profile.SetInt(ProfileKeys.Boosting, 4);
        profile.SetInt(ProfileKeys.MagnetField, 10);
        profile.SetInt(ProfileKeys.PowerShooting, 2);
        profile.SetInt(ProfileKeys.Repairing, 1);
        profile.SetInt(ProfileKeys.DoubleScoring, 3);
        profile.SetInt(ProfileKeys.DoubleCoinCount, 5);
        profile.SetInt(ProfileKeys.MainWeapon01, 3);
        profile.SetInt(ProfileKeys.MainWeapon04, 2);

        UpgradeLevels.LoadAtProcessStart(profile);

        Assert.Equal((4, 10, 2, 1, 3, 5), (storeScript.enable_Boost, storeScript.enable_Magnet, storeScript.enable_PowerShot,
            storeScript.enable_Repair, storeScript.enable_DoubleScore, storeScript.enable_DoubleCoins));
        // Only two of the main weapon keys were written, so the two zeros show that a missing key
        // loads as level 0.
        Assert.Equal((3, 0, 0, 2), (car_Selection.k, car_Selection.l, car_Selection.m, car_Selection.n));
    }

    [Fact]
    public void The_profile_has_forty_distinct_keys_two_of_them_text()
    {
        // A key used twice would bring the distinct count below 40.
        Assert.Equal(40, ProfileKeys.All.Select(k => k.Key).Distinct(StringComparer.Ordinal).Count());
        Assert.Equal([ProfileKeys.SysString, ProfileKeys.LastSavedData1], ProfileKeys.All.Where(k => k.IsText).Select(k => k.Key));
    }
}
