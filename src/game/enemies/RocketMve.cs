using System.Numerics;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>A rocket flying down its lane; it explodes on the car.</summary>
public sealed partial class RocketMve : Behaviour
{
    public const float RemovalY = -11.2f;

    /// <summary>Units per second along its own down direction.</summary>
    public float Speed = 1f;

    public Template? explosion;

    public override void OnFrame()
    {
        Transform.TranslateLocal(new Vector3(0, -Speed * Time.DeltaTime, 0));
        if (Transform.Position.Y <= RemovalY)
        {
            Engine.Destroy(GameObject);
        }
    }

    public override void OnContact2D(Collider2D other)
    {
        if (other.Tag != Tags.Player)
        {
            return;
        }
        Engine.Destroy(GameObject);
        if (explosion is not null)
        {
            Engine.Instantiate(explosion, Transform.Position, Transform.Rotation);
        }
    }
}
