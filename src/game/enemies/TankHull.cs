using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// The tank's body: rolls down to a holding line, holds there while its gun fires, then backs
/// up out of the view and is gone. It soaks up the car's projectiles and dies when its life is
/// spent, leaving a coin.
/// </summary>
public sealed partial class TankHull : Behaviour
{
    /// <summary>World y where the tank stops: in sight, clear of the score display above it.</summary>
    public float holdY = 4.5f;

    /// <summary>Seconds spent at the holding line.</summary>
    public float holdSeconds = 10f;

    /// <summary>Units per second, arriving and leaving.</summary>
    public float driveSpeed = 3.5f;

    /// <summary>Leaving, the tank is removed once it is this high.</summary>
    public float goneY = 17f;

    /// <summary>Drawing depth: the tank is drawn over the traffic that drives through its lane.</summary>
    public float depth = -0.05f;

    public float bulletDamage = 1f;
    public Template? explosion;
    public Template? coin;

    private float _held;
    private bool _dead;

    public override void OnStart()
    {
        var p = Transform.Position;
        Transform.Position = new(p.X, p.Y, depth);
    }

    public override void OnFrame()
    {
        float dt = Time.DeltaTime;
        float y = Transform.Position.Y;
        if (_held < holdSeconds)
        {
            if (y > holdY)
            {
                Transform.TranslateWorld(new(0, MathF.Max(-driveSpeed * dt, holdY - y), 0));
            }
            else
            {
                _held += dt;
            }
            return;
        }
        Transform.TranslateWorld(new(0, driveSpeed * dt, 0));
        if (Transform.Position.Y >= goneY)
        {
            Engine.Destroy(GameObject);
        }
    }

    public override void OnContact2D(Collider2D other)
    {
        if (other.Tag != Tags.Bullet || _dead)
        {
            return;
        }
        // The armour stops the shell.
        Engine.Destroy(other.GameObject);
        var stats = GameObject.Get<enemyStats>();
        if (stats is null)
        {
            return;
        }
        stats.enemyCurrLife -= bulletDamage;
        if (stats.enemyCurrLife > 0)
        {
            Engine.Audio.Play(SoundNames.EnemyHit, Transform.Position.X);
            return;
        }
        Engine.Audio.Play(SoundNames.TankDestroyed, Transform.Position.X);
        _dead = true;
        stats.enemyCurrLife = 0;
        RunShake.BigKill(Engine);
        var at = Transform.Position;
        if (explosion is not null)
        {
            Engine.Instantiate(explosion, at, 0);
        }
        if (coin is not null)
        {
            Engine.Instantiate(coin, at, 0);
        }
        Engine.Destroy(GameObject);
        RunTally.kills++;
    }
}
