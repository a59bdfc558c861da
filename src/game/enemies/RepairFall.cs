using System.Numerics;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// The repair pickup's motion: it falls like the other pickups and leaves at the same line. The
/// car itself applies and removes it.
/// </summary>
public sealed partial class RepairFall : Behaviour
{
    public const float RemovalY = -8.5f;

    /// <summary>Falls at 3.2 × speed units per second, as the moving pickups do.</summary>
    public float speed = 1f;

    /// <summary>Largest tilt of its picture while it sways, degrees.</summary>
    public float sway = 12f;

    private float _age;

    public override void OnFrame()
    {
        float dt = Time.DeltaTime;
        _age += dt;
        Transform.Rotation = sway * SimMath.Sin(_age * 3f);
        Transform.TranslateWorld(new Vector3(0, -3.2f * speed * dt, 0));
        if (Transform.Position.Y <= RemovalY)
        {
            Engine.Destroy(GameObject);
        }
    }
}
