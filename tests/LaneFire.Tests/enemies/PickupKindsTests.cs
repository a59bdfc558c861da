using System.Text.Json;
using LaneFire.Game;
using LaneFire.Game.Scenes;
using LaneFire.Game.Sound;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Enemies;

public sealed class PickupKindsTests
{
    // Ten-odd minutes on autopilot as recorded before the drops, the templates, the pickups' fall
    // and effects and the autopilot's values were read from the pickup table: every random number
    // is drawn in the same order, so every figure is the same.
    [Theory]
    [InlineData(1UL, 4390, 73, 95)]
    [InlineData(3UL, 4580, 79, 96)]
    [InlineData(7UL, 4360, 74, 88)]
    public void Seeded_runs_give_the_summaries_recorded_before_the_table(ulong seed, int score, int coins, int kills)
    {
        var game = AutopilotRun.Start(seed);
        game.RunFrames(12_000);
        int pickups = PickupKinds.All.Sum(k => game.Sounds.CountOf(k.Sound));
        using var summary = JsonDocument.Parse(AutopilotRun.Finish(game));
        var root = summary.RootElement;

        Assert.Equal((score, coins, kills), (root.GetProperty("score").GetInt32(), root.GetProperty("coins").GetInt32(), root.GetProperty("kills").GetInt32()));
        Assert.True(pickups > 0, "no pickup was touched: the run does not show the table at work");
    }

    [Fact]
    public void Every_kind_has_its_own_tag_its_sound_a_template_among_the_run_spares_and_is_found_by_tag_and_option()
    {
        var effects = SoundCatalogue.Effects().Select(r => r.Name).ToHashSet();
        Assert.Equal(PickupKinds.All.Length, PickupKinds.All.Select(k => k.Tag).Distinct().Count());
        foreach (var kind in PickupKinds.All)
        {
            Assert.Contains(kind.Sound, effects);
            Assert.Same(kind, PickupKinds.ByTag(kind.Tag));
            var template = PickupTemplates.Of(kind);
            Assert.Equal(kind.Name, template.Name);
            Assert.Contains(template, PickupTemplates.Pickups);
            if (kind.Option > 0)
            {
                Assert.Same(kind, PickupKinds.ByOption(kind.Option));
                Assert.NotNull(kind.Effect);
            }
        }
        Assert.Null(PickupKinds.ByOption(moveMagnet.RoadBlock));
        Assert.Null(PickupKinds.ByTag(Tags.Coin));
    }
}
