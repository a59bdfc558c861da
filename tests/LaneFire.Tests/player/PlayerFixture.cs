using System.Numerics;
using LaneFire.Game;
using LaneFire.Game.Scenes;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Player;

/// <summary>
/// A scene "t" holding only one of the real player cars at the start line (plus whatever the
/// caller adds), loaded and run for one frame from a fresh class-wide state.
/// </summary>
internal static class PlayerFixture
{
    public static readonly Template[] Cars = [PlayerCarTemplates.Car1, PlayerCarTemplates.Car2, PlayerCarTemplates.Car3, PlayerCarTemplates.Car4];

    private static readonly string[] LookKeys = [ProfileKeys.PlayerType01, ProfileKeys.PlayerType02, ProfileKeys.PlayerType03, ProfileKeys.PlayerType04];

    public static (HeadlessGame Game, PlayerMove Car) Start(int car, int look = 0, double frameSeconds = 1.0 / 60.0, Action<Engine>? extra = null)
    {
        var game = new HeadlessGame(frameSeconds: frameSeconds);
        game.Settings.SetInt(LookKeys[car - 1], look);
        game.Engine.Scenes.Register(new SceneDefinition(["t"], e =>
        {
            e.Instantiate(Cars[car - 1], RunTuning.CarStart, 0f);
            extra?.Invoke(e);
        }));
        game.Load("t").RunFrame();
        return (game, game.Find<PlayerMove>()!);
    }

    /// <summary>Puts an object with this tag on the car and runs two frames, so at least one physics step meets it.</summary>
    public static GameObject Touch(HeadlessGame game, PlayerMove car, string tag)
    {
        var thing = game.Engine.CreateObject("touched " + tag, tag);
        thing.Transform.Position = car.Transform.Position;
        thing.Add(new BoxCollider2D(0.5f, 0.5f));
        game.RunFrames(2);
        return thing;
    }

    /// <summary>Live projectiles in creation order.</summary>
    public static List<GameObject> Bullets(HeadlessGame game) =>
        game.Engine.Objects.Where(o => !o.IsRemoved && o.Tag == Tags.Bullet).ToList();

    /// <summary>Holds "Fire1" (left Ctrl) for one frame and returns the projectiles that frame made.</summary>
    public static List<GameObject> FireOnce(HeadlessGame game)
    {
        int before = Bullets(game).Count;
        game.Hold(Key.LeftControl, 1);
        return Bullets(game).Skip(before).ToList();
    }

    public static float ScreenXOf(HeadlessGame game, float worldX) => game.Engine.Camera.WorldToScreen(new Vector3(worldX, 0, 0)).X;
}
