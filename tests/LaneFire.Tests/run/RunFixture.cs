using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Run;

/// <summary>
/// A run scene with only the controller and stand-in cars (no traffic, no display), so the
/// controller's rules can be driven through the class-wide fields. Also registers "result"
/// and "menuScenes" as empty scenes to arrive at.
/// </summary>
internal static class RunFixture
{
    public static readonly Template[] Cars = [Car("PlayerCar_001"), Car("PlayerCar_002"), Car("PlayerCar_003"), Car("PlayerCar_004")];

    /// <summary>
    /// Starts the run; <paramref name="beforeLoad"/> runs on the new engine before the scene
    /// loads (class-wide values left over from an earlier run on the same engine).
    /// </summary>
    public static (HeadlessGame Game, GameController Controller) Start(double frameSeconds = 1.0 / 60.0, Action? beforeLoad = null)
    {
        var game = new HeadlessGame(frameSeconds: frameSeconds);
        beforeLoad?.Invoke();
        game.Engine.Scenes.Register(new SceneDefinition(["run"], Build));
        game.Engine.Scenes.Register(new SceneDefinition([SceneNames.Result], _ => { }));
        game.Engine.Scenes.Register(new SceneDefinition([SceneNames.Menu], _ => { }));
        game.Engine.Scenes.Register(new SceneDefinition([SceneNames.Run], Build));
        game.Load("run");
        game.RunFrame();
        return (game, game.Find<GameController>()!);
    }

    private static void Build(Engine e) =>
        e.CreateObject("GameController", "GameController").Add(new GameController
        {
            pause = Styles.Pause,
            resume = Styles.Resume,
            restart = Styles.Restart,
            mainMenu = Styles.MainMenu,
            PlayerCar01 = Cars[0],
            PlayerCar02 = Cars[1],
            PlayerCar03 = Cars[2],
            PlayerCar04 = Cars[3],
        });

    private static Template Car(string name) => new(name, go =>
    {
        go.Tag = "Player";
        go.Add(new PlayerMove());
    });

    public static class Styles
    {
        public static readonly GuiStyle Pause = new("pause");
        public static readonly GuiStyle Resume = new("resume");
        public static readonly GuiStyle Restart = new("restart");
        public static readonly GuiStyle MainMenu = new("mainMenu");
    }
}
