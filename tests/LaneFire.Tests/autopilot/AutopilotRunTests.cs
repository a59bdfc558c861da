using System.Text.Json;
using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Autopilot;

public sealed class AutopilotRunTests
{
    private const int TenMinutes = 36_000;

    // A headless soak run as the command line makes it: the game, its process start, level01, the autopilot.
    private static string Soak(ulong seed, int frames)
    {
        var game = new HeadlessGame(LaneFireGame.Definition, seed: seed).StartProcess().Load(SceneNames.Run);
        game.AddInput(LaneFireGame.CreateAutopilot(game.Engine)!);
        game.RunFrames(frames);
        game.Shutdown();
        return RunSummary.ToJson(game.Engine);
    }

    [Fact]
    public void Ten_minutes_of_level01_on_autopilot_kill_collect_level_up_and_repeat_exactly()
    {
        string first = Soak(7, TenMinutes);
        string second = Soak(7, TenMinutes);

        using var summary = JsonDocument.Parse(first);
        var root = summary.RootElement;
        Assert.Equal(TenMinutes, root.GetProperty("frames").GetInt32());
        Assert.True(root.GetProperty("kills").GetInt32() > 0, first);
        Assert.True(root.GetProperty("coins").GetInt32() > 0, first);
        Assert.True(root.GetProperty("maxLevel").GetInt32() >= 1, first);
        Assert.Equal(first, second);
    }
}
