using System.Numerics;
using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>A truck driving down the road.</summary>
public sealed partial class truck_Move : EnemyVehicle
{
    public static ref float Speed => ref Shared.Speed;

    /// <summary>Points from trucks in this run.</summary>
    public static ref int scoreTruck => ref Shared.scoreTruck;

    public static ref bool doubleScore => ref Shared.doubleScore;

    public Template? repair;
    public Template? score_20;
    public Template? score_x40;

    protected override float MoveSpeed => Speed;

    protected override float BulletDamage => GameController.levelUp_02 ? 2f : 2.2f;

    protected override string DestroyedSound => SoundNames.TruckDestroyed;

    protected override bool BreaksOnDivider => true;

    protected override bool ShakesOnKill => true;

    protected override Vector3 BarScale(float r) => new(2.5f * r, 2.75f, 3f);

    /// <summary>
    /// The truck ladder: the controller's car speeds map to slower truck speeds. Exact comparisons
    /// of single-precision values, each seeing the result of the one before.
    /// </summary>
    protected override void AfterMove()
    {
        if (Speed == 3.6f)
        {
            Speed = 1.7f;
        }
        if (Speed == 4.2f)
        {
            Speed = 2.7f;
        }
        if (Speed == 4.8f)
        {
            Speed = 3.7f;
        }
        if (Speed == 6f)
        {
            Speed = 4.7f;
        }
    }

    protected override void Score()
    {
        if (doubleScore)
        {
            scoreTruck += 60;
            Create(score_x40);
        }
        else
        {
            scoreTruck += 30;
            Create(score_20);
        }
    }

    public override void Drop() => RollDrops(DropColumn.Truck);

    public override Template? RepairTemplate => repair;

    private static State Shared => ClassWide<State>.Values;

    /// <summary>The class-wide values; the initialisers are their process-start values.</summary>
    private sealed class State : IClassWideValues
    {
        public float Speed;
        public int scoreTruck;
        public bool doubleScore;
    }
}
