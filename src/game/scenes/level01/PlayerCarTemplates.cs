using LaneFire.Game.Art;
using LaneFire.Platform;

namespace LaneFire.Game.Scenes;

/// <summary>The four player cars "PlayerCar_001" to "PlayerCar_004", each carrying <see cref="PlayerMove"/>.</summary>
internal static class PlayerCarTemplates
{
    public static readonly Template Car1 = Make(1);
    public static readonly Template Car2 = Make(2);
    public static readonly Template Car3 = Make(3);
    public static readonly Template Car4 = Make(4);

    private static Template Make(int car) => new($"PlayerCar_00{car}", go =>
    {
        go.Tag = "Player";
        go.Add(new SpriteRenderer { Sprite = RunArt.PlayerCar(car, CarLook.Plain) });
        go.Add(new BoxCollider2D(0.9f, 1.7f));
        go.Add(new PlayerMove());
    });
}
