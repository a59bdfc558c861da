using System.Numerics;
using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>A coin: falls, flies to the car under the magnet, counts when touched.</summary>
public sealed partial class coinMove : Behaviour
{
    /// <summary>Closer than this to the car, a coin under the magnet closes in on it.</summary>
    public const float PullDistance = 8f;

    /// <summary>The magnet is active.</summary>
    public static ref bool magnet_Move => ref Shared.magnet_Move;

    /// <summary>Coins picked up in the current or last run.</summary>
    public static ref int coinCollections => ref Shared.coinCollections;

    /// <summary>The player's car, looked up every physics step; null while there is none.</summary>
    public Transform? target;

    public float speed = 3f;

    public override void OnPhysicsStep() => target = Engine.FindWithTag(Tags.Player)?.Transform;

    public override void OnFrame()
    {
        float dt = Time.DeltaTime;
        // With no car on the road the magnet has nothing to pull towards: the coin just falls.
        Transform? car = magnet_Move && target is not null && !target.GameObject.IsRemoved ? target : null;
        if (car is not null)
        {
            Vector3 to = car.Position - Transform.Position;
            if (to.X != 0f || to.Y != 0f)
            {
                // Local x axis towards the car.
                Transform.Rotation = SimMath.Atan2(to.Y, to.X) * (180f / MathF.PI);
            }
        }
        float h = Engine.Random.Range(-dt, dt);
        Transform.TranslateWorld(new Vector3(h, -3.2f * speed * dt, 0));
        if (car is not null && Vector3.Distance(Transform.Position, car.Position) < PullDistance)
        {
            Transform.Position = Vector3.Lerp(Transform.Position, car.Position, Math.Clamp(speed * dt, 0f, 1f));
        }
        if (Transform.Position.Y <= -8.5f)
        {
            Engine.Destroy(GameObject);
        }
    }

    public override void OnContact2D(Collider2D other)
    {
        if (other.Tag == Tags.Player)
        {
            // Quick pickups step up in pitch through the run's streak; without a run controller the coin plays as made.
            float pitch = Engine.FindWithTag(Tags.GameController)?.Get<GameController>()?.CoinPitch.Next(Time.TimeExact) ?? 1f;
            Engine.Audio.Play(SoundNames.Coin, Transform.Position.X, pitch);
            coinCollections++;
            Engine.Destroy(GameObject);
        }
    }

    private static State Shared => ClassWide<State>.Values;

    /// <summary>The class-wide values; the initialisers are their process-start values.</summary>
    private sealed class State : IClassWideValues
    {
        public bool magnet_Move;
        public int coinCollections;
    }
}
