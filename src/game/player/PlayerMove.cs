using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>The player's car.</summary>
public sealed class PlayerMove : Behaviour
{
    /// <summary>Health of the car, 1 full, 0 dead.</summary>
    public static float barLength;

    /// <summary>Contacts harm the car (false during a boost).</summary>
    public static bool destroy;

    public static bool gameOVer;

    /// <summary>Fitted look of car 1 to 4: 0 plain, 1 armor, 2 armor and side weapons, 3 side weapons.</summary>
    public static int playerWith_AW01;
    public static int playerWith_AW02;
    public static int playerWith_AW03;
    public static int playerWith_AW04;

    public override void OnStart()
    {
        playerWith_AW01 = Engine.Settings.GetInt(ProfileKeys.PlayerType01);
        playerWith_AW02 = Engine.Settings.GetInt(ProfileKeys.PlayerType02);
        playerWith_AW03 = Engine.Settings.GetInt(ProfileKeys.PlayerType03);
        playerWith_AW04 = Engine.Settings.GetInt(ProfileKeys.PlayerType04);
        barLength = 1f;
        destroy = true;
        gameOVer = false;
    }
}
