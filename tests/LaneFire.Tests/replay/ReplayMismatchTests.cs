/*
 * Changes one thing in a kept replay, writes it as a new file and expects the verify command to
 * name the frame and the difference. Since the file is written anew its checksum holds, so it is
 * read without complaint and fails only when played.
 */
using LaneFire.App;
using LaneFire.Game;
using LaneFire.Game.Replays;
using LaneFire.Platform;
using LaneFire.Replays;

namespace LaneFire.Tests.Replays;

public sealed class ReplayMismatchTests
{
    private static readonly Replay Kept = KeptReplays.Read("autopilot.lfreplay");

    /// <summary>
    /// A changed start is expected to show at frame 60, while a changed result can show only at the
    /// run's last frame, where the score is compared: 10 more recorded than replayed.
    /// </summary>
    public static TheoryData<string, Func<Replay, ReplayRecording>, string> OutOfStep => new()
    {
        {
            "another random state",
            r => r.AsRecording() with { Start = r.Start with { Random = r.Start.Random with { S0 = r.Start.Random.S0 ^ 1 } } },
            "frame 60: "
        },
        {
            "another car",
            r => r.AsRecording() with { Start = r.Start with { Values = WithCar(r.Start.Values, 2) } },
            "frame 60: "
        },
        {
            "a result that was not played",
            r => r.AsRecording() with { Result = r.Result with { Score = r.Result.Score + 10 } },
            $"frame {Kept.Result.Frames}: score {Kept.Result.Score + 10} recorded, {Kept.Result.Score} replayed"
        },
    };

    // The car is one of the class-wide values: set it in a fresh engine's values and read them back.
    private static int[] WithCar(int[] values, int car)
    {
        _ = new Engine(new MemorySettingsStore(), new MemoryLog(), new ManualClock(HeadlessGame.DefaultStart, TimeSpan.Zero), new SeededRandom(1));
        // Apply must come before the car is set, because it writes the whole set of values and
        // would put the old car back.
        RunValues.Apply(values);
        GameController.carNum = car;
        return RunValues.Capture();
    }

    [Theory]
    [MemberData(nameof(OutOfStep))]
    public void A_replay_out_of_step_is_caught_at_the_frame_with_what_differed(string what, Func<Replay, ReplayRecording> change, string expected)
    {
        string path = Path.Combine(Path.GetTempPath(), $"lanefire-replay-{Guid.NewGuid():N}.lfreplay");
        File.WriteAllBytes(path, ReplayFile.Write(change(Kept), BuildVersion.Current.Number));
        try
        {
            var errors = new StringWriter();
            int code = ReplayCommands.Verify([path], TextWriter.Null, errors);

            // Code 1 stands for out of step; a file refused as unreadable would give 2.
            Assert.True(code == 1, what);
            string line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains($"is out of step at {expected}", line);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
