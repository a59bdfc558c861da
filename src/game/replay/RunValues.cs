namespace LaneFire.Game.Replays;

/// <summary>
/// The game's class-wide values a run can read, in a fixed order: captured as a run starts and
/// put back before a replay of it starts, so the replay starts from the values the run did
/// (the car, the upgrade levels, the spawn timings and whatever else earlier screens left).
/// A class-wide value added to the game is added here too (<c>RunValuesTests</c> checks it).
/// </summary>
public static class RunValues
{
    /// <summary>How many values there are.</summary>
    public static int Count { get; } = CountValues();

    /// <summary>The current engine's values, each as 32 bits (a float's bits, a bool as 0 or 1).</summary>
    public static int[] Capture()
    {
        var tape = new ValueTape(new int[Count], writing: true);
        Visit(tape);
        return tape.Values;
    }

    /// <summary>Sets the current engine's values to those <see cref="Capture"/> gave.</summary>
    public static void Apply(int[] values)
    {
        if (values.Length != Count)
        {
            throw new ArgumentException($"{values.Length} values given, {Count} known", nameof(values));
        }
        Visit(new ValueTape(values, writing: false));
    }

    /// <summary>
    /// Reads every value of the current engine without changing one: each class's holder is
    /// made here, as the run's scene loads, rather than at its first use in play.
    /// </summary>
    public static void MakeHolders() => Visit(new ValueTape(null, writing: false));

    private static int CountValues()
    {
        var tape = new ValueTape(null, writing: false);
        Visit(tape);
        return tape.Position;
    }

    private static void Visit(ValueTape tape)
    {
        tape.Bool(ref moveMagnet.speedUP);
        tape.Bool(ref Records.DailyRoad.Active);
        tape.Int(ref Records.DailyRoad.Day);
        tape.Bool(ref moveMagnet.collides);
        tape.Int(ref RunTally.kills);
        tape.Int(ref RunTally.maxLevel);
        tape.Float(ref enemyCar01_AI.Speed);
        tape.Bool(ref enemyCar01_AI.speeding_AI);
        tape.Int(ref enemyCar01_AI.score);
        tape.Bool(ref enemyCar01_AI.double_Score);
        tape.Float(ref truck_Move.Speed);
        tape.Int(ref truck_Move.scoreTruck);
        tape.Bool(ref truck_Move.doubleScore);
        tape.Bool(ref coinMove.magnet_Move);
        tape.Int(ref coinMove.coinCollections);
        tape.Int(ref boxScript.i);
        tape.Float(ref BG_Scrolling.speed);
        tape.Int(ref DisplayScore.enemyAndDistance);
        tape.Int(ref GameController.carNum);
        tape.Float(ref GameController.distance);
        tape.Bool(ref GameController.levelUp_01);
        tape.Bool(ref GameController.levelUp_02);
        tape.Bool(ref GameController.levelUp_03);
        tape.Bool(ref GameController.levelUp_04);
        tape.Int(ref GameController.temp);
        tape.Float(ref enemy_Spawn.spawnRate);
        tape.Float(ref spawn_Enemy.minTime);
        tape.Float(ref spawn_Enemy.maxTime);
        tape.Bool(ref spawn_Enemy.stopSpawn);
        tape.Bool(ref spawn_Enemy.startFastSpawn);
        tape.Float(ref Player_healthBar.playerHealth);
        tape.Float(ref PlayerMove.barLength);
        tape.Bool(ref PlayerMove.destroy);
        tape.Bool(ref PlayerMove.gameOVer);
        tape.Int(ref PlayerMove.playerWith_AW01);
        tape.Int(ref PlayerMove.playerWith_AW02);
        tape.Int(ref PlayerMove.playerWith_AW03);
        tape.Int(ref PlayerMove.playerWith_AW04);
        tape.Float(ref TimerForKeys.timer);
        tape.Bool(ref TimerForKeys.startTime);
        tape.Bool(ref car_Selection.storeButton);
        tape.Bool(ref car_Selection.doneButton);
        tape.Bool(ref car_Selection.doneBtn_Fade);
        tape.Bool(ref car_Selection.Weapons);
        tape.Int(ref car_Selection.unLocked01);
        tape.Int(ref car_Selection.unLocked02);
        tape.Int(ref car_Selection.unLocked03);
        tape.Int(ref car_Selection.unLockCar01);
        tape.Int(ref car_Selection.unLockCar02);
        tape.Int(ref car_Selection.unLockCar03);
        tape.Int(ref car_Selection.locked01);
        tape.Int(ref car_Selection.locked02);
        tape.Int(ref car_Selection.locked03);
        tape.Int(ref car_Selection.value);
        tape.Int(ref car_Selection.car1_Armor);
        tape.Int(ref car_Selection.car2_Armor);
        tape.Int(ref car_Selection.car3_Armor);
        tape.Int(ref car_Selection.car4_Armor);
        tape.Int(ref car_Selection.car1_SideWeapons);
        tape.Int(ref car_Selection.car2_SideWeapons);
        tape.Int(ref car_Selection.car3_SideWeapons);
        tape.Int(ref car_Selection.car4_SideWeapons);
        tape.Int(ref car_Selection.car1_MainWeapon);
        tape.Int(ref car_Selection.car2_MainWeapon);
        tape.Int(ref car_Selection.car3_MainWeapon);
        tape.Int(ref car_Selection.car4_MainWeapon);
        tape.Int(ref car_Selection.weaponsValue);
        tape.Bool(ref car_Selection.buyWindow);
        tape.Int(ref car_Selection.k);
        tape.Int(ref car_Selection.l);
        tape.Int(ref car_Selection.m);
        tape.Int(ref car_Selection.n);
        tape.Int(ref Menu_Scripts.pressPlay);
        tape.Float(ref Menu_Scripts.timer);
        tape.Bool(ref Menu_Scripts.displayTime);
        tape.Int(ref Result_Script.savedCoins);
        tape.Int(ref Result_Script.HighScore);
        tape.Int(ref Result_Script.bonusScore);
        tape.Int(ref Result_Script.enemyScore);
        tape.Int(ref Result_Script.totalScore);
        tape.Bool(ref Result_Script.coinsCount);
        tape.Int(ref storeScript.enable_Boost);
        tape.Int(ref storeScript.enable_Magnet);
        tape.Int(ref storeScript.enable_PowerShot);
        tape.Int(ref storeScript.enable_Repair);
        tape.Int(ref storeScript.enable_DoubleScore);
        tape.Int(ref storeScript.enable_DoubleCoins);
        tape.Int(ref storeScript.boost_Amount);
        tape.Int(ref storeScript.magnet_Amount);
        tape.Int(ref storeScript.powerShot_Amount);
        tape.Int(ref storeScript.repair_Amount);
        tape.Int(ref storeScript.doubleScore_Amount);
        tape.Int(ref storeScript.doubleCoins_Amount);
    }
}
