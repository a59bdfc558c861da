using System.Text;
using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Reliability.Tests.Support;

namespace LaneFire.Reliability.Tests.Settings;

/// <summary>
/// The real program, playing headless from a script on one profile, killed with SIGKILL at random
/// moments: while starting, loading, and while its saver writes. After every kill the profile and
/// its backup must each be one complete save, nothing may have been set aside, and the next start
/// must load the profile as it is. Seeded per screen, so a failure repeats.
/// </summary>
public sealed class KillTests
{
    /// <summary>
    /// Three lanes of eight kills make 24 kills for each screen.
    /// </summary>
    private const int Lanes = 3;
    private const int KillsPerLane = 8;
    private static readonly TimeSpan StartCap = TimeSpan.FromSeconds(60);

    // Click targets in game-area pixels (540 x 960).
    // ConfirmBuy: the BUY of the window that asks before a car is unlocked (and of the purchase window).
    private const string ConfirmBuy = "400 615";
    // Click targets in game-area pixels (540 x 960).
    private const string Next = "390 800", Buy = "140 490", Previous = "390 180", StoreButton = "150 900", Done = "380 900";
    private const string Garage = "270 450", Play = "265 270";


    /// <summary>
    /// These names are also the case labels in Arguments and Script, so a rename must be made in
    /// all three. A name without a label falls through: "menu" gets no extra arguments and a script
    /// with only a comment.
    /// </summary>
    public static TheoryData<string> Screens => ["menu", "garage purchases", "store purchases", "a run", "menu, garage, store and a run"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void After_a_kill_at_any_moment_the_profile_is_a_complete_save_and_loads(string screen)
    {
        // A hand-made hash, because string.GetHashCode differs from process to process and a seed
        // must repeat. For "menu" it goes 17, 636, 19817, 614437, 19047664, so the lanes use
        // 19047664 to 19047666.
        int seed = screen.Aggregate(17, (h, c) => (h * 31) + c);
        var failures = new List<string>();
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            string? failure = RunLane(screen, seed + lane);
            if (failure is not null)
            {
                lock (failures)
                {
                    failures.Add($"lane {lane} (seed {seed + lane}): {failure}");
                }
            }
        });
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>
    /// Returns null when all kills passed, else the first problem. The profile is not reset between
    /// kills, so each start has to cope with what the previous kill left.
    /// </summary>
    private static string? RunLane(string screen, int seed)
    {
        var random = new Random(seed);
        using var home = new ScratchHome();
        string profile = home.PathOf("profile.json");
        // Every car fitted with armor and side weapons: the garage writes each shown car's look
        // key 1, 3, then 2 in every pass, and only 2 may ever reach the disk.
        var start = GarageTables.ArmorKeys.Concat(GarageTables.SideWeaponKeys).Select(k => KeyValuePair.Create(k, 1))
            .Append(KeyValuePair.Create("coins", 1_000_000)).OrderBy(p => p.Key, StringComparer.Ordinal).ToArray();
        // The pairs are sorted by ordinal key because SavedProfile.Problem writes them back in
        // that order and compares bytes. A kill before the first save leaves this very file to be
        // checked.
        File.WriteAllBytes(profile, ProfileFormat.Write(start, []));
        File.WriteAllText(home.PathOf("script.txt"), Script(screen));
        string[] args = Arguments(screen, profile);
        for (int kill = 0; kill < KillsPerLane; kill++)
        {
            string[] log;
            using (var game = ProgramProcess.Start(home.Root, args))
            {
                // A quarter of the kills land while the program starts and loads; the rest while it plays.
                if (random.Next(4) > 0 && !WaitForLine(game, "seed "))
                {
                    return $"kill {kill}: the game never got to its first scene: {string.Join(" | ", game.StdoutLines.TakeLast(5))}";
                }
                // The inner draw picks the cap: one time in four the delay is 0 to 399 ms,
                // otherwise 0 to 1199 ms, which gives early moments extra weight. The seed repeats
                // the delays, but the exact instruction hit still depends on the machine.
                Thread.Sleep(random.Next(0, random.Next(4) == 0 ? 400 : 1200));
                game.Kill();
                // Kill returns only after the process has ended and its output is drained, so the
                // log is complete here.
                log = game.StdoutLines;
            }
            // The files show the effect of this kill, while the log shows how this start found the
            // profile left by the previous one.
            string? problem = Check(home, profile, log);
            if (problem is not null)
            {
                return $"kill {kill}: {problem}";
            }
        }
        // The loop never sees a start after its last kill, so one more run of a single frame, left
        // to end by itself, covers it. Its log and files then go through the same check.
        using var last = ProgramProcess.Start(home.Root, ["--headless", "--frames", "1", "--profile", profile]);
        last.WaitForExit(StartCap);
        if (last.ExitCode != 0 || !last.StdoutLines.Any(l => l.StartsWith($"profile: loaded ", StringComparison.Ordinal)))
        {
            return $"the start after the last kill did not load the profile: {string.Join(" | ", last.StdoutLines.Take(6))}";
        }
        return Check(home, profile, last.StdoutLines);
    }

    private static string? Check(ScratchHome home, string profile, string[] log)
    {
        if (SavedProfile.Problem(profile) is { } main)
        {
            return $"the profile is not a complete save: {main}";
        }
        // A missing backup is accepted, but a missing profile is not: reading it above would throw
        // and fail the test.
        if (File.Exists(profile + ".bak") && SavedProfile.Problem(profile + ".bak") is { } backup)
        {
            return $"the backup is not a complete save: {backup}";
        }
        // Messages can be dropped here because the check above already parsed the file with
        // nothing skipped.
        var saved = ProfileFiles.Read(profile, _ => { }).Ints;
        foreach (string look in GarageTables.PlayerTypeKeys)
        {
            // A look key that has not been saved yet is fine. Once present it must have the final
            // value, since each car starts with both armor and side weapons.
            if (saved.TryGetValue(look, out int value) && value != GarageTables.LookArmorAndSideWeapons)
            {
                return $"{look} was saved as {value}, a value the garage passes through within a frame";
            }
        }
        if (Directory.GetFileSystemEntries(home.Root, "*.corrupt-*").FirstOrDefault() is { } aside)
        {
            return $"{aside} was set aside";
        }
        // Sound files alone prove too little, as a start that recovered from damage could have
        // written them anew; its messages would still give that away.
        string? bad = log.FirstOrDefault(l => l.StartsWith("profile: ", StringComparison.Ordinal) &&
            (l.Contains(" is corrupt ", StringComparison.Ordinal) || l.Contains(" is damaged ", StringComparison.Ordinal)
             || l.Contains(" is missing", StringComparison.Ordinal) || l.Contains(" cannot be used ", StringComparison.Ordinal)));
        return bad is null ? null : "the start after a kill said: " + bad;
    }

    // Polls the output, at most for the start cap.
    private static bool WaitForLine(ProgramProcess game, string start)
    {
        // With a cap of 60,000 ms and 10 ms of sleep per round this makes 6000 polls.
        for (int poll = 0; poll < StartCap.TotalMilliseconds / 10; poll++)
        {
            if (game.StdoutLines.Any(l => l.StartsWith(start, StringComparison.Ordinal)))
            {
                return true;
            }
            // Ends the wait early for a program that died. The output is searched first, so a line
            // already collected counts even if the program has ended since.
            if (game.HasExited)
            {
                return false;
            }
            Thread.Sleep(10);
        }
        return false;
    }

    private static string[] Arguments(string screen, string profile)
    {
        var args = new List<string> { "--headless", "--profile", profile, "--input", "script.txt" };
        switch (screen)
        {
            case "garage purchases":
                args.AddRange(["--scene", "carSelection"]);
                break;
            case "store purchases":
                args.AddRange(["--scene", "StoreScene"]);
                break;
            case "a run":
                args.AddRange(["--scene", "level01", "--autoplay"]);
                break;
            // No scene is given, because the script clicks its way from the first screen; autoplay
            // is there for the run at the end.
            case "menu, garage, store and a run":
                args.Add("--autoplay");
                break;
        }
        return [.. args];
    }

    // Clicks: the pointer moves there, the button goes down and comes up two frames later.
    private static string Script(string screen)
    {
        var script = new StringBuilder();
        long frame = 10;
        void Click(string at)
        {
            script.Append(frame).Append(" pointer ").Append(at).Append('\n');
            script.Append(frame + 1).Append(" press\n");
            script.Append(frame + 3).Append(" release\n");
            frame += 30;
        }
        switch (screen)
        {
            case "garage purchases":
                while (frame < 100_000)
                {
                    Click(Next);
                    Click(Buy);
                    Click(ConfirmBuy);
                    Click(Next);
                    Click(Buy);
                    Click(ConfirmBuy);
                    Click(Next);
                    Click(Buy);
                    Click(ConfirmBuy);
                    Click(Previous);
                    Click(Previous);
                    Click(Previous);
                }
                break;
            case "store purchases":
                for (int item = 0; frame < 100_000; item = (item + 1) % 6)
                {
                    Click($"{StoreButtons.X} {StoreButtons.Rows[item]}");
                }
                break;
            case "menu, garage, store and a run":
                Click(Garage);
                Click(Next);
                Click(Buy);
                Click(ConfirmBuy);
                Click(StoreButton);
                Click("430 290");
                Click("430 290");
                Click(Done);
                Click(Done);
                Click(Play);
                break;
            default:
                script.Append("# nothing to press: the menu's key clock and the run go on by themselves\n");
                break;
        }
        return script.ToString();
    }
}
