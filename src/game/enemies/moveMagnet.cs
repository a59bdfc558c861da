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
        switch (selectOption)
        {
            case Magnet:
                Drift(90f, 3.2f, dt);
                break;
            case RoadBlock:
                Transform.TranslateWorld(new Vector3(0, RoadHazardSpeed.Current * dt, 0));
                break;
            case Boost:
            case PowerShot:
                Drift(-90f, 3.2f, dt);
                break;
            case DoubleScore:
                Drift(-90f, 3.5f, dt);
                break;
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
        if (selectOption == Magnet && car)
        {
            Engine.Audio.Play(SoundNames.PickupMagnet, Transform.Position.X);
            CallController(nameof(GameController.magnetEffect));
            Engine.Destroy(GameObject);
        }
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
        if (selectOption == Boost && car)
        {
            Engine.Audio.Play(SoundNames.PickupBoost, Transform.Position.X);
            spawn_Enemy.stopSpawn = false;
            CallController(nameof(GameController.boostStop));
            Engine.Destroy(GameObject);
        }
        else
        {
            spawn_Enemy.startFastSpawn = false;
        }
        if (selectOption == PowerShot && car)
        {
            Engine.Audio.Play(SoundNames.PickupPowerShot, Transform.Position.X);
            if (Engine.FindWithTag(Tags.Player) is { } player)
            {
                Engine.SendMessage(player, "PowerUpShooting");
            }
            Engine.Destroy(GameObject);
        }
        if (selectOption == DoubleScore && car)
        {
            Engine.Audio.Play(SoundNames.PickupDoubleScore, Transform.Position.X);
            CallController(nameof(GameController.scoreX2));
            Engine.Destroy(GameObject);
        }
    }

    private void CallController(string method)
    {
        if (Engine.FindWithTag(Tags.GameController) is { } controller)
        {
            Engine.SendMessage(controller, method);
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
