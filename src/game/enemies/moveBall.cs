using System.Numerics;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// A rising 3D ball: meeting the object named "player", it removes itself when their material
/// colours match and the other object when they do not.
/// </summary>
public sealed partial class moveBall : Behaviour
{
    public const string PlayerName = "player";

    /// <summary>Units per second along its own up direction.</summary>
    public float Speed;

    /// <summary>The object whose material colour is compared.</summary>
    public GameObject? player;

    public override void OnStart()
    {
        if (GameObject.Renderer?.SharedMaterial is { } own)
        {
            own.Color = Color.Green;
        }
    }

    public override void OnFrame() => Transform.TranslateLocal(new Vector3(0, Speed * Time.DeltaTime, 0));

    public override void OnContact3D(Collider3D other)
    {
        if (other.GameObject.Name != PlayerName)
        {
            return;
        }
        // Without both materials there is nothing to compare.
        if (player?.Renderer?.SharedMaterial is not { } theirs || GameObject.Renderer?.SharedMaterial is not { } own)
        {
            return;
        }
        if (theirs.Color == own.Color)
        {
            Engine.Log.Info("same materail....");
            Engine.Destroy(GameObject);
        }
        else
        {
            Engine.Log.Info("not  same materail....");
            Engine.Destroy(other.GameObject);
        }
    }
}
