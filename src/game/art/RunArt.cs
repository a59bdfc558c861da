using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>
/// Pictures of the run scene, painted once per process on first use. World sizes are in world
/// units (a lane is <see cref="LaneWidth"/> wide); templates size their colliders from them.
/// </summary>
public static class RunArt
{
    /// <summary>Width of one of the six lanes, world units.</summary>
    public const float LaneWidth = 1.5f;

    private static readonly Lazy<Sprite[,]> PlayerCars = new(() =>
    {
        var sprites = new Sprite[4, 4];
        for (int car = 0; car < 4; car++)
        {
            for (int look = 0; look < 4; look++)
            {
                sprites[car, look] = Placeholder.Sprite($"PlayerCar_00{car + 1}_{(CarLook)look}", 1.0f, 1.8f, Color.FromHex(0x3A7BD5));
            }
        }
        return sprites;
    });

    /// <summary>Car 1 to 4 with the given fitting.</summary>
    public static Sprite PlayerCar(int car, CarLook look) => PlayerCars.Value[car - 1, (int)look];

    private static readonly Lazy<Sprite> PlayerBulletSprite = new(() => Placeholder.Sprite("bullet", 0.14f, 0.45f, Color.FromHex(0xFFE066)));
    public static Sprite PlayerBullet => PlayerBulletSprite.Value;

    private static readonly Lazy<Texture> RoadTexture = new(() => Placeholder.Texture("road", 64, 64, Color.FromHex(0x3C3F46)));

    /// <summary>The road: six lanes with markings and verges; repeats vertically (scrolled by its material's offset).</summary>
    public static Texture Road => RoadTexture.Value;

    /// <summary>World size of the road picture: the whole view.</summary>
    public const float RoadWorldWidth = 9.6f;
    public const float RoadWorldHeight = 17f;

    private static readonly Lazy<Sprite[]> ExplosionFrames = new(() =>
    [
        Placeholder.Sprite("explosion_0", 1.8f, 1.8f, Color.FromHex(0xFFB347)),
        Placeholder.Sprite("explosion_1", 1.8f, 1.8f, Color.FromHex(0xFF6B35)),
        Placeholder.Sprite("explosion_2", 1.8f, 1.8f, Color.FromHex(0x8C3B1F, 0.6f)),
    ]);

    /// <summary>Frames of an explosion, played once.</summary>
    public static IReadOnlyList<Sprite> Explosion => ExplosionFrames.Value;

    private static readonly Lazy<Texture> CoinIconTexture = new(() => Placeholder.Texture("coin icon", 32, 32, Color.FromHex(0xF5C542)));

    /// <summary>Coin icon of the GUI.</summary>
    public static Texture CoinIcon => CoinIconTexture.Value;

    private static readonly Lazy<GuiStyle> PauseButtonStyle = new(() => new GuiStyle("pause") { Background = Placeholder.Texture("pause button", 32, 32, Color.FromHex(0x222222, 0.7f)) });
    private static readonly Lazy<Texture> PauseWindowTexture = new(() => Placeholder.Texture("pause window", 32, 32, Color.FromHex(0x000000, 0.6f)));
    private static readonly Lazy<GuiStyle> ResumeStyle = new(() => new GuiStyle("resume") { Background = Placeholder.Texture("resume button", 32, 32, Color.FromHex(0x2E8B57)) });
    private static readonly Lazy<GuiStyle> RestartStyle = new(() => new GuiStyle("restart") { Background = Placeholder.Texture("restart button", 32, 32, Color.FromHex(0xE07B39)) });
    private static readonly Lazy<GuiStyle> MainMenuStyle = new(() => new GuiStyle("mainMenu") { Background = Placeholder.Texture("main menu button", 32, 32, Color.FromHex(0x3A6EA5)) });

    public static GuiStyle PauseButton => PauseButtonStyle.Value;
    public static Texture PauseWindow => PauseWindowTexture.Value;
    public static GuiStyle ResumeButton => ResumeStyle.Value;
    public static GuiStyle RestartButton => RestartStyle.Value;
    public static GuiStyle MainMenuButton => MainMenuStyle.Value;

    // Traffic, hazards, pickups and effects (flat stand-ins until painted).
    private static readonly Lazy<Sprite> EnemyCarSprite = new(() => Placeholder.Sprite("enemy car", 1.0f, 1.8f, Color.FromHex(0xC0392B)));
    public static Sprite EnemyCar => EnemyCarSprite.Value;
    public static Sprite EnemyCarVariant(int variant) => EnemyCar;
    private static readonly Lazy<Sprite> TruckSprite = new(() => Placeholder.Sprite("truck", 1.25f, 2.7f, Color.FromHex(0x7F8C8D)));
    public static Sprite Truck => TruckSprite.Value;
    private static readonly Lazy<Sprite> ThirdKindSprite = new(() => Placeholder.Sprite("buggy", 0.8f, 1.3f, Color.FromHex(0x8E44AD)));
    public static Sprite ThirdKind => ThirdKindSprite.Value;
    private static readonly Lazy<Sprite> TankSprite = new(() => Placeholder.Sprite("tank", 1.3f, 1.7f, Color.FromHex(0x556B2F)));
    public static Sprite Tank => TankSprite.Value;
    private static readonly Lazy<Sprite> TankBombSprite = new(() => Placeholder.Sprite("bomb", 0.3f, 0.3f, Color.FromHex(0x222222)));
    public static Sprite TankBomb => TankBombSprite.Value;
    private static readonly Lazy<Sprite> DividerSprite = new(() => Placeholder.Sprite("divider", 1.4f, 0.6f, Color.FromHex(0xBDC3C7)));
    public static Sprite Divider => DividerSprite.Value;
    private static readonly Lazy<Sprite> RocketSprite = new(() => Placeholder.Sprite("rocket", 0.4f, 1.2f, Color.FromHex(0xE74C3C)));
    public static Sprite Rocket => RocketSprite.Value;
    private static readonly Lazy<Sprite> RocketWarningSprite = new(() => Placeholder.Sprite("rocket warning", 1.2f, 1.2f, Color.FromHex(0xF1C40F, 0.7f)));
    public static Sprite RocketWarning => RocketWarningSprite.Value;
    private static readonly Lazy<Sprite> RoadBlockSprite = new(() => Placeholder.Sprite("road block", 1.3f, 0.6f, Color.FromHex(0xE67E22)));
    public static Sprite RoadBlock => RoadBlockSprite.Value;
    private static readonly Lazy<Sprite> MagnetPickupSprite = new(() => Placeholder.Sprite("magnet pickup", 0.8f, 0.8f, Color.FromHex(0xE74C3C)));
    public static Sprite MagnetPickup => MagnetPickupSprite.Value;
    private static readonly Lazy<Sprite> BoostPickupSprite = new(() => Placeholder.Sprite("boost pickup", 0.8f, 0.8f, Color.FromHex(0x1ABC9C)));
    public static Sprite BoostPickup => BoostPickupSprite.Value;
    private static readonly Lazy<Sprite> PowerShotPickupSprite = new(() => Placeholder.Sprite("power shot pickup", 0.8f, 0.8f, Color.FromHex(0xF39C12)));
    public static Sprite PowerShotPickup => PowerShotPickupSprite.Value;
    private static readonly Lazy<Sprite> DoubleScorePickupSprite = new(() => Placeholder.Sprite("double score pickup", 0.8f, 0.8f, Color.FromHex(0x9B59B6)));
    public static Sprite DoubleScorePickup => DoubleScorePickupSprite.Value;
    private static readonly Lazy<Sprite> RepairPickupSprite = new(() => Placeholder.Sprite("repair pickup", 0.8f, 0.8f, Color.FromHex(0x2ECC71)));
    public static Sprite RepairPickup => RepairPickupSprite.Value;
    private static readonly Lazy<Sprite> CoinSprite = new(() => Placeholder.Sprite("coin", 0.5f, 0.5f, Color.FromHex(0xF5C542)));
    public static Sprite Coin => CoinSprite.Value;
    public static Sprite ScoreText(int points, bool doubled) => Placeholder.Sprite($"+{points}", 1.2f, 0.6f, Color.FromHex(doubled ? 0xB388FFu : 0xFFFFFFu));
    private static readonly Lazy<Sprite> MagnetEffectSprite = new(() => Placeholder.Sprite("magnet effect", 1.9f, 1.9f, Color.FromHex(0xFF5555, 0.3f)));
    public static Sprite MagnetEffect => MagnetEffectSprite.Value;
    private static readonly Lazy<Sprite> EnemyHealthBarSprite = new(() => new Sprite(Placeholder.Texture("enemy health", 8, 2, Color.FromHex(0x2ECC71)), 0.25f, 0.03f, 0f, 0.5f));
    public static Sprite EnemyHealthBar => EnemyHealthBarSprite.Value;
    private static readonly Lazy<Sprite> HealthBarFrameSprite = new(() => new Sprite(Placeholder.Texture("health frame", 32, 4, Color.FromHex(0x111111, 0.8f)), 3.0f, 0.3f, 0f, 0.5f));
    public static Sprite HealthBarFrame => HealthBarFrameSprite.Value;
    private static readonly Lazy<Sprite> HealthBarFillSprite = new(() => new Sprite(Placeholder.Texture("health fill", 32, 4, Color.FromHex(0x2ECC71)), 3.0f, 0.3f, 0f, 0.5f));
    public static Sprite HealthBarFill => HealthBarFillSprite.Value;
    private static readonly Lazy<Sprite> HealthBarRedSprite = new(() => new Sprite(Placeholder.Texture("health red", 32, 4, Color.FromHex(0xE74C3C)), 3.0f, 0.3f, 0f, 0.5f));
    public static Sprite HealthBarRed => HealthBarRedSprite.Value;
}
