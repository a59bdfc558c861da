using System.Numerics;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>A tank's bomb: flies straight along its own up axis, towards where the car was when it was fired.</summary>
public sealed partial class TankBomb : Behaviour
{
    /// <summary>Units per second.</summary>
    public float speed = 6f;

    /// <summary>Half the width and height of the area it lives in; beyond it the bomb is gone.</summary>
    public Vector2 reach = new(5.5f, 9.5f);

    public override void OnFrame()
    {
        Transform.TranslateLocal(new Vector3(0, speed * Time.DeltaTime, 0));
        var p = Transform.Position;
        if (MathF.Abs(p.X) > reach.X || MathF.Abs(p.Y) > reach.Y)
        {
            Engine.Destroy(GameObject);
        }
    }

    /// <summary>The car's own contact handling takes the damage; the bomb is spent.</summary>
    public override void OnContact2D(Collider2D other)
    {
        if (other.Tag == Tags.Player)
        {
            Engine.Destroy(GameObject);
        }
    }
}
