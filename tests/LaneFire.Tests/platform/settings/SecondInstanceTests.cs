/*
 * Opens several FileSettingsStore instances on one profile path and checks that one of them owns
 * and saves it while the others only read until the owner is gone. The tests stay on one thread,
 * except where the background saver is under test, and drive each store through Open, SetInt,
 * EndFrame or Flush, and Dispose. The order in which stores are opened and disposed decides who
 * owns the profile, so it is part of each test. Results are mostly checked with ProfileFiles.Read,
 * which shows what reached the disk and not what a store holds in memory.
 */
using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Settings;

public sealed class SecondInstanceTests : IDisposable
{
    /// <summary>
    /// Passed for both time arguments of Open. An hour outlasts any test here, so the background
    /// saver stays idle and a save happens only where a test calls Flush or Dispose.
    /// </summary>
    private static readonly TimeSpan Never = TimeSpan.FromHours(1);

    private readonly ProfileDirectory _dir = new();
    /// <summary>
    /// Two logs keep the instances apart: a message expected from the second must be found in its
    /// own log and can be shown to be absent from the first.
    /// </summary>
    private readonly SharedLog _firstLog = new();
    private readonly SharedLog _secondLog = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_second_instance_reads_the_profile_says_it_is_in_use_and_never_saves()
    {
        using (var first = FileSettingsStore.Open(_dir.ProfilePath, _firstLog, Never, Never))
        {
            // The flush has to come before the second store opens, because that store learns the 5
            // from the file alone.
            first.SetInt("coins", 5);
            first.Flush();

            // This inner block ends while the first store is still open. If the second were
            // disposed after the owner, it would take the profile over and write 999 and
            // "intruder" to it.
            using (var second = FileSettingsStore.Open(_dir.ProfilePath, _secondLog, Never, Never))
            {
                Assert.True(second.ReadOnlyInstance);
                Assert.Equal(SettingsState.ReadOnly, second.State);
                Assert.Equal(5, second.GetInt("coins"));
                Assert.Contains($"profile: {_dir.ProfilePath} is in use by another instance of the game; this instance saves nothing until that one quits", _secondLog.Lines);

                // The changes count in the second store's own memory, so it reads back 999, but
                // the flush completes no save while the first store holds the profile.
                second.SetInt("coins", 999);
                second.SetString("intruder", "x");
                second.Flush();
                Assert.Equal(999, second.GetInt("coins"));
                Assert.Equal(0, second.SavesCompleted);
            }

            // Not flushed on purpose: the third store can read 3 only if disposing the first one
            // saves it.
            first.SetInt("highScore", 3);
            Assert.False(first.ReadOnlyInstance);
        }

        // Reuses the first log, so the last assertion covers both stores that owned the profile:
        // neither may report it as in use.
        using var third = FileSettingsStore.Open(_dir.ProfilePath, _firstLog, Never, Never);
        Assert.False(third.ReadOnlyInstance);
        Assert.Equal(5, third.GetInt("coins"));
        Assert.Equal(3, third.GetInt("highScore"));
        Assert.False(third.HasKey("intruder"));
        Assert.DoesNotContain(_firstLog.Lines, l => l.Contains("in use", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_instance_leaves_a_corrupt_file_to_the_first()
    {
        // The owner is opened before the file is broken and changes nothing, so it has no reason
        // to write over the broken text. It stays open until the assertions are done, which keeps
        // the second store read-only even while that one is disposed.
        using var first = FileSettingsStore.Open(_dir.ProfilePath, _firstLog, Never, Never);
        File.WriteAllText(_dir.ProfilePath, "{broken");

        using (var second = FileSettingsStore.Open(_dir.ProfilePath, _secondLog, Never, Never))
        {
            Assert.True(second.ReadOnlyInstance);
        }

        Assert.Equal("{broken", File.ReadAllText(_dir.ProfilePath));
        Assert.Empty(_dir.SetAside());
        Assert.Contains("left it in place for the instance that owns the profile", _secondLog.Joined);
    }

    [Fact]
    public void A_read_only_instance_takes_over_when_the_owner_quits_and_puts_its_own_changes_on_top()
    {
        // Declared without using, because the owner has to quit in the middle of the test.
        var owner = FileSettingsStore.Open(_dir.ProfilePath, _firstLog, Never, Never);
        owner.SetInt("coins", 100);
        owner.SetInt("car2", 0);
        owner.Flush();

        using var second = FileSettingsStore.Open(_dir.ProfilePath, _secondLog, Never, Never);
        Assert.True(second.ReadOnlyInstance);
        second.SetInt("store0", 1);
        second.EndFrame();
        // The owner goes on after the second started: both its and the second's changes must survive.
        owner.SetInt("car2", 1);
        owner.SetInt("highScore", 77);
        owner.Dispose();

        // With the owner gone, this flush makes the second store take over: it reads the file
        // again and then saves. The 77 was written after the second store opened, so it can come
        // only from that new read.
        second.Flush();

        Assert.False(second.ReadOnlyInstance);
        Assert.Equal(SettingsState.Saving, second.State);
        Assert.Equal(77, second.GetInt("highScore"));
        ProfileRead saved = ProfileFiles.Read(_dir.ProfilePath, _ => { });
        // The second store had read car2 as 0 but never set it, so the owner's later 1 stands. Of
        // its own changes only store0 goes on top.
        Assert.Equal(new Dictionary<string, int> { ["coins"] = 100, ["car2"] = 1, ["highScore"] = 77, ["store0"] = 1 }, saved.Ints);
        Assert.Contains(_secondLog.Lines, l => l.StartsWith($"profile: the instance that owned {_dir.ProfilePath} has quit", StringComparison.Ordinal));
    }

    /// <summary>
    /// Keys handed to Open as counters. At a takeover the store adds its change of such a key to
    /// the value in the file; other keys it has set replace the file's value.
    /// </summary>
    private static readonly string[] Counters = ["coins"];

    /// <summary>
    /// The owner's change, the second instance's change and the balance saved at the end, starting
    /// from 1,000,000. In the first row both instances arrive at 999,500 by themselves; writing
    /// that balance would lose one spend, while adding the second's -500 to the owner's 999,500
    /// gives 999,000.
    /// </summary>
    public static TheoryData<int, int, int> CoinChanges => new()
    {
        { -500, -500, 999_000 },  // both spend: the owner's spend is not undone
        { +300, -200, 1_000_100 }, // the owner banks while the other spends: nothing banked is lost
        { -700, +250, 999_550 },
    };

    [Theory]
    [MemberData(nameof(CoinChanges))]
    public void A_taking_over_instance_adds_the_coins_it_changed_to_the_owners_and_sets_what_it_set(int ownerChange, int secondChange, int expected)
    {
        var owner = FileSettingsStore.Open(_dir.ProfilePath, _firstLog, Never, Never, Counters);
        owner.SetInt("coins", 1_000_000);
        owner.SetInt("BOOSTING", 2);
        owner.Flush();
        using var second = FileSettingsStore.Open(_dir.ProfilePath, _secondLog, Never, Never, Counters);
        Assert.True(second.ReadOnlyInstance);

        // The change is made to the balance this store read at its start, before the owner's
        // change below, so the two balances drift apart.
        second.SetInt("coins", second.GetInt("coins") + secondChange);
        second.SetInt("BOOSTING", 3);
        second.SetInt("UnLocked_02", 0);
        second.EndFrame();
        owner.SetInt("coins", owner.GetInt("coins") + ownerChange);
        owner.SetInt("MAGNETFIELD", 4);
        owner.Dispose();
        second.Flush();

        Assert.False(second.ReadOnlyInstance);
        var saved = ProfileFiles.Read(_dir.ProfilePath, _ => { }).Ints;
        // BOOSTING is no counter, so the second's 3 replaces the owner's 2. UnLocked_02 is saved
        // although it was set to 0, and MAGNETFIELD, which only the owner set, is kept.
        Assert.Equal((expected, 3, 0, 4), (saved["coins"], saved["BOOSTING"], saved["UnLocked_02"], saved["MAGNETFIELD"]));

        // Later changes of its own balance, as the game writes them, still count once each.
        second.SetInt("coins", second.GetInt("coins") - 100);
        second.Flush();
        // For the first row 999,000 becomes 998,900: the change carried over at the takeover is
        // not added a second time.
        Assert.Equal(expected - 100, ProfileFiles.Read(_dir.ProfilePath, _ => { }).Ints["coins"]);
    }

    [Fact]
    public void Five_instances_buying_and_banking_at_random_leave_the_coins_the_ledger_says_in_every_round()
    {
        const int Start = 1_000_000;
        // The fixed seed repeats the same sequence of steps on each run, so a round that fails can
        // be run again.
        var random = new Random(2121);
        for (int round = 0; round < 20; round++)
        {
            using var dir = new ProfileDirectory();
            Directory.CreateDirectory(Path.GetDirectoryName(dir.ProfilePath)!);
            // Written before any store opens, so all five start from the same balance.
            File.WriteAllBytes(dir.ProfilePath, ProfileFormat.Write([KeyValuePair.Create("coins", Start)], []));
            // ToList opens the stores once, here. A lazy sequence would open new ones each time it
            // was enumerated.
            var stores = Enumerable.Range(0, 5).Select(_ => FileSettingsStore.Open(dir.ProfilePath, new SharedLog(), Never, Never, Counters)).ToList();
            long ledger = Start;
            for (int step = 0; step < 200; step++)
            {
                int i = random.Next(stores.Count);
                var store = stores[i];
                // Six draws in ten change the coins and two flush. The last two flush a read-only
                // store, but make the owner quit and start again.
                switch (random.Next(10))
                {
                    case < 6:
                        // A purchase or coins banked at a run's end, written as the game writes the balance.
                        int change = random.Next(2) == 0 ? -random.Next(1, 900) : random.Next(1, 400);
                        store.SetInt("coins", store.GetInt("coins") + change);
                        store.SetInt($"item{random.Next(8)}", random.Next(1, 5));
                        // Counted at once, saved or not, so the final balance is right only if
                        // each change reaches the disk exactly once.
                        ledger += change;
                        store.EndFrame();
                        break;
                    case < 8:
                    case 8 or 9 when store.ReadOnlyInstance:
                        // Saves, or takes the profile over once its owner has quit.
                        store.Flush();
                        break;
                    default:
                        // The owner quits (a read-only instance quitting first keeps nothing, by
                        // design); another starts and reads the profile as it is on disk.
                        store.Dispose();
                        stores[i] = FileSettingsStore.Open(dir.ProfilePath, new SharedLog(), Never, Never, Counters);
                        break;
                }
            }
            // False sorts before true, so the owner quits first and the rest follow in random
            // order, each able to take over as it is disposed. A read-only store disposed ahead of
            // the owner would take its changes with it and the ledger would not match.
            foreach (var store in stores.OrderBy(s => s.ReadOnlyInstance).ThenBy(_ => random.Next()))
            {
                store.Dispose();
            }
            Assert.True(ledger == ProfileFiles.Read(dir.ProfilePath, _ => { }).Ints["coins"], $"round {round}: the ledger says {ledger}");
        }
    }

    [Fact]
    public void The_background_saver_takes_over_by_itself()
    {
        var owner = FileSettingsStore.Open(_dir.ProfilePath, _firstLog, Never, Never);
        using var second = FileSettingsStore.Open(_dir.ProfilePath, _secondLog, TimeSpan.FromMilliseconds(5), TimeSpan.FromMilliseconds(5));
        second.SetInt("bought", 1);
        second.EndFrame();
        owner.Dispose();

        // Nobody but the second store has set a value, so the file appearing is the sign that its
        // saver has taken over. The wait gives up after 500 turns of 10 ms, about five seconds.
        for (int wait = 0; wait < 500 && !File.Exists(_dir.ProfilePath); wait++)
        {
            Thread.Sleep(10);
        }

        // Read while the second store is still open, so its Dispose cannot have done the saving. A
        // missing key becomes 0 and fails the comparison.
        Assert.Equal(1, ProfileFiles.Read(_dir.ProfilePath, _ => { }).Ints.GetValueOrDefault("bought"));
    }

    [Fact]
    public void Five_instances_at_once_each_get_their_purchases_to_the_disk()
    {
        var stores = Enumerable.Range(0, 5).Select(_ => FileSettingsStore.Open(_dir.ProfilePath, new SharedLog(), Never, Never)).ToList();
        Assert.Equal(1, stores.Count(s => !s.ReadOnlyInstance));
        for (int i = 0; i < stores.Count; i++)
        {
            for (int buy = 0; buy < 20; buy++)
            {
                // The instance and purchase numbers make each key unique, so five stores with 20
                // purchases must leave 100 keys; a lost one shows in the count.
                stores[i].SetInt($"item{i}_{buy}", 1);
                stores[i].EndFrame();
            }
        }
        // They quit one after another, the owner first: each takes over in turn as it quits.
        foreach (var store in stores.OrderBy(s => s.ReadOnlyInstance))
        {
            store.Dispose();
        }

        ProfileRead saved = ProfileFiles.Read(_dir.ProfilePath, _ => { });
        Assert.Equal(100, saved.Ints.Count);
    }

    [Fact]
    public void Deleting_the_lock_file_while_the_owner_runs_never_gives_two_owners()
    {
        using var owner = FileSettingsStore.Open(_dir.ProfilePath, _firstLog, Never, Never);
        File.Delete(_dir.ProfilePath + ".lock");
        // With the lock file gone this store can make a new one, so for the moment both stores
        // report that they own the profile.
        using var second = FileSettingsStore.Open(_dir.ProfilePath, _secondLog, Never, Never);
        Assert.False(second.ReadOnlyInstance);

        // The owner flushes first, yet it must notice the new lock, become read-only and save
        // nothing. The file therefore ends with the second store's 2, not the owner's 1.
        owner.SetInt("coins", 1);
        owner.Flush();
        second.SetInt("coins", 2);
        second.Flush();

        // The owner found its lock file gone and another instance holding the new one.
        Assert.True(owner.ReadOnlyInstance);
        Assert.Equal(1, second.SavesCompleted);
        Assert.Equal(0, owner.SavesCompleted);
        Assert.Equal(2, ProfileFiles.Read(_dir.ProfilePath, _ => { }).Ints["coins"]);
        Assert.Contains(_firstLog.Lines, l => l.Contains(" was removed and another instance took ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_deleted_lock_file_is_made_again_by_its_owner()
    {
        using var owner = FileSettingsStore.Open(_dir.ProfilePath, _firstLog, Never, Never);
        File.Delete(_dir.ProfilePath + ".lock");
        owner.SetInt("coins", 1);
        owner.Flush();

        Assert.True(File.Exists(_dir.ProfilePath + ".lock"));
        // Opening another store proves that the new lock file is really held, not merely present.
        // Reading 1 shows that the same flush also saved the value.
        using var second = FileSettingsStore.Open(_dir.ProfilePath, _secondLog, Never, Never);
        Assert.True(second.ReadOnlyInstance);
        Assert.Equal(1, second.GetInt("coins"));
    }
}
