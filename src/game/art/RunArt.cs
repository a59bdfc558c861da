using System.Collections.Concurrent;
using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>
/// Pictures of the run scene, painted once per process on first use. World sizes are in world
/// units (a lane is <see cref="Game.Road.LaneWidth"/> wide); templates size their colliders from them.
/// Sprites are centred on their object unless stated; the player's car and bolt face up, the
/// enemy vehicles, the rocket and its flame face down the road.
/// </summary>
public static class RunArt
{
    public const float PlayerCarWidth = 1.0f;
    public const float PlayerCarHeight = 1.8f;
    public const float PlayerBulletWidth = 0.16f;
    public const float PlayerBulletHeight = 0.44f;
    public const float MuzzleFlashSize = 0.7f;

    /// <summary>World size of the road picture: the whole view.</summary>
    public const float RoadWorldWidth = 9.6f;
    public const float RoadWorldHeight = Game.Road.ViewHeight;

    /// <summary>Width of the level banner; its height keeps the picture's shape.</summary>
    public const float LevelBannerWidth = 7.6f;

    public const float ExplosionSize = 1.8f;
    public const int ExplosionFrameCount = EffectPainter.ExplosionFrames;

    public const float EnemyCarWidth = 1.0f;
    public const float EnemyCarHeight = 1.8f;

    /// <summary>Colours of enemy car: red, purple, yellow, green.</summary>
    public const int EnemyCarVariants = 4;

    public const float TruckWidth = 1.25f;
    public const float TruckHeight = 2.7f;
    public const float ThirdKindWidth = 0.8f;
    public const float ThirdKindHeight = 1.3f;
    public const float TankWidth = 1.3f;
    public const float TankHeight = 1.7f;

    /// <summary>Distance from the tank's centre to its muzzle along its local up axis.</summary>
    public const float TankMuzzle = 0.84f;

    public const float TankBombSize = 0.3f;
    public const float DividerWidth = 1.4f;
    public const float DividerHeight = 0.6f;
    public const float RocketWidth = 0.4f;
    public const float RocketHeight = 1.2f;
    public const float RocketWarningSize = 1.2f;
    public const float RoadBlockWidth = 1.3f;
    public const float RoadBlockHeight = 0.6f;
    public const float PickupSize = 0.8f;
    public const float CoinSize = 0.5f;
    public const float ScoreTextWidth = 1.2f;
    public const float ScoreTextHeight = 0.6f;
    public const float MagnetEffectSize = 1.9f;

    /// <summary>Enemy health bar at scale 1; vehicles scale it (4 across gives a bar as wide as a car).</summary>
    public const float EnemyHealthBarWidth = 0.25f;
    public const float EnemyHealthBarHeight = 0.03f;

    /// <summary>Size of each piece of the player's health bar; frame, fill and red part lie on one another.</summary>
    public const float HealthBarWidth = 3.0f;
    public const float HealthBarHeight = 0.3f;

    /// <summary>The frame's rim, world units at scale 1: the fill pictures keep it clear so the rim shows around them.</summary>
    public const float HealthBarBorder = HealthBarWidth * HudPainter.PlayerBarBorder / HealthBarPixelsWide;

    private const int HealthBarPixelsWide = 384;
    private const int HealthBarPixelsHigh = 38;

    private static readonly Lazy<Sprite[,]> PlayerCars = new(() =>
    {
        var sprites = new Sprite[4, 4];
        for (int car = 0; car < 4; car++)
        {
            for (int look = 0; look < 4; look++)
            {
                int number = car + 1;
                var fitting = (CarLook)look;
                sprites[car, look] = Sprite($"PlayerCar_00{number}_{fitting}", PlayerCarPainter.Width, PlayerCarPainter.Height,
                    px => PlayerCarPainter.Draw(px, number, fitting), PlayerCarWidth, PlayerCarHeight);
            }
        }
        return sprites;
    });

    private static readonly Lazy<Sprite[]> EnemyCars = new(() => Numbered(EnemyCarVariants, v =>
        Sprite($"enemy car {v}", 100, 180, px => EnemyPainter.Sedan(px, v), EnemyCarWidth, EnemyCarHeight)));

    private static readonly Lazy<Sprite[]> ExplosionFrames = new(() => Numbered(ExplosionFrameCount, f =>
        Sprite($"explosion_{f}", EffectPainter.ExplosionSize, EffectPainter.ExplosionSize, px => EffectPainter.Explosion(px, f), ExplosionSize, ExplosionSize)));

    private static readonly ConcurrentDictionary<(int, bool), Sprite> ScoreTexts = new();

    private static readonly Lazy<Sprite> PlayerBulletSprite = new(() =>
        Sprite("bullet", EffectPainter.BulletWidth, EffectPainter.BulletHeight, EffectPainter.Bullet, PlayerBulletWidth, PlayerBulletHeight));

    private static readonly Lazy<Sprite> MuzzleFlashSprite = new(() =>
        Sprite("muzzle flash", EffectPainter.MuzzleFlashSize, EffectPainter.MuzzleFlashSize, EffectPainter.MuzzleFlash, MuzzleFlashSize, MuzzleFlashSize));

    private static readonly Lazy<Sprite[][]> BlastFrames = new(() =>
    {
        var all = new Sprite[BlastLooks.All.Count][];
        for (int k = 0; k < all.Length; k++)
        {
            var look = BlastLooks.All[k];
            all[k] = Numbered(BlastPainter.Frames, f =>
                Sprite($"blast {look.Name} {f}", BlastPainter.Size, BlastPainter.Size, px => BlastPainter.Draw(px, f, look), look.WorldSize, look.WorldSize));
        }
        return all;
    });

    private static readonly Lazy<Sprite> EnemyCarFlashSprite = new(() => HitFlash(EnemyCar));
    private static readonly Lazy<Sprite> TruckFlashSprite = new(() => HitFlash(Truck));
    private static readonly Lazy<Sprite> ThirdKindFlashSprite = new(() => HitFlash(ThirdKind));
    private static readonly Lazy<Sprite> TankFlashSprite = new(() => HitFlash(Tank));

    // Car 1 to 4, then piece by piece.
    private static readonly Lazy<Sprite[][]> WreckPieceSprites = new(() =>
    {
        var cars = new Sprite[4][];
        for (int c = 0; c < cars.Length; c++)
        {
            var whole = PlayerCar(c + 1, CarLook.Plain);
            float unit = whole.WorldWidth / PlayerCarPainter.Width;
            cars[c] = Numbered(WreckPainter.Pieces, piece =>
            {
                var box = WreckPainter.Box(piece);
                return Sprite($"wreck {c + 1} piece {piece}", (int)box.Width, (int)box.Height, px => WreckPainter.Piece(px, whole.Texture, piece), box.Width * unit, box.Height * unit);
            });
        }
        return cars;
    });

    private static readonly Lazy<Texture[]> RoadTextures = new(() =>
    {
        var roads = new Texture[RoadLooks.ByLevel.Count];
        for (int level = 0; level < roads.Length; level++)
        {
            var look = RoadLooks.ByLevel[level];
            roads[level] = new Texture(level == 0 ? "road" : $"road {look.Name.ToLowerInvariant()}", RoadPainter.Width, RoadPainter.Height,
                px => RoadPainter.Draw(px, look), TextureWrap.Repeat);
        }
        return roads;
    });

    private static readonly Lazy<Sprite[]> LevelBanners = new(() => Numbered(RoadLooks.ByLevel.Count, level =>
        Sprite($"level {level} banner", RoadSignPainter.BannerWidth, RoadSignPainter.BannerHeight,
            px => RoadSignPainter.Banner(px, level, RoadLooks.Of(level)), LevelBannerWidth, LevelBannerWidth * RoadSignPainter.BannerHeight / RoadSignPainter.BannerWidth)));

    private static readonly Lazy<Sprite> RoadSeamSprite = new(() =>
        Sprite("road seam", RoadPainter.Width, RoadSignPainter.SeamHeight, RoadSignPainter.Seam, RoadWorldWidth, RoadWorldWidth * RoadSignPainter.SeamHeight / RoadPainter.Width));

    private static readonly Lazy<Texture> HudBackingTexture = new(() => UiKit.Panel(140, 68, Palette.Cyan));
    private static readonly Lazy<Texture> CoinIconTexture = new(() => new Texture("coin icon", 64, 64, px => PickupPainter.Coin(px, glow: false)));
    private static readonly Lazy<GuiStyle> PauseButtonStyle = new(() => UiKit.IconButtonStyle("pause", UiIcon.Pause, ButtonTone.Secondary, 160));
    private static readonly Lazy<Texture> PauseWindowTexture = new(() => UiKit.Window("PAUSED", 720, 1280, new Rect(29, 384, 662, 877)));
    private static readonly Lazy<GuiStyle> ResumeStyle = new(() => UiKit.ButtonStyle("resume", "RESUME", ButtonTone.Primary, 600, 280));
    private static readonly Lazy<GuiStyle> RestartStyle = new(() => UiKit.ButtonStyle("restart", "RESTART", ButtonTone.Warning, 640, 260));
    private static readonly Lazy<GuiStyle> MainMenuStyle = new(() => UiKit.ButtonStyle("mainMenu", "MAIN MENU", ButtonTone.Danger, 720, 240));
    private static readonly Lazy<GuiStyle> ScoreLabelStyle = new(() => UiKit.LabelStyle("distance", Color.White, 0.55f, TextAlign.MiddleRight));
    private static readonly Lazy<GuiStyle> CoinCountStyle = new(() => UiKit.LabelStyle("coins_Collection", Palette.Gold, 0.45f, TextAlign.MiddleRight));

    private static readonly Lazy<Sprite> TruckSprite = new(() => Sprite("truck", 125, 270, EnemyPainter.Truck, TruckWidth, TruckHeight));
    private static readonly Lazy<Sprite> ThirdKindSprite = new(() => Sprite("buggy", 80, 130, EnemyPainter.Buggy, ThirdKindWidth, ThirdKindHeight));
    private static readonly Lazy<Sprite> TankSprite = new(() => Sprite("tank", 130, 170, TankPainter.Tank, TankWidth, TankHeight));
    private static readonly Lazy<Sprite> TankBombSprite = new(() => Sprite("tank bomb", 60, 60, TankPainter.Bomb, TankBombSize, TankBombSize));
    private static readonly Lazy<Sprite> DividerSprite = new(() => Sprite("divider", 140, 60, HazardPainter.Divider, DividerWidth, DividerHeight));
    private static readonly Lazy<Sprite> RocketSprite = new(() => Sprite("rocket", 40, 120, HazardPainter.Rocket, RocketWidth, RocketHeight));
    private static readonly Lazy<Sprite> RocketWarningSprite = new(() => Sprite("rocket warning", 120, 120, HazardPainter.RocketWarning, RocketWarningSize, RocketWarningSize));
    private static readonly Lazy<Sprite> RoadBlockSprite = new(() => Sprite("road block", 130, 60, HazardPainter.RoadBlock, RoadBlockWidth, RoadBlockHeight));
    private static readonly Lazy<Sprite> MagnetPickupSprite = new(() => Pickup("magnet pickup", PickupPainter.Magnet));
    private static readonly Lazy<Sprite> BoostPickupSprite = new(() => Pickup("boost pickup", PickupPainter.Boost));
    private static readonly Lazy<Sprite> PowerShotPickupSprite = new(() => Pickup("power shot pickup", PickupPainter.PowerShot));
    private static readonly Lazy<Sprite> DoubleScorePickupSprite = new(() => Pickup("double score pickup", PickupPainter.DoubleScore));
    private static readonly Lazy<Sprite> RepairPickupSprite = new(() => Pickup("repair pickup", PickupPainter.Repair));
    private static readonly Lazy<Sprite> CoinSprite = new(() => Sprite("coin", PickupPainter.CoinSize, PickupPainter.CoinSize, px => PickupPainter.Coin(px, glow: true), CoinSize, CoinSize));
    private static readonly Lazy<Sprite> MagnetEffectSprite = new(() => Sprite("magnet effect", 190, 190, EffectPainter.MagnetField, MagnetEffectSize, MagnetEffectSize));
    private static readonly Lazy<Sprite> EnemyHealthBarSprite = new(() =>
        new Sprite(new Texture("enemy health", 96, 12, HudPainter.EnemyBar), EnemyHealthBarWidth, EnemyHealthBarHeight, 0f, 0.5f));
    private static readonly Lazy<Sprite> HealthBarFrameSprite = new(() => HealthBar("health frame", HudPainter.PlayerFrame));
    private static readonly Lazy<Sprite> HealthBarFillSprite = new(() =>
        HealthBar("health fill", px => HudPainter.PlayerFill(px, Color.FromHex(0x7DFFB0), Color.FromHex(0x12A86A))));
    private static readonly Lazy<Sprite> HealthBarRedSprite = new(() =>
        HealthBar("health red", px => HudPainter.PlayerFill(px, Color.FromHex(0xFF8A8A), Color.FromHex(0xD0182E))));

    /// <summary>Car 1 to 4 with the given fitting, facing up.</summary>
    public static Sprite PlayerCar(int car, CarLook look) => PlayerCars.Value[car - 1, (int)look];

    /// <summary>The player's glowing bolt, flying up.</summary>
    public static Sprite PlayerBullet => PlayerBulletSprite.Value;

    /// <summary>The road: six lanes with markings and verges; repeats vertically (scrolled by its material's offset). The first of <see cref="RoadOfLevel"/>.</summary>
    public static Texture Road => RoadTextures.Value[0];

    /// <summary>The road in the look of <paramref name="level"/> (<see cref="RoadLooks.Of"/>), as <see cref="Road"/> repeating vertically.</summary>
    public static Texture RoadOfLevel(int level) => RoadTextures.Value[Math.Clamp(level, 0, RoadTextures.Value.Length - 1)];

    /// <summary>Every road look's picture, level 0 first.</summary>
    public static IReadOnlyList<Texture> Roads => RoadTextures.Value;

    /// <summary>The banners of levels 0 to 4 (level 0's is never shown).</summary>
    public static IReadOnlyList<Sprite> Banners => LevelBanners.Value;

    /// <summary>The banner shown when <paramref name="level"/> (1 to 4) begins: "LEVEL n" and its road's name.</summary>
    public static Sprite LevelBanner(int level) => LevelBanners.Value[Math.Clamp(level, 0, LevelBanners.Value.Length - 1)];

    /// <summary>The steel joint drawn across the road where one look gives way to the next.</summary>
    public static Sprite RoadSeam => RoadSeamSprite.Value;

    /// <summary>Frames of an explosion, played once: flash and fireball, sparks, rolling smoke that thins out.</summary>
    public static IReadOnlyList<Sprite> Explosion => ExplosionFrames.Value;

    /// <summary>Frames of the layered explosion of <paramref name="look"/> (one of <see cref="BlastLooks.All"/>), its world size square.</summary>
    public static IReadOnlyList<Sprite> Blast(BlastLook look) => BlastFrames.Value[IndexOf(look)];

    /// <summary>The flash at the muzzle as a shot leaves it, pointing up.</summary>
    public static Sprite MuzzleFlash => MuzzleFlashSprite.Value;

    /// <summary>White-hot shapes of the enemy car (every colour), the truck, the buggy and the tank, laid over them when a shot hits.</summary>
    public static Sprite EnemyCarFlash => EnemyCarFlashSprite.Value;
    public static Sprite TruckFlash => TruckFlashSprite.Value;
    public static Sprite ThirdKindFlash => ThirdKindFlashSprite.Value;
    public static Sprite TankFlash => TankFlashSprite.Value;

    /// <summary>The pieces car <paramref name="car"/> (1 to 4) breaks into, nose, tail, left and right of the cabin; each the size of its part of the car.</summary>
    public static IReadOnlyList<Sprite> WreckPieces(int car) => WreckPieceSprites.Value[Math.Clamp(car, 1, 4) - 1];

    /// <summary>Where the middle of wreck piece <paramref name="piece"/> lies from the car's centre, world units, nose up.</summary>
    public static System.Numerics.Vector2 WreckPieceOffset(int piece)
    {
        var box = WreckPainter.Box(piece);
        float unit = PlayerCarWidth / PlayerCarPainter.Width;
        return new((box.X + (box.Width / 2f) - (PlayerCarPainter.Width / 2f)) * unit, ((PlayerCarPainter.Height / 2f) - box.Y - (box.Height / 2f)) * unit);
    }

    /// <summary>Coin icon of the GUI.</summary>
    public static Texture CoinIcon => CoinIconTexture.Value;

    /// <summary>The dark panel the score and the coin count sit on in the top right corner.</summary>
    public static Texture HudBacking => HudBackingTexture.Value;

    /// <summary>Round button with the pause symbol.</summary>
    public static GuiStyle PauseButton => PauseButtonStyle.Value;

    /// <summary>The whole screen dimmed, with a framed card titled "PAUSED" behind the three buttons of the pause window.</summary>
    public static Texture PauseWindow => PauseWindowTexture.Value;

    public static GuiStyle ResumeButton => ResumeStyle.Value;
    public static GuiStyle RestartButton => RestartStyle.Value;
    public static GuiStyle MainMenuButton => MainMenuStyle.Value;

    /// <summary>Style of the in-run score: white display figures, right-aligned.</summary>
    public static GuiStyle ScoreLabel => ScoreLabelStyle.Value;

    /// <summary>Style of the in-run coin count: gold display figures, right-aligned against the coin icon.</summary>
    public static GuiStyle CoinCountLabel => CoinCountStyle.Value;

    /// <summary>The enemy car in its first colour.</summary>
    public static Sprite EnemyCar => EnemyCars.Value[0];

    /// <summary>The enemy car in colour <paramref name="variant"/> (any whole number; taken round the <see cref="EnemyCarVariants"/>).</summary>
    public static Sprite EnemyCarVariant(int variant) => EnemyCars.Value[((variant % EnemyCarVariants) + EnemyCarVariants) % EnemyCarVariants];

    public static Sprite Truck => TruckSprite.Value;

    /// <summary>The third kind of vehicle: a dune buggy.</summary>
    public static Sprite ThirdKind => ThirdKindSprite.Value;

    /// <summary>The tank, centred; its barrel lies along its local up axis, which its behaviour turns to the player's car.</summary>
    public static Sprite Tank => TankSprite.Value;

    public static Sprite TankBomb => TankBombSprite.Value;

    /// <summary>A striped concrete barrier across one lane.</summary>
    public static Sprite Divider => DividerSprite.Value;

    /// <summary>A rocket flying down, its flame above it.</summary>
    public static Sprite Rocket => RocketSprite.Value;

    /// <summary>The glowing marker shown in a lane before its rocket comes.</summary>
    public static Sprite RocketWarning => RocketWarningSprite.Value;

    /// <summary>A striped barrier plank between two traffic cones.</summary>
    public static Sprite RoadBlock => RoadBlockSprite.Value;

    public static Sprite MagnetPickup => MagnetPickupSprite.Value;
    public static Sprite BoostPickup => BoostPickupSprite.Value;
    public static Sprite PowerShotPickup => PowerShotPickupSprite.Value;
    public static Sprite DoubleScorePickup => DoubleScorePickupSprite.Value;
    public static Sprite RepairPickup => RepairPickupSprite.Value;
    public static Sprite Coin => CoinSprite.Value;

    /// <summary>The floating "+points" text; warm gold, or purple when <paramref name="doubled"/>. One sprite per pair.</summary>
    public static Sprite ScoreText(int points, bool doubled) => ScoreTexts.GetOrAdd((points, doubled), key =>
        Sprite($"score +{key.Item1}{(key.Item2 ? " doubled" : "")}", 192, 96, px => EffectPainter.ScoreText(px, key.Item1, key.Item2), ScoreTextWidth, ScoreTextHeight));

    /// <summary>The magnet's translucent field, centred on the car.</summary>
    public static Sprite MagnetEffect => MagnetEffectSprite.Value;

    /// <summary>The small bar over an enemy vehicle; its pivot is its left end, middle.</summary>
    public static Sprite EnemyHealthBar => EnemyHealthBarSprite.Value;

    /// <summary>The trough of the player's health bar; pivot at its left end, middle, like the two fills.</summary>
    public static Sprite HealthBarFrame => HealthBarFrameSprite.Value;

    /// <summary>The green fill of the player's health bar; pivot at its left end, middle, so scaling x shrinks it to the left.</summary>
    public static Sprite HealthBarFill => HealthBarFillSprite.Value;

    /// <summary>The red fill shown at low health; pivot at its left end, middle.</summary>
    public static Sprite HealthBarRed => HealthBarRedSprite.Value;

    /// <summary>The values floating scores are shown for: a car's and a truck's kill, plain and doubled.</summary>
    public static readonly (int Points, bool Doubled)[] ScoreValues = [(20, false), (40, true), (30, false), (60, true)];

    private static readonly Lazy<ArtList> EveryPicture = new(() =>
    {
        var all = new ArtList().Add(Road);
        foreach (var car in PlayerCars.Value)
        {
            all.Add(car);
        }
        all.Add(PlayerBullet).Add(EnemyCars.Value).Add(Truck).Add(ThirdKind).Add(Tank).Add(TankBomb)
            .Add(Divider).Add(Rocket).Add(RocketWarning).Add(RoadBlock)
            .Add(MagnetPickup).Add(BoostPickup).Add(PowerShotPickup).Add(DoubleScorePickup).Add(RepairPickup).Add(Coin)
            .Add(Explosion).Add(MagnetEffect).Add(EnemyHealthBar).Add(HealthBarFrame).Add(HealthBarFill).Add(HealthBarRed)
            .Add(CoinIcon).Add(HudBacking).Add(PauseButton).Add(PauseWindow).Add(ResumeButton).Add(RestartButton).Add(MainMenuButton);
        foreach (var (points, doubled) in ScoreValues)
        {
            all.Add(ScoreText(points, doubled));
        }
        // The road looks with their banners and joint; the heavy effects: layered explosions, flashes, the wreck's pieces.
        foreach (var road in Roads)
        {
            all.Add(road);
        }
        all.Add(LevelBanners.Value).Add(RoadSeam)
            .Add(MuzzleFlash).Add(EnemyCarFlash).Add(TruckFlash).Add(ThirdKindFlash).Add(TankFlash);
        foreach (var look in BlastLooks.All)
        {
            all.Add(Blast(look));
        }
        foreach (var pieces in WreckPieceSprites.Value)
        {
            all.Add(pieces);
        }
        return all;
    });

    /// <summary>Every picture of this class a run can show: the road, every car and look, traffic, effects, the HUD's and the pause window's.</summary>
    public static IReadOnlyList<Texture> Every => EveryPicture.Value.Pictures;

    private static Sprite Sprite(string name, int pixelsWide, int pixelsHigh, Action<PixelBuffer> paint, float worldWidth, float worldHeight) =>
        new(new Texture(name, pixelsWide, pixelsHigh, paint), worldWidth, worldHeight);

    private static int IndexOf(BlastLook look)
    {
        for (int i = 0; i < BlastLooks.All.Count; i++)
        {
            if (ReferenceEquals(BlastLooks.All[i], look))
            {
                return i;
            }
        }
        throw new ArgumentException($"not one of the blast looks: {look.Name}", nameof(look));
    }

    private static Sprite HitFlash(Sprite vehicle) =>
        new(new Texture($"{vehicle.Name} flash", vehicle.Texture.Width, vehicle.Texture.Height, px => EffectPainter.Silhouette(px, vehicle.Texture)), vehicle.WorldWidth, vehicle.WorldHeight);

    private static Sprite[] Numbered(int count, Func<int, Sprite> make)
    {
        var sprites = new Sprite[count];
        for (int i = 0; i < count; i++)
        {
            sprites[i] = make(i);
        }
        return sprites;
    }

    private static Sprite Pickup(string name, Action<PixelBuffer> paint) =>
        Sprite(name, PickupPainter.TokenSize, PickupPainter.TokenSize, paint, PickupSize, PickupSize);

    private static Sprite HealthBar(string name, Action<PixelBuffer> paint) =>
        new(new Texture(name, HealthBarPixelsWide, HealthBarPixelsHigh, paint), HealthBarWidth, HealthBarHeight, 0f, 0.5f);
}
