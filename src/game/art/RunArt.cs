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
}
