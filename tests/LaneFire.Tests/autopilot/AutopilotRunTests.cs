/*
 * Plays the same autopilot run twice from seed 7 and checks its JSON summary: kills, coins and
 * level must show progress, and both summaries must match as raw text.
 */
using System.Text.Json;
using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Autopilot;

public sealed class AutopilotRunTests
{
    /// <summary>
    /// Counted in frames: 10 minutes x 60 seconds x 60 frames is 36,000.
    /// </summary>
    private const int TenMinutes = 36_000;

    [Fact]
    public void Ten_minutes_of_level01_on_autopilot_kill_collect_level_up_and_repeat_exactly()
    {
        string first = AutopilotRun.Summary(7, TenMinutes);
        string second = AutopilotRun.Summary(7, TenMinutes);

        using var summary = JsonDocument.Parse(first);
        var root = summary.RootElement;
        Assert.Equal(TenMinutes, root.GetProperty("frames").GetInt32());
        Assert.True(root.GetProperty("kills").GetInt32() > 0, first);
        Assert.True(root.GetProperty("coins").GetInt32() > 0, first);
        Assert.True(root.GetProperty("maxLevel").GetInt32() >= 1, first);
        Assert.Equal(first, second);
    }
}
