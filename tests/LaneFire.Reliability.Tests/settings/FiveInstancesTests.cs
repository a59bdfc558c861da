using System.Text;
using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Reliability.Tests.Support;

namespace LaneFire.Reliability.Tests.Settings;

/// <summary>
/// Five copies of the real program at once on one profile and one settings file, each buying
/// its own boost in the store and muting now and then, starting and quitting at random: whichever
/// owns the profile and whichever take it over, the coins on disk are the start less the price
/// of every purchase on disk, in every round. Seeded, so a failure repeats.
/// </summary>
public sealed class FiveInstancesTests
{
    private const int Rounds = 4;
    private const int Instances = 5;
    private const int StartCoins = 1_000_000;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);


    [Fact]
    public void The_coins_on_disk_always_match_the_purchases_on_disk()
    {
        var random = new Random(5150);
        using var home = new ScratchHome();
        string profile = home.PathOf("profile.json");
        File.WriteAllBytes(profile, ProfileFormat.Write([KeyValuePair.Create(ProfileKeys.Coins, StartCoins)], []));
        int takeovers = 0;
        for (int round = 0; round < Rounds; round++)
        {
            var plans = Enumerable.Range(0, Instances).Select(i => (Delay: random.Next(0, 250), Frames: random.Next(20_000, 60_000), Script: Script(random, i))).ToArray();
            for (int i = 0; i < Instances; i++)
            {
                File.WriteAllText(home.PathOf($"buy{i}.txt"), plans[i].Script);
            }
            var logs = new string[Instances][];
            Parallel.For(0, Instances, new ParallelOptions { MaxDegreeOfParallelism = Instances }, i =>
            {
                Thread.Sleep(plans[i].Delay);
                using var run = ProgramProcess.Start(home.Root,
                    ["--headless", "--scene", "StoreScene", "--frames", plans[i].Frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
                     "--profile", profile, "--input", $"buy{i}.txt"]).WaitForExit(Limit);
                Assert.True(run.ExitCode == 0, $"round {round}, instance {i}: exit {run.ExitCode}: {string.Join(" | ", run.StderrLines.Take(3))}");
                logs[i] = run.StdoutLines;
            });
            takeovers += logs.Sum(l => l.Count(line => line.StartsWith("profile: the instance that owned", StringComparison.Ordinal)));

            Assert.Null(SavedProfile.Problem(profile));
            var saved = ProfileFiles.Read(profile, _ => { }).Ints;
            long spent = 0;
            for (int item = 0; item < Instances; item++)
            {
                spent += Cost(item, saved.GetValueOrDefault(StoreTables.LevelKeys[item]));
            }
            Assert.True(StartCoins - spent == saved[ProfileKeys.Coins],
                $"round {round}: {saved[ProfileKeys.Coins]} coins on disk, but the purchases on disk leave {StartCoins - spent}; the instances said:\n"
                + string.Join("\n", logs.Select((l, i) => $"{i}: " + string.Join(" | ", l.Where(line => line.StartsWith("profile: ", StringComparison.Ordinal))))));
            Assert.Empty(Directory.GetFiles(home.Root, "*.corrupt-*", SearchOption.AllDirectories));
            string settings = Path.Combine(home.Root, "config", "lanefire", "settings.json");
            Assert.Equal(ProfileReadStatus.Loaded, ProfileFiles.Read(settings, _ => { }, StoreFormat.Settings).Status);
        }
        // Otherwise the rounds never tested what they are for.
        Assert.True(takeovers > 0, "no instance ever took the profile over");
    }

    // Instance i buys boost i only, so the levels on disk say who bought what; at most twice a
    // round, as a purchase at the top level (10) still costs but adds no level.
    private static string Script(Random random, int item)
    {
        var script = new StringBuilder();
        long frame = random.Next(5, 400);
        for (int buy = random.Next(1, 3); buy > 0; buy--)
        {
            script.Append(frame).Append(" pointer ").Append(StoreButtons.X).Append(' ').Append(StoreButtons.Rows[item]).Append('\n');
            script.Append(frame + 1).Append(" press\n").Append(frame + 3).Append(" release\n");
            if (random.Next(3) == 0)
            {
                script.Append(frame + 5).Append(" keydown M\n").Append(frame + 11).Append(" keyup M\n");
            }
            frame += random.Next(40, 8000);
        }
        return script.ToString();
    }

    // What the store charged for the levels bought from 0: each level dearer by the base price, up to its cap.
    private static long Cost(int item, int levels)
    {
        int basePrice = StoreTables.BasePrices[item];
        long cost = 0;
        for (int level = 0; level < levels; level++)
        {
            cost += Math.Min(basePrice * (level + 1), basePrice * (StoreTables.Levels + 1));
        }
        return cost;
    }
}
