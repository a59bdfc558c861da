using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Platform;

/// <summary>An engine with one scene "t" built by the given steps, loaded and run for one frame.</summary>
internal static class EngineFixture
{
    public static HeadlessGame WithScene(Action<Engine> build, double frameSeconds = 1.0 / 60.0)
    {
        var game = new HeadlessGame(frameSeconds: frameSeconds);
        game.Engine.Scenes.Register(new SceneDefinition(["t"], build));
        game.Load("t");
        return game;
    }
}
