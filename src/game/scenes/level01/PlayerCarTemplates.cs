using LaneFire.Game.Art;
using LaneFire.Platform;

namespace LaneFire.Game.Scenes;

/// <summary>
/// The four player cars "PlayerCar_001" to "PlayerCar_004" (tag "Player"), each carrying
/// <see cref="PlayerMove"/> with its four looks, bounds, muzzles, fire rate and weapon pattern.
/// Cars 1 to 3 fire from one muzzle, car 4 from two.
/// </summary>
internal static class PlayerCarTemplates
{
    /// <summary>Gap kept between the car's side and the road's edge.</summary>
    public const float EdgeMargin = 0.1f;

    /// <summary>Lowest and highest y of the car; it starts at -6 and only glides sideways.</summary>
    public const float YMin = -7.5f;
    public const float YMax = -4f;

    /// <summary>Hit box as a share of the picture, a little forgiving as arcade cars are.</summary>
    public const float HitWidthShare = 0.8f;
    public const float HitHeightShare = 0.83f;

    /// <summary>How far in front of the car's nose the muzzles sit, so fresh shots never touch their own car.</summary>
    public const float MuzzleLead = 0.1f;
    public const float SideMuzzleLead = 0.08f;

    /// <summary>Sideways place of car 4's two muzzles and of the side weapons, as a share of the car's width.</summary>
    public const float TwinMuzzleShare = 0.22f;
    public const float SideMuzzleShare = 0.4f;

    public const float Car1FireRate = 0.26f;
    public const float Car2FireRate = 0.24f;
    public const float Car3FireRate = 0.22f;
    public const float Car4FireRate = 0.22f;

    public static readonly Template Car1 = Make(1, Car1FireRate, selectShooting: 1);
    public static readonly Template Car2 = Make(2, Car2FireRate, selectShooting: 1);
    public static readonly Template Car3 = Make(3, Car3FireRate, selectShooting: 1);
    public static readonly Template Car4 = Make(4, Car4FireRate, selectShooting: 2);

    private static Template Make(int number, float fireRate, int selectShooting) => new($"PlayerCar_00{number}", go =>
    {
        go.Tag = Tags.Player;
        var plain = RunArt.PlayerCar(number, CarLook.Plain);
        float w = plain.WorldWidth, h = plain.WorldHeight;
        go.Add(new SpriteRenderer { Sprite = plain });
        go.Add(new BoxCollider2D(w * HitWidthShare, h * HitHeightShare));

        float front = h * 0.5f + MuzzleLead;
        float sideFront = h * 0.5f + SideMuzzleLead;
        bool twin = selectShooting == 2;
        float xLimit = Road.HalfWidth - w * 0.5f - EdgeMargin;
        go.Add(new PlayerMove
        {
            boundary = new Boundary { xMin = -xLimit, xMax = xLimit, yMin = YMin, yMax = YMax },
            Explosion = EffectTemplates.Wreck(number),
            bullet = ProjectileTemplates.PlayerBullet,
            magnetEffect = EffectTemplates.MagnetField,
            bulletSpawn01 = Muzzle(go, "bulletSpawn01", twin ? -w * TwinMuzzleShare : 0f, front),
            bulletSpawn02 = twin ? Muzzle(go, "bulletSpawn02", w * TwinMuzzleShare, front) : null,
            sideShooter01 = Muzzle(go, "sideShooter01", -w * SideMuzzleShare, sideFront),
            sideShooter02 = Muzzle(go, "sideShooter02", w * SideMuzzleShare, sideFront),
            fireRate = fireRate,
            selectShooting = selectShooting,
            car = plain,
            carWithArmor = RunArt.PlayerCar(number, CarLook.Armor),
            carArmorAndSideweapons = RunArt.PlayerCar(number, CarLook.ArmorAndSideWeapons),
            carwithSideweapons = RunArt.PlayerCar(number, CarLook.SideWeapons),
        });
        go.Add(new MuzzleFlash
        {
            flash01 = Flash(go, "muzzleFlash01", twin ? -w * TwinMuzzleShare : 0f, front),
            flash02 = twin ? Flash(go, "muzzleFlash02", w * TwinMuzzleShare, front) : null,
        });
        // The magnet fields ride on the car, as many as are kept.
        go.ReserveChildren(go.Children.Count + EffectTemplates.MagnetField.Spares);
    });

    /// <summary>How far ahead of its muzzle a flash's centre sits.</summary>
    public const float FlashLead = 0.22f;

    // A flash picture riding on the car just ahead of a muzzle, over the car, hidden between shots.
    private static GameObject Flash(GameObject car, string name, float x, float y)
    {
        var flash = car.CreateChild(name);
        flash.Transform.LocalPosition = new System.Numerics.Vector3(x, y + FlashLead, -0.004f);
        flash.Add(new SpriteRenderer { Sprite = RunArt.MuzzleFlash, Enabled = false });
        flash.Add(new LooksOnly());
        return flash;
    }

    private static Transform Muzzle(GameObject car, string name, float x, float y)
    {
        var muzzle = car.CreateChild(name);
        muzzle.Transform.LocalPosition = new System.Numerics.Vector3(x, y, 0f);
        return muzzle.Transform;
    }
}
