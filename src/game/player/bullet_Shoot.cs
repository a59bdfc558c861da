using System.Numerics;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// A projectile: flies along its own up direction and is removed past <see cref="max"/>
/// (upwards for <see cref="typeOf"/> 1, downwards for 2) or when it touches an enemy car.
/// </summary>
public sealed partial class bullet_Shoot : Behaviour
{
    /// <summary>Distance per second along the projectile's own up direction.</summary>
    public float Speed = 1f;

    /// <summary>1: removed above <see cref="max"/>; 2: removed below it; other values: never by position.</summary>
    public int typeOf;

    /// <summary>World y at which the projectile is removed.</summary>
    public float max;

    public override void OnFrame()
    {
        Transform.TranslateLocal(new Vector3(0f, Speed * Time.DeltaTime, 0f));
        float y = Transform.Position.Y;
        if ((typeOf == 1 && y > max) || (typeOf == 2 && y < max))
        {
            Engine.Destroy(GameObject);
        }
    }

    public override void OnContact2D(Collider2D other)
    {
        if (other.Tag == Tags.EnemyCar)
        {
            Engine.Destroy(GameObject);
        }
    }
}
