using System.Numerics;
using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// What the three enemy vehicles share: driving down the road by their own rotation, taking hits
/// from the car's projectiles, dying with an explosion, a coin and the drop rolls. Each kind
/// supplies its speed, damage, health-bar scale, score and drop table.
/// </summary>
public abstract partial class EnemyVehicle : Behaviour
{
    /// <summary>A vehicle at or below this y has left the road.</summary>
    public const float RemovalY = -11f;

    public Template? explosion;
    public Template? coin;
    public Template? boost;
    public Template? magnet;
    public Template? powerUp;
    public Template? DoubleScore;

    /// <summary>The health-bar child; stretched by the life left.</summary>
    public GameObject? healthBar;

    private bool _tallied;

    /// <summary>Units per second this vehicle moves down its own frame this frame.</summary>
    protected abstract float MoveSpeed { get; }

    /// <summary>Life lost to one projectile.</summary>
    protected abstract float BulletDamage { get; }

    /// <summary>The sound of this vehicle blowing up, a name of <see cref="SoundNames"/>.</summary>
    protected abstract string DestroyedSound { get; }

    /// <summary>Whether a divider blows this vehicle up.</summary>
    protected abstract bool BreaksOnDivider { get; }

    /// <summary>Local scale of the health bar for the share <paramref name="r"/> of life left.</summary>
    protected abstract Vector3 BarScale(float r);

    /// <summary>The kind's step after moving (speeding rule, truck ladder); none by default.</summary>
    protected virtual void AfterMove()
    {
    }

    /// <summary>Its destruction shakes the screen (the truck).</summary>
    protected virtual bool ShakesOnKill => false;

    /// <summary>Adds the kill's points and shows its floating text; none by default.</summary>
    protected virtual void Score()
    {
    }

    /// <summary>Rolls the kind's drop table, in order; ends early by the one-of-a-kind rule.</summary>
    public abstract void Drop();

    /// <summary>The repair pickup's template for the kinds that drop it; none by default.</summary>
    public virtual Template? RepairTemplate => null;

    public override void OnFrame()
    {
        Transform.TranslateLocal(new Vector3(0, -MoveSpeed * Time.DeltaTime, 0));
        AfterMove();
        if (Transform.Position.Y <= RemovalY)
        {
            Engine.Destroy(GameObject);
        }
    }

    public override void OnContact2D(Collider2D other)
    {
        var stats = GameObject.Get<enemyStats>();
        if (other.Tag == Tags.Bullet && stats is not null)
        {
            stats.enemyCurrLife -= BulletDamage;
            ShowLife(stats);
            if (stats.enemyCurrLife > 0f)
            {
                Engine.Audio.Play(SoundNames.EnemyHit, Transform.Position.X);
            }
        }
        if (other.Tag == Tags.Player && stats is not null)
        {
            stats.enemyCurrLife = 0;
        }
        // Without a life record the vehicle reads as dead.
        if ((stats?.enemyCurrLife ?? 0f) <= 0f)
        {
            Kill(stats);
        }
        if (BreaksOnDivider && other.Tag == Tags.Divider)
        {
            Engine.Audio.Play(DestroyedSound, Transform.Position.X);
            Create(explosion);
            Engine.Destroy(GameObject);
        }
    }

    private void ShowLife(enemyStats stats)
    {
        if (healthBar is null)
        {
            return;
        }
        float r = stats.enemyMaxLife != 0f ? stats.enemyCurrLife / stats.enemyMaxLife : 0f;
        // A bar never turns inside out: below no life it is simply empty.
        healthBar.Transform.LocalScale = BarScale(MathF.Max(r, 0f));
    }

    private void Kill(enemyStats? stats)
    {
        if (stats is not null)
        {
            stats.enemyCurrLife = 0;
        }
        Score();
        Engine.Audio.Play(DestroyedSound, Transform.Position.X);
        if (ShakesOnKill)
        {
            RunShake.BigKill(Engine);
        }
        Create(explosion);
        // The removal takes effect at the end of the frame: the coin and drops still use this position.
        Engine.Destroy(GameObject);
        Create(coin);
        Drop();
        if (!_tallied)
        {
            _tallied = true;
            RunTally.kills++;
        }
    }

    /// <summary>Creates <paramref name="template"/> at this vehicle's position and rotation; nothing when unset.</summary>
    protected void Create(Template? template)
    {
        if (template is not null)
        {
            Engine.Instantiate(template, Transform.Position, Transform.Rotation);
        }
    }

    /// <summary>
    /// Rolls every kind of <see cref="PickupKinds"/> in its order with this vehicle's chance
    /// (kinds with none are not rolled), creating the vehicle's own template for each hit; a hit
    /// on a kind already on the road ends the drop.
    /// </summary>
    protected void RollDrops(DropColumn column)
    {
        foreach (var kind in PickupKinds.All)
        {
            int oneIn = kind.Drops.For(column);
            if (oneIn > 0 && !Roll(oneIn, kind.TemplateOn(this), kind.Tag))
            {
                return;
            }
        }
    }

    /// <summary>
    /// One row of a drop table: one chance in <paramref name="oneIn"/>. Returns false when the roll
    /// hit while a pickup with <paramref name="tag"/> is already on the road: the drop ends there.
    /// </summary>
    private bool Roll(int oneIn, Template? pickup, string tag)
    {
        if (Engine.Random.Range(0, oneIn) != 0)
        {
            return true;
        }
        if (Engine.FindWithTag(tag) is not null)
        {
            return false;
        }
        Create(pickup);
        return true;
    }
}
