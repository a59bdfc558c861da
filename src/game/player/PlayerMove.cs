using System.Numerics;
using System.Runtime.CompilerServices;
using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// The player's car: set-up from the saved profile, the sideways glide after the pointer, the
/// clamp to its bounds, the main and side weapons with the power shot, the click probe, and the
/// contact rules for damage, repair, death and the magnet field.
/// </summary>
public sealed partial class PlayerMove : Behaviour
{
    /// <summary>Object names of the four cars; the car, its weapons and its damage go by them.</summary>
    public const string Car1Name = "PlayerCar_001(Clone)";
    public const string Car2Name = "PlayerCar_002(Clone)";
    public const string Car3Name = "PlayerCar_003(Clone)";
    public const string Car4Name = "PlayerCar_004(Clone)";

    /// <summary>Message sent to the object under the pointer when the button goes down.</summary>
    public const string LeftClickMessage = "OnLeftClick";

    public Boundary boundary = new();
    public Template? Explosion;
    public Template? bullet;
    public Template? magnetEffect;

    /// <summary>Health of the car, 1 full, 0 dead.</summary>
    public static ref float barLength => ref Shared.barLength;

    /// <summary>Main muzzles (car 4 fires from both); a missing muzzle fires from the car itself.</summary>
    public Transform? bulletSpawn01;
    public Transform? bulletSpawn02;
    public Transform? sideShooter01;
    public Transform? sideShooter02;

    /// <summary>Seconds between two shots of the main weapon.</summary>
    public float fireRate;

    /// <summary>Volleys fired so far, main and side; the muzzle flash goes by it.</summary>
    public int ShotsFired => _shotsFired;

    private int _shotsFired;

    // 0 normal, 1 power shot, 2 power shot with one lost shot pending.
    private int shootType;
    private float shootTimer;
    private float nextFire;
    private Vector3 pos;

    // Keyboard and pad steering: whichever of it and the pointer moved last steers.
    private bool _steerByKeys;
    private float _steerVelocity;
    private int _steerSign;
    private int _nudgeSign;
    private float _nudgeLeft;
    private Vector2 _lastPointer;

    /// <summary>Contacts harm the car (false during a boost).</summary>
    public static ref bool destroy => ref Shared.destroy;

    /// <summary>1: single-muzzle pattern (cars 1 to 3); 2: twin-muzzle pattern (car 4).</summary>
    public int selectShooting;

    public Sprite? car;
    public Sprite? carWithArmor;
    public Sprite? carArmorAndSideweapons;
    public Sprite? carwithSideweapons;
    private SpriteRenderer? spriteRenderer_01;

    public static ref bool gameOVer => ref Shared.gameOVer;

    /// <summary>Fitted look of car 1 to 4: 0 plain, 1 armor, 2 armor and side weapons, 3 side weapons.</summary>
    public static ref int playerWith_AW01 => ref Shared.playerWith_AW01;
    public static ref int playerWith_AW02 => ref Shared.playerWith_AW02;
    public static ref int playerWith_AW03 => ref Shared.playerWith_AW03;
    public static ref int playerWith_AW04 => ref Shared.playerWith_AW04;

    private GameObject? leftClickedObject;
    private GetFrontmostRaycastHitResult frontmostRaycastHit;

    private readonly List<RaycastHit2D> _hits = new(4);

    /// <summary>What the click probe found under the pointer.</summary>
    public readonly record struct GetFrontmostRaycastHitResult(RaycastHit2D rayCastHit2D, bool nothingClicked);

    internal GetFrontmostRaycastHitResult FrontmostRaycastHit => frontmostRaycastHit;

    internal GameObject? LeftClickedObject => leftClickedObject;

    /// <summary>Car 1 to 4 by its object name; 0 for any other name.</summary>
    public static int CarNumber(string objectName) => objectName switch
    {
        Car1Name => 1,
        Car2Name => 2,
        Car3Name => 3,
        Car4Name => 4,
        _ => 0,
    };

    public override void OnStart()
    {
        playerWith_AW01 = Engine.Settings.GetInt(ProfileKeys.PlayerType01);
        playerWith_AW02 = Engine.Settings.GetInt(ProfileKeys.PlayerType02);
        playerWith_AW03 = Engine.Settings.GetInt(ProfileKeys.PlayerType03);
        playerWith_AW04 = Engine.Settings.GetInt(ProfileKeys.PlayerType04);
        barLength = 1f;
        // The tuning tables are made as the car starts, not in the frame of its first contact.
        RuntimeHelpers.RunClassConstructor(typeof(PlayerTuning).TypeHandle);
        pos = Transform.Position;
        destroy = true;
        gameOVer = false;
        spriteRenderer_01 = GameObject.Renderer;
        if (spriteRenderer_01 is not null && car is not null)
        {
            spriteRenderer_01.Sprite = car;
        }
    }

    public override void OnFrame()
    {
        var t = Transform;
        Vector3 here = t.Position;
        ChooseSteering();
        if (_steerByKeys)
        {
            t.Position = KeySteer(here);
        }
        else
        {
            if (Input.PointerHeld)
            {
                Vector3 world = Engine.Camera.ScreenToWorld(new Vector3(Input.PointerPosition, 0f));
                pos = new Vector3(world.X, here.Y, here.Z);
            }
            else
            {
                pos = here;
            }
            t.Position = Glide(here, pos, Math.Clamp(PlayerTuning.GlideRate * Time.DeltaTime, 0f, 1f));
        }

        // Not while the run stands still (the pause window, the settings window): a press there is the window's.
        if (Input.GetButton(Input.Fire1) && Time.Time > nextFire && Time.TimeScale > 0f)
        {
            shoot();
            if (ShowsSideWeapons())
            {
                sideShooting();
            }
        }

        shootTimer -= Time.DeltaTime;
        if (shootTimer < 0f)
        {
            shootType = 0;
        }

        ShowEquipment();

        if (Input.PointerWentDown)
        {
            frontmostRaycastHit = GetFrontmostRaycastHit();
            if (!frontmostRaycastHit.nothingClicked && frontmostRaycastHit.rayCastHit2D.Collider is { } hit)
            {
                leftClickedObject = hit.GameObject;
                Engine.SendMessage(leftClickedObject, LeftClickMessage, frontmostRaycastHit);
            }
        }
    }

    // A fresh press of a steering key (or the stick pushed another way) hands the steering to the
    // keys; the pointer pressed or moved while held hands it back.
    private void ChooseSteering()
    {
        bool pointerMoved = Input.PointerWentDown || (Input.PointerHeld && Input.PointerPosition != _lastPointer);
        _lastPointer = Input.PointerPosition;
        if (pointerMoved)
        {
            _steerByKeys = false;
            _steerVelocity = 0f;
            _nudgeLeft = 0f;
        }
        int sign = Math.Sign(Input.SteerAxis);
        if (sign != 0 && sign != _steerSign)
        {
            _steerByKeys = true;
            _nudgeSign = sign;
            _nudgeLeft = PlayerTuning.SteerTapNudge;
        }
        _steerSign = sign;
    }

    // Steady sideways speed in proportion to the axis, eased in and out; a short tap still
    // covers the nudge distance. Held inside the bounds, where the car stops.
    private Vector3 KeySteer(Vector3 here)
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return here;
        }
        const float acceleration = PlayerTuning.SteerSpeed / PlayerTuning.SteerEaseSeconds;
        float axis = Input.SteerAxis;
        float step = acceleration * dt;
        float target = axis != 0f ? axis * PlayerTuning.SteerSpeed : NudgeTarget(step, dt);
        _steerVelocity = Math.Clamp(target, _steerVelocity - step, _steerVelocity + step);
        float dx = _steerVelocity * dt;
        _nudgeLeft -= MathF.Abs(dx);
        float x = here.X + dx;
        float held = Clamp(x, boundary.xMin, boundary.xMax);
        if (held != x)
        {
            _steerVelocity = 0f;
            _nudgeLeft = 0f;
        }
        return new Vector3(held, here.Y, here.Z);
    }

    // After a short tap: speed up, hold or slow down so that the car comes to rest about the
    // nudge distance from where the press began (stopping distances counted frame by frame).
    private float NudgeTarget(float step, float dt)
    {
        float speed = _steerVelocity * _nudgeSign;
        float faster = MathF.Min(PlayerTuning.SteerSpeed, speed + step);
        float Stop(float u) => (u * u / (2f * step / dt)) - (u * dt / 2f);
        if (_nudgeLeft > (faster * dt) + Stop(faster))
        {
            return _nudgeSign * faster;
        }
        return _nudgeLeft > (speed * dt) + Stop(speed) ? _steerVelocity : 0f;
    }

    public override void OnPhysicsStep()
    {
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(
            Clamp(p.X, boundary.xMin, boundary.xMax),
            Clamp(p.Y, boundary.yMin, boundary.yMax),
            PlayerTuning.CarZ);
    }

    /// <summary>The first collider under the pointer (in the order the point query reports them), or an all-zero hit.</summary>
    public GetFrontmostRaycastHitResult GetFrontmostRaycastHit()
    {
        Vector3 world = Engine.Camera.ScreenToWorld(new Vector3(Input.PointerPosition, 0f));
        Engine.Physics2D.PointQuery(new Vector2(world.X, world.Y), _hits);
        return _hits.Count > 0 ? new GetFrontmostRaycastHitResult(_hits[0], false) : new GetFrontmostRaycastHitResult(default, true);
    }

    /// <summary>Starts the power shot, or restarts it with one lost shot pending; the power-shot pickup calls it.</summary>
    public void PowerUpShooting()
    {
        shootType++;
        shootTimer = PlayerTuning.PowerShotDuration(storeScript.enable_PowerShot);
        shootType = Math.Clamp(shootType, 0, 2);
    }

    public override void OnContact2D(Collider2D other)
    {
        string tag = other.Tag;
        if (destroy)
        {
            TakeDamage(tag);
        }
        if (tag == Tags.Repair)
        {
            Engine.Audio.Play(SoundNames.PickupRepair, Transform.Position.X);
            Engine.Destroy(other.GameObject);
            barLength = barLength >= 1f ? 1f : MathF.Min(1f, barLength + PlayerTuning.RepairAmount(storeScript.enable_Repair));
        }
        if (barLength <= 0f)
        {
            if (!gameOVer)
            {
                Engine.Audio.Play(SoundNames.Wrecked, Transform.Position.X);
            }
            gameOVer = true;
            RunShake.CarWrecked(Engine);
            if (Explosion is not null)
            {
                Engine.Instantiate(Explosion, Transform.Position, Transform.Rotation);
            }
            Engine.Destroy(GameObject);
        }
        if (tag == Tags.Magnet && magnetEffect is not null)
        {
            Vector3 here = Transform.Position;
            var effect = Engine.Instantiate(magnetEffect, new Vector3(here.X, here.Y, PlayerTuning.MagnetEffectZ), Transform.Rotation, GameObject);
            Engine.Destroy(effect, PlayerTuning.MagnetEffectDuration(storeScript.enable_Magnet));
        }
    }

    private void TakeDamage(string tag)
    {
        int number = CarNumber(GameObject.Name);
        if (number == 0)
        {
            return;
        }
        var table = PlayerTuning.Damage[number - 1];
        bool side = ShowsSideWeapons();
        float damage;
        string sound;
        if (tag == Tags.EnemyCar)
        {
            damage = side ? table.EnemyCarSide : table.EnemyCar;
            sound = SoundNames.HitByCar;
        }
        else if (tag == Tags.EnemyBullet)
        {
            damage = side ? table.EnemyBulletSide : table.EnemyBullet;
            sound = SoundNames.HitByBomb;
        }
        else if (moveMagnet.collides)
        {
            // A road block was hit without the boost: every contact costs everything until the next pickup resets the flag.
            damage = PlayerTuning.RoadBlockDamage;
            sound = SoundNames.HitByRoadBlock;
        }
        else if (tag == Tags.Rocket)
        {
            damage = side ? table.RocketSide : table.Rocket;
            sound = SoundNames.HitByRocket;
        }
        else
        {
            return;
        }
        Engine.Audio.Play(sound, Transform.Position.X);
        barLength += damage;
        if (barLength <= 0f)
        {
            barLength = 0f;
        }
        RunShake.CarHit(Engine);
    }

    private void shoot()
    {
        nextFire = Time.Time + fireRate;
        int number = CarNumber(GameObject.Name);
        float[][] normal, power;
        int level;
        if (selectShooting == 1 && number is >= 1 and <= 3)
        {
            level = number == 1 ? car_Selection.k : number == 2 ? car_Selection.l : car_Selection.m;
            normal = PlayerShotPatterns.SingleNormal;
            power = PlayerShotPatterns.SinglePower;
        }
        else if (selectShooting == 2 && number == 4)
        {
            level = car_Selection.n;
            normal = PlayerShotPatterns.TwinNormal;
            power = PlayerShotPatterns.TwinPower;
        }
        else
        {
            return;
        }
        if (level < 0 || level >= normal.Length)
        {
            return;
        }
        float[] row;
        if (shootType == 0)
        {
            row = normal[level];
        }
        else if (shootType == 1)
        {
            row = power[level];
        }
        else
        {
            // The first shot after a second power-up is lost.
            shootType = 1;
            return;
        }
        FireSpread(bulletSpawn01, row);
        if (selectShooting == 2)
        {
            FireSpread(bulletSpawn02, row);
        }
        if (bullet is not null)
        {
            _shotsFired++;
            Engine.Audio.Play(shootType == 1 ? SoundNames.ShotPower : SoundNames.ShotMain, Transform.Position.X);
        }
    }

    private void FireSpread(Transform? muzzle, float[] offsets)
    {
        if (bullet is null)
        {
            return;
        }
        var from = muzzle ?? Transform;
        Vector3 origin = from.Position;
        float rotation = from.Rotation;
        foreach (float dx in offsets)
        {
            Engine.Instantiate(bullet, new Vector3(origin.X + dx, origin.Y, origin.Z), rotation);
        }
    }

    private void sideShooting()
    {
        nextFire = Time.Time + fireRate;
        if (bullet is null)
        {
            return;
        }
        Engine.Instantiate(bullet, (sideShooter01 ?? Transform).Position, PlayerTuning.SideShotDegrees);
        Engine.Instantiate(bullet, (sideShooter02 ?? Transform).Position, -PlayerTuning.SideShotDegrees);
        Engine.Audio.Play(SoundNames.ShotSide, Transform.Position.X);
    }

    private bool ShowsSideWeapons() =>
        spriteRenderer_01?.Sprite is { } shown
        && (ReferenceEquals(shown, carwithSideweapons) || ReferenceEquals(shown, carArmorAndSideweapons));

    private void ShowEquipment()
    {
        int code;
        switch (CarNumber(GameObject.Name))
        {
            case 1:
                code = playerWith_AW01;
                break;
            case 2:
                code = playerWith_AW02;
                break;
            case 3:
                code = playerWith_AW03;
                break;
            case 4:
                code = playerWith_AW04;
                break;
            default:
                return;
        }
        Sprite? look = code switch
        {
            1 => carWithArmor,
            2 => carArmorAndSideweapons,
            3 => carwithSideweapons,
            _ => null,
        };
        if (look is not null && spriteRenderer_01 is not null)
        {
            spriteRenderer_01.Sprite = look;
        }
    }

    // Exact at both ends: a coordinate already at the target stays put, and a full step lands on it.
    private static Vector3 Glide(Vector3 from, Vector3 to, float t) => t >= 1f ? to : from + (to - from) * t;

    // Never throws on a box whose bounds are the wrong way round.
    private static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    private static State Shared => ClassWide<State>.Values;

    /// <summary>The class-wide values; the initialisers are their process-start values.</summary>
    private sealed class State : IClassWideValues
    {
        public float barLength;
        public bool destroy;
        public bool gameOVer;
        public int playerWith_AW01;
        public int playerWith_AW02;
        public int playerWith_AW03;
        public int playerWith_AW04;
    }
}
