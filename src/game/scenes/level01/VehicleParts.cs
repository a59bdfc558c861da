using System.Numerics;
using LaneFire.Game.Art;
using LaneFire.Platform;

namespace LaneFire.Game.Scenes;

/// <summary>Pieces the traffic templates share: the health-bar child, the hit flash and colliders sized from a picture.</summary>
internal static class VehicleParts
{
    /// <summary>Colliders are a little smaller than their pictures, so near misses stay misses.</summary>
    public const float ColliderShare = 0.88f;

    /// <summary>
    /// Adds the health-bar child above the vehicle's picture, centred, at the bar scale of full life.
    /// The bar grows from its left end, so it shrinks towards it as life is lost.
    /// </summary>
    public static GameObject HealthBar(GameObject vehicle, Sprite vehicleSprite, Vector3 fullScale)
    {
        var sprite = RunArt.EnemyHealthBar;
        var bar = vehicle.CreateChild("healthBar");
        bar.Transform.LocalPosition = new Vector3(-sprite.WorldWidth * fullScale.X * 0.5f, vehicleSprite.WorldHeight * 0.5f + 0.18f, -0.01f);
        bar.Transform.LocalScale = fullScale;
        bar.Add(new SpriteRenderer { Sprite = sprite });
        return bar;
    }

    /// <summary>Adds the behaviour that shows the vehicle in white-hot <paramref name="flash"/> for a moment when a shot hits it.</summary>
    public static void HitFlash(GameObject vehicle, Sprite flash) => vehicle.Add(new HitFlash { flash = flash });

    public static BoxCollider2D Box(Sprite sprite) => new(sprite.WorldWidth * ColliderShare, sprite.WorldHeight * ColliderShare);

    public static CircleCollider2D Circle(Sprite sprite) => new(MathF.Min(sprite.WorldWidth, sprite.WorldHeight) * 0.5f * ColliderShare);
}
