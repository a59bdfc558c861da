using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// Starts the profile over as a new player has it: every key written back to the value a new
/// profile reads (cars 2 to 4 locked), and the class-wide copies loaded from it again, the car
/// chosen for the next run included.
/// </summary>
public static class ProfileReset
{
    public static void Apply(ISettingsStore profile)
    {
        foreach (var (key, isText) in ProfileKeys.All)
        {
            if (isText)
            {
                profile.SetString(key, key == ProfileKeys.LastSavedData1 ? ProfileKeys.LastSavedDataDefault : string.Empty);
            }
            else
            {
                profile.SetInt(key, 0);
            }
        }
        for (int car = 1; car <= 3; car++)
        {
            profile.SetInt(GarageTables.LockKeys[car]!, 1);
        }
        Result_Script.savedCoins = 0;
        Result_Script.HighScore = 0;
        // The choices the running game holds go back to a new player's too: the next run drives car 1 as fitted from the profile.
        GameController.carNum = 0;
        PlayerMove.playerWith_AW01 = PlayerMove.playerWith_AW02 = PlayerMove.playerWith_AW03 = PlayerMove.playerWith_AW04 = 0;
        UpgradeLevels.LoadAtProcessStart(profile);
        profile.Flush();
    }
}
