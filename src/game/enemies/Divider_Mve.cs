using System.Numerics;
using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// A road divider: slides down at the level's speed and takes the car's whole health on contact,
/// unless a boost is on, which blows it up.
/// </summary>
public sealed partial class Divider_Mve : Behaviour
{
    /// <summary>Far below the view the divider can meet nothing any more and is let go.</summary>
    public const float GoneY = -11f;

    public Template? explosion;

    public override void OnFrame()
    {
        Transform.TranslateWorld(new Vector3(0, RoadHazardSpeed.Current * Time.DeltaTime, 0));
        if (Transform.Position.Y <= GoneY)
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
        if (moveMagnet.speedUP)
        {
            Engine.Audio.Play(SoundNames.CarDestroyed, Transform.Position.X);
            if (explosion is not null)
            {
                Engine.Instantiate(explosion, Transform.Position, Transform.Rotation);
            }
            Engine.Destroy(GameObject);
            return;
        }
        Engine.Log.Info("collides.....");
        Engine.Audio.Play(SoundNames.HitByDivider, Transform.Position.X);
        PlayerMove.barLength -= 1f;
        if (PlayerMove.barLength <= 0f)
        {
            PlayerMove.barLength = 0f;
        }
    }
}
