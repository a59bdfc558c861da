namespace LaneFire.Game;

/// <summary>
/// The one place that knows every class-wide field's process-start value. Tests and soak runs
/// call <see cref="ResetToProcessStart"/> so each case starts as a fresh process would.
/// </summary>
public static class GlobalState
{
    public static void ResetToProcessStart()
    {
        GameController.carNum = 0;
        GameController.distance = 0;
        GameController.levelUp_01 = false;
        GameController.levelUp_02 = false;
        GameController.levelUp_03 = false;
        GameController.levelUp_04 = false;
        GameController.temp = 0;

        DisplayScore.enemyAndDistance = 0;
        BG_Scrolling.speed = 0;

        enemyCar01_AI.Speed = 0;
        enemyCar01_AI.speeding_AI = false;
        enemyCar01_AI.score = 0;
        enemyCar01_AI.double_Score = false;
        truck_Move.Speed = 0;
        truck_Move.scoreTruck = 0;
        truck_Move.doubleScore = false;

        moveMagnet.speedUP = false;
        moveMagnet.collides = false;
        coinMove.magnet_Move = false;
        coinMove.coinCollections = 0;
        boxScript.i = 0;
        RunTally.kills = 0;
        RunTally.maxLevel = 0;

        spawn_Enemy.minTime = spawn_Enemy.StartMinTime;
        spawn_Enemy.maxTime = spawn_Enemy.StartMaxTime;
        spawn_Enemy.stopSpawn = false;
        spawn_Enemy.startFastSpawn = false;
        enemy_Spawn.spawnRate = 0;

        PlayerMove.barLength = 0;
        PlayerMove.destroy = false;
        PlayerMove.gameOVer = false;
        PlayerMove.playerWith_AW01 = 0;
        PlayerMove.playerWith_AW02 = 0;
        PlayerMove.playerWith_AW03 = 0;
        PlayerMove.playerWith_AW04 = 0;
        Player_healthBar.playerHealth = 0;

        Result_Script.savedCoins = 0;
        Result_Script.HighScore = 0;
        Result_Script.bonusScore = 0;
        Result_Script.enemyScore = 0;
        Result_Script.totalScore = 0;
        Result_Script.coinsCount = false;

        car_Selection.storeButton = false;
        car_Selection.doneButton = false;
        car_Selection.doneBtn_Fade = false;
        car_Selection.Weapons = false;
        car_Selection.unLocked01 = 0;
        car_Selection.unLocked02 = 0;
        car_Selection.unLocked03 = 0;
        car_Selection.unLockCar01 = 0;
        car_Selection.unLockCar02 = 0;
        car_Selection.unLockCar03 = 0;
        car_Selection.locked01 = 0;
        car_Selection.locked02 = 0;
        car_Selection.locked03 = 0;
        car_Selection.value = 0;
        car_Selection.car1_Armor = 0;
        car_Selection.car2_Armor = 0;
        car_Selection.car3_Armor = 0;
        car_Selection.car4_Armor = 0;
        car_Selection.car1_SideWeapons = 0;
        car_Selection.car2_SideWeapons = 0;
        car_Selection.car3_SideWeapons = 0;
        car_Selection.car4_SideWeapons = 0;
        car_Selection.car1_MainWeapon = 0;
        car_Selection.car2_MainWeapon = 0;
        car_Selection.car3_MainWeapon = 0;
        car_Selection.car4_MainWeapon = 0;
        car_Selection.weaponsValue = 0;
        car_Selection.buyWindow = false;
        car_Selection.k = 0;
        car_Selection.l = 0;
        car_Selection.m = 0;
        car_Selection.n = 0;

        storeScript.enable_Boost = 0;
        storeScript.enable_Magnet = 0;
        storeScript.enable_PowerShot = 0;
        storeScript.enable_Repair = 0;
        storeScript.enable_DoubleScore = 0;
        storeScript.enable_DoubleCoins = 0;
        storeScript.boost_Amount = 0;
        storeScript.magnet_Amount = 0;
        storeScript.powerShot_Amount = 0;
        storeScript.repair_Amount = 0;
        storeScript.doubleScore_Amount = 0;
        storeScript.doubleCoins_Amount = 0;

        Menu_Scripts.pressPlay = 0;
        Menu_Scripts.timer = 0;
        Menu_Scripts.displayTime = false;
        Menu_Scripts.textTime = string.Empty;
        TimeManager.instance = null;
        TimerForKeys.timer = 0;
        TimerForKeys.startTime = false;
    }
}
