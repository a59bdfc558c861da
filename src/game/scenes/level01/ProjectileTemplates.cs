using LaneFire.Game.Art;
using LaneFire.Platform;

namespace LaneFire.Game.Scenes;

/// <summary>The player's projectile: tag "bullet", flies up and is removed just above the view.</summary>
internal static class ProjectileTemplates
{
    /// <summary>World units per second along the projectile's own up direction.</summary>
    public const float PlayerBulletSpeed = 16f;

    /// <summary>Removed once above this y; the view's top edge is at 8.5.</summary>
    public const float PlayerBulletTop = 9.2f;

    /// <summary>Hit box of the projectile, world units; kept small so muzzles can sit clear of the car.</summary>
    public const float HitWidth = 0.12f;
    public const float HitHeight = 0.3f;

    public static readonly Template PlayerBullet = new("bullet", go =>
    {
        go.Tag = Tags.Bullet;
        go.Add(new SpriteRenderer { Sprite = RunArt.PlayerBullet });
        go.Add(new BoxCollider2D(HitWidth, HitHeight));
        go.Add(new bullet_Shoot { Speed = PlayerBulletSpeed, typeOf = 1, max = PlayerBulletTop });
    })
    { Reusable = true, Spares = SpareCounts.PlayerBullets };
}
