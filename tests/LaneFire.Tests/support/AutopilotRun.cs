using LaneFire.Game;
using LaneFire.Platform;

namespace LaneFire.Tests.Support;

/// <summary>A headless autopilot run as the command line makes it: the game, its process start, level01, the autopilot.</summary>
internal static class AutopilotRun
{
    public static HeadlessGame Start(ulong seed)
    {
        var game = new HeadlessGame(LaneFireGame.Definition, seed: seed).StartProcess().Load(SceneNames.Run);
        game.AddInput(LaneFireGame.CreateAutopilot(game.Engine)!);
        return game;
    }

    /// <summary>The JSON summary after <paramref name="frames"/> frames and the quit steps.</summary>
    public static string Summary(ulong seed, int frames)
    {
        var game = Start(seed);
        game.RunFrames(frames);
        return Finish(game);
    }

    public static string Finish(HeadlessGame game)
    {
        game.Shutdown();
        return RunSummary.ToJson(game.Engine);
    }
}
