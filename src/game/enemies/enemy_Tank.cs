using System.Numerics;
using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// The tank's gun: turns towards the player's car every frame and fires bombs in bursts of at
/// most four. It moves nothing; <see cref="TankHull"/> drives the tank.
/// </summary>
public sealed partial class enemy_Tank : Behaviour
{
    private Vector2 _direction;
    private Vector2 _mousePos;

    /// <summary>The player's car, looked up every physics step; null while there is none.</summary>
    public Transform? target;

    public Template? bomb;

    /// <summary>Muzzle: the bombs take its position and rotation.</summary>
    public Transform? bombSpawn;

    private float _angle;

    /// <summary>Least time between two shots, seconds.</summary>
    public float fireRate;

    private float nextFire;
    private int i;

    private readonly Action _shootingStartDue;
    private readonly Action _shootingRestartDue;

    public enemy_Tank()
    {
        _shootingStartDue = ShootingStartDue;
        _shootingRestartDue = ShootingRestartDue;
    }

    /// <summary>Heading in degrees; the tank's up axis points at the car.</summary>
    public float Angle => _angle;

    public override void OnStart() => FindTarget();

    public override void OnPhysicsStep() => FindTarget();

    public override void OnFrame()
    {
        // Without a car the tank keeps its last aim.
        if (target is { } t && !t.GameObject.IsRemoved)
        {
            Vector3 to = t.Position - Transform.Position;
            _mousePos = new Vector2(to.X, to.Y);
            if (_mousePos != Vector2.Zero)
            {
                _direction = Vector2.Normalize(_mousePos);
                _angle = SimMath.Atan2(_direction.Y, _direction.X) * 57.29578f - 90f;
            }
        }
        Transform.Rotation = _angle;
        if (i == 0)
        {
            ShootingStart(3.2f);
        }
    }

    private void FindTarget() => target = Engine.FindWithTag(Tags.Player)?.Transform;

    private void ShootingStart(float sec) => StartRoutine(sec, _shootingStartDue);

    private void ShootingStartDue()
    {
        if (Time.Time > nextFire)
        {
            i++;
            if (i <= 4)
            {
                shoot();
            }
        }
        shootingRestart(2f);
    }

    private void shootingRestart(float sec) => StartRoutine(sec, _shootingRestartDue);

    private void ShootingRestartDue() => i = 0;

    public void shoot()
    {
        nextFire = Time.Time + fireRate;
        if (bomb is not null && bombSpawn is not null)
        {
            Engine.Audio.Play(SoundNames.TankFire, bombSpawn.Position.X);
            Engine.Instantiate(bomb, bombSpawn.Position, bombSpawn.Rotation);
        }
    }
}
