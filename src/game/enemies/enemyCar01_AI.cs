using System.Numerics;
using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>An enemy car driving down the road.</summary>
public sealed partial class enemyCar01_AI : EnemyVehicle
{
    /// <summary>Downward speed of every enemy car, units per second.</summary>
    public static ref float Speed => ref Shared.Speed;

    /// <summary>While set, each car after its move sets <see cref="Speed"/> to 2 with a tank on the road, else 3.</summary>
    public static ref bool speeding_AI => ref Shared.speeding_AI;

    /// <summary>Points from enemy cars in this run.</summary>
    public static ref int score => ref Shared.score;

    public static ref bool double_Score => ref Shared.double_Score;

    public Template? repair;
    public Template? score_20;
    public Template? score_x40;

    protected override float MoveSpeed => Speed;

    protected override float BulletDamage => GameController.levelUp_02 ? 2f : 2.5f;

    protected override string DestroyedSound => SoundNames.CarDestroyed;

    protected override bool BreaksOnDivider => true;

    protected override Vector3 BarScale(float r) => new(4f * r, 4f, 4f);

    protected override void AfterMove()
    {
        if (speeding_AI)
        {
            Speed = Engine.FindWithTag(Tags.EnemyTank) is not null ? 2f : 3f;
        }
    }

    /// <summary>The ray probe ahead along the world forward axis; only logs what it meets.</summary>
    public override void OnPhysicsStep()
    {
        if (Engine.Physics3D.Raycast(Transform.Position, Vector3.UnitZ, 25f, out _))
        {
            Engine.Log.Info("hiot the somethign,.....");
        }
    }

    protected override void Score()
    {
        if (double_Score)
        {
            score += 40;
            Create(score_x40);
        }
        else
        {
            score += 20;
            Create(score_20);
        }
    }

    public override void Drop() => RollDrops(DropColumn.Car);

    public override Template? RepairTemplate => repair;

    private static State Shared => ClassWide<State>.Values;

    /// <summary>The class-wide values; the initialisers are their process-start values.</summary>
    private sealed class State : IClassWideValues
    {
        public float Speed;
        public bool speeding_AI;
        public int score;
        public bool double_Score;
    }
}
