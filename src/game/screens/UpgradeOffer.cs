using System.Globalization;
using LaneFire.Game.Scenes;

namespace LaneFire.Game;

/// <summary>
/// What a garage window offers, in the game's own numbers: the item, its level now and after,
/// and what it changes on the road. Made when the window opens.
/// </summary>
internal readonly record struct UpgradeOffer(string Name, string Levels, string Effect)
{
    private static readonly float[] FireRates =
        [PlayerCarTemplates.Car1FireRate, PlayerCarTemplates.Car2FireRate, PlayerCarTemplates.Car3FireRate, PlayerCarTemplates.Car4FireRate];

    /// <summary>The main gun of car <paramref name="car"/> (0 to 3) at <paramref name="level"/>.</summary>
    public static UpgradeOffer MainGun(int car, int level)
    {
        int top = GarageTables.TopLevels[car];
        int muzzles = car == 3 ? 2 : 1;
        var shots = car == 3 ? PlayerShotPatterns.TwinNormal : PlayerShotPatterns.SingleNormal;
        int now = Math.Clamp(level, 0, top), after = Math.Min(now + 1, top);
        string levels = now >= top ? $"LEVEL {now} OF {top}: THE TOP" : $"LEVEL {now}  >  {after} OF {top}";
        string effect = now >= top
            ? $"{Shots(shots[now].Length * muzzles)} a volley, every {Seconds(FireRates[car])} s: nothing more to gain."
            : $"{Shots(shots[now].Length * muzzles)} a volley > {shots[after].Length * muzzles}, every {Seconds(FireRates[car])} s.";
        return new("MAIN GUN", levels, effect);
    }

    /// <summary>Armor for car <paramref name="car"/>: plates on the car; as the design has it, the hits it takes change only with side guns.</summary>
    public static UpgradeOffer Armor(int car, bool fitted)
    {
        var damage = PlayerTuning.Damage[car];
        return new("ARMOR", fitted ? "FITTED" : "NOT FITTED  >  FITTED",
            $"Armor plates on the car. Hits cost as before: a car's {Percent(damage.EnemyCar)} of your health ({Percent(damage.EnemyCarSide)} once side guns are fitted).");
    }

    /// <summary>Side guns for car <paramref name="car"/>.</summary>
    public static UpgradeOffer SideGuns(int car, bool fitted)
    {
        var damage = PlayerTuning.Damage[car];
        return new("SIDE GUNS", fitted ? "FITTED" : "NOT FITTED  >  FITTED",
            $"Two more guns fire {Seconds(PlayerTuning.SideShotDegrees)} degrees outwards with every volley; an enemy car's hit takes {Percent(damage.EnemyCarSide)}, not {Percent(damage.EnemyCar)}.");
    }

    /// <summary>Car <paramref name="car"/> (1 to 3), locked.</summary>
    public static UpgradeOffer Unlock(int car)
    {
        var damage = PlayerTuning.Damage[car];
        var first = PlayerTuning.Damage[0];
        return new($"CAR {car + 1}", "LOCKED  >  YOURS",
            $"Fires every {Seconds(FireRates[car])} s (car 1: {Seconds(FireRates[0])} s); an enemy car's hit takes {Percent(damage.EnemyCar)} of your health (car 1: {Percent(first.EnemyCar)}).");
    }

    /// <summary>What boost <paramref name="boost"/> (the store's order) gives at <paramref name="level"/> and at the next level, in the run's numbers.</summary>
    public static string StoreEffect(int boost, int level)
    {
        int now = Math.Clamp(level, 0, StoreTables.Levels), next = now + 1;
        bool top = now >= StoreTables.Levels;
        string Step(Func<int, float> at, string unit, string what) =>
            top ? $"{Seconds(at(now))}{unit} {what}: the top" : $"{Seconds(at(now))}{unit} > {Seconds(at(next))}{unit} {what}";
        return boost switch
        {
            0 => Step(RunTuning.BoostDuration, " s", "of boost"),
            1 => Step(RunTuning.MagnetDuration, " s", "of magnet"),
            2 => Step(PlayerTuning.PowerShotDuration, " s", "of power shot"),
            3 => Step(l => PlayerTuning.RepairAmount(l) * 100f, "%", "of health mended"),
            4 => Step(RunTuning.DoubleScoreDuration, " s", "of double score"),
            _ => "kept in your profile: no road effect yet",
        };
    }

    private static string Shots(int n) => n == 1 ? "1 shot" : $"{n} shots";

    private static string Seconds(float s) => s.ToString("0.##", CultureInfo.InvariantCulture);

    private static string Percent(float healthLost) => (-healthLost * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
}
