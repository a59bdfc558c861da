using System.Numerics;
using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// A moving pickup, one of five kinds by <see cref="selectOption"/>: 1 magnet, 2 road block,
/// 3 boost, 4 power shot, 5 double score. Pickups spin and drift down; road blocks slide down
/// at the road's speed.
/// </summary>
public sealed partial class moveMagnet : Behaviour
{
    public const int Magnet = 1;
    public const int RoadBlock = 2;
    public const int Boost = 3;
    public const int PowerShot = 4;
    public const int DoubleScore = 5;

    /// <summary>The boost is active.</summary>
    public static ref bool speedUP => ref Shared.speedUP;

    /// <summary>A road block touched the car without boost.</summary>
    public static ref bool collides => ref Shared.collides;

    public int selectOption;
    public float speed;

    /// <summary>Shown when a boosted car smashes a road block.</summary>
    public Template? explosion;

    /// <summary>Every new pickup ends a running boost and forgets a road-block hit.</summary>
    public override void OnStart()
    {
        collides = false;
        speedUP = false;
    }

    public override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (selectOption == RoadBlock)
        {
            Transform.TranslateWorld(new Vector3(0, RoadHazardSpeed.Current * dt, 0));
        }
        else if (PickupKinds.ByOption(selectOption) is { } kind)
        {
            Drift(kind.Spin, kind.Fall, dt);
        }
        if (Transform.Position.Y <= (selectOption == RoadBlock ? -10f : -8.5f))
        {
            Engine.Destroy(GameObject);
        }
    }

    // Turns about z and falls with a slight random sideways jitter.
    private void Drift(float degreesPerSecond, float rate, float dt)
    {
        Transform.Rotation += degreesPerSecond * dt;
        float h = Engine.Random.Range(-dt, dt);
        Transform.TranslateWorld(new Vector3(h, -rate * speed * dt, 0));
    }

    public override void OnContact2D(Collider2D other)
    {
        bool car = other.Tag == Tags.Player;
        if (selectOption == RoadBlock && car)
        {
            if (speedUP)
            {
                Engine.Audio.Play(SoundNames.CarDestroyed, Transform.Position.X);
                if (explosion is not null)
                {
                    Engine.Instantiate(explosion, Transform.Position, Transform.Rotation);
                }
                Engine.Destroy(GameObject);
            }
            else
            {
                collides = true;
            }
        }
        // Every contact but the boost's with the car ends fast spawning.
        if (!(selectOption == Boost && car))
        {
            spawn_Enemy.startFastSpawn = false;
        }
        if (car && PickupKinds.ByOption(selectOption) is { Effect: { } effect } kind)
        {
            Engine.Audio.Play(kind.Sound, Transform.Position.X);
            effect(this);
            Engine.Destroy(GameObject);
        }
    }

    /// <summary>Sends <paramref name="method"/> to the run's controller, if there is one.</summary>
    internal void CallController(string method)
    {
        if (Engine.FindWithTag(Tags.GameController) is { } controller)
        {
            Engine.SendMessage(controller, method);
        }
    }

    /// <summary>Sends <paramref name="method"/> to the player's car, if there is one.</summary>
    internal void SendToCar(string method)
    {
        if (Engine.FindWithTag(Tags.Player) is { } player)
        {
            Engine.SendMessage(player, method);
        }
    }

    private static State Shared => ClassWide<State>.Values;

    /// <summary>The class-wide values; the initialisers are their process-start values.</summary>
    private sealed class State : IClassWideValues
    {
        public bool speedUP;
        public bool collides;
    }
}
