using System.Numerics;
using LaneFire.Game.Sound;

namespace LaneFire.Game;

// The class keeps the name it has always had, lower case as it is.
#pragma warning disable CS8981
/// <summary>The third kind of vehicle: its own speed, tough armour, no score, no repair drop.</summary>
public sealed partial class testing : EnemyVehicle
#pragma warning restore CS8981
{
    /// <summary>Downward speed, units per second; set per template.</summary>
    public float speed;

    protected override float MoveSpeed => speed;

    protected override float BulletDamage => 0.5f;

    // Armoured as heavily as a tank, it goes up as heavily.
    protected override string DestroyedSound => SoundNames.TankDestroyed;

    protected override bool BreaksOnDivider => false;

    protected override Vector3 BarScale(float r) => new(4f * r, 4f, 4f);

    public override void Drop() => RollDrops(DropColumn.ThirdKind);
}
