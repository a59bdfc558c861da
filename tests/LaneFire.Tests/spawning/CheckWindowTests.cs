using LaneFire.Game;
using LaneFire.Tests.Enemies;
using static LaneFire.Tests.Spawning.SpawnerKit;

namespace LaneFire.Tests.Spawning;

/// <summary>
/// Every rocket and divider window of every table, at both ends: the counter reaches the end's
/// value with every other check missing, then the table is checked once with the window's draw
/// landing on that end.
/// </summary>
public sealed class CheckWindowTests
{
    // By lane 1 to 6: windows of the normal table and level tables 1 to 4; null where the table has none.
    private static readonly (int, int)?[][] Rockets =
    [
        [null, (6, 7), null, (6, 7), (6, 7)],
        [(8, 8), (5, 5), (5, 6), (5, 5), (5, 5)],
        [null, (6, 8), (6, 8), null, (6, 8)],
        [(7, 8), (5, 5), (5, 5), (4, 5), (5, 5)],
        [(6, 8), null, (5, 7), (5, 7), null],
        [(5, 7), (5, 7), (6, 7), (5, 7), (5, 7)],
    ];

    private static readonly (int, int)?[][] Dividers =
    [
        [(7, 8), (7, 7), (6, 7), (6, 7), (4, 5)],
        [(8, 8), (7, 8), (6, 8), (5, 7), (4, 6)],
        [(5, 7), (6, 8), (6, 8), (4, 8), (3, 4)],
        [(7, 8), (6, 7), (5, 7), (7, 9), (3, 5)],
        [(9, 9), (8, 9), (7, 8), (5, 6), (3, 4)],
        [(8, 10), (7, 8), (5, 6), (6, 7), (3, 4)],
    ];

    private static readonly int[] PhaseScores = [0, 1200, 4000, 6000, 10000];

    // The lanes whose rocket counters each table checks, in check order; dividers always go 3, 1, 2, 4, 5, 6.
    private static readonly int[][] RocketOrder = [[5, 2, 4, 6], [1, 2, 3, 4, 6], [5, 2, 3, 4, 6], [1, 2, 5, 4, 6], [1, 2, 3, 4, 6]];
    private static readonly int[] DividerOrder = [3, 1, 2, 4, 5, 6];

    public static TheoryData<bool, int, int, int> Windows()
    {
        var data = new TheoryData<bool, int, int, int>();
        foreach (bool rocket in new[] { true, false })
        {
            var table = rocket ? Rockets : Dividers;
            for (int lane = 1; lane <= 6; lane++)
            {
                for (int phase = 0; phase <= 4; phase++)
                {
                    if (table[lane - 1][phase] is var (low, high))
                    {
                        data.Add(rocket, lane, phase, low);
                        if (high != low)
                        {
                            data.Add(rocket, lane, phase, high);
                        }
                    }
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_counter_at_either_end_of_its_window_hits_when_the_draw_lands_there(bool rocket, int lane, int phase, int value)
    {
        var (low, high) = (rocket ? Rockets : Dividers)[lane - 1][phase]!.Value;
        bool armed = false;
        var random = new ScriptedRandom { ChooseInt = (min, max) => armed && (min, max) == (low, high + 1) ? value : -1 };
        var rig = new TrafficRig(random, frameSeconds: 0.05);
        var spawner = Spawner(rig, lane);
        RunUntilSpawns(rig, value, () =>
        {
            spawn_Enemy.stopSpawn = false;
            spawn_Enemy.startFastSpawn = true;
        });
        Assert.Equal((value, value), spawner.Counters);

        DisplayScore.enemyAndDistance = PhaseScores[phase];
        rig.RunFrames(Math.Max(phase - 1, 0));
        armed = true;
        rig.RunFrame();

        Assert.Equal(phase, spawner.Phase);
        // The lane's other window in this table may share the range; then it hits as well.
        var other = (rocket ? Dividers : Rockets)[lane - 1][phase];
        int untouched = other == (low, high) ? 0 : value;
        if (rocket)
        {
            Assert.Equal((untouched, 0), spawner.Counters);
            Assert.Single(rig.Named("rocket(Clone)"));
        }
        else
        {
            Assert.Equal((0, untouched), spawner.Counters);
            Assert.False(spawner.Instance);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_table_draws_for_its_rocket_windows_then_its_divider_windows_in_column_order_and_for_no_other(int phase)
    {
        var random = new ScriptedRandom();
        var rig = new TrafficRig(random);
        Spawner(rig, 1);
        rig.RunFrame(); // the first normal wait begins; no further spawn draw while it runs
        DisplayScore.enemyAndDistance = PhaseScores[phase];
        rig.RunFrames(Math.Max(phase - 1, 0));
        int before = random.IntDraws.Count;

        rig.RunFrame();

        var expected = RocketOrder[phase].Select(lane => Rockets[lane - 1][phase]!.Value)
            .Concat(DividerOrder.Select(lane => Dividers[lane - 1][phase]!.Value))
            .Select(w => (w.Item1, w.Item2 + 1));
        // In the normal table lanes 1 and 3 get no rocket check at all.
        Assert.Equal(expected, random.IntDraws.Skip(before));
    }
}
