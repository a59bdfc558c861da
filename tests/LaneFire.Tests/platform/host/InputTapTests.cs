/*
 * Shows that what an input tap records is enough to run the same game again, and that direct calls
 * and a script saying the same reach the engine as equal input. A Recorder on a game's host turns
 * each frame into a SeenFrame; Playback feeds those records to a second game, whose own Recorder
 * is then compared with the first. The seed, the starting scene and the frame times have to match
 * as well, because input alone does not settle how a run goes.
 */
using System.Numerics;
using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Platform.Host;

public sealed class InputTapTests
{
    /// <summary>One frame's input as the engine got it.</summary>
    private sealed record SeenFrame(long Frame, double Seconds, InputEvent[] Events, Vector2 Pointer, Vector2 Stick, bool Pad, bool Focused)
    {
        /// <summary>
        /// The equality that a record generates compares the Events arrays by reference, so two
        /// recordings of the same input would differ; the events are therefore compared one by one.
        /// </summary>
        public bool Same(SeenFrame other) =>
            (Frame, Seconds, Pointer, Stick, Pad, Focused) == (other.Frame, other.Seconds, other.Pointer, other.Stick, other.Pad, other.Focused)
            && Events.SequenceEqual(other.Events);
    }

    /// <summary>Keeps everything the tap sees.</summary>
    private sealed class Recorder : IInputTap
    {
        public List<SeenFrame> Frames { get; } = new();

        /// <summary>
        /// Copies the events into an array of its own, so the record stays intact when the frame's
        /// list is cleared.
        /// </summary>
        public void Saw(long frame, in FrameStart start, InputFrame input) =>
            Frames.Add(new SeenFrame(frame, start.RealSeconds, [.. input.Events], input.Pointer, input.Stick, input.PadConnected, input.Focused));
    }

    /// <summary>Gives each frame exactly what was recorded for it, over whatever else the frame had.</summary>
    private sealed class Playback(IReadOnlyList<SeenFrame> frames) : IInputSource
    {
        public void Fill(long frame, InputFrame input, Engine engine)
        {
            // Frames count from 1 and the list from 0. Running more frames than were recorded
            // throws here.
            var seen = frames[(int)frame - 1];
            // Cleared first, so the frame's own events do not mix with the recorded ones.
            input.Events.Clear();
            input.Events.AddRange(seen.Events);
            (input.Pointer, input.Stick, input.PadConnected, input.Focused) = (seen.Pointer, seen.Stick, seen.Pad, seen.Focused);
        }
    }


    // Frame times as a window's vary, from its own seeded generator.
    private static double FrameTime(SeededRandom times) => 1.0 / 60.0 + times.Range(-0.004f, 0.006f);

    /// <summary>
    /// The fixed seed gives the live and the repeated game the same random numbers.
    /// </summary>
    private static HeadlessGame NewGame() => new HeadlessGame(LaneFireGame.Definition, seed: 11).StartProcess().Load(SceneNames.Menu);

    [Fact]
    public void What_the_tap_saw_runs_the_same_game_again_with_the_same_frame_times()
    {
        const int frames = 900;
        var live = NewGame().AddInput(InputScript.Parse(PersonScripts.MenuToRun));
        var recorded = new Recorder();
        live.Host.Tap = recorded;
        var times = new SeededRandom(5);
        for (int f = 0; f < frames; f++)
        {
            // Between about 12.7 and 22.7 ms, around the usual 16.7.
            live.FrameSeconds = FrameTime(times);
            live.RunFrame();
        }
        string liveSummary = AutopilotRun.Finish(live);

        var again = NewGame().AddInput(new Playback(recorded.Frames));
        var replayed = new Recorder();
        again.Host.Tap = replayed;
        foreach (var seen in recorded.Frames)
        {
            // Uses the time the tap reported, so a wrong report would make the two games drift
            // apart.
            again.FrameSeconds = seen.Seconds;
            again.RunFrame();
        }

        // Makes sure the script really got from the menu into the run; otherwise the comparison
        // would cover little.
        Assert.Equal(SceneNames.Run, live.Engine.CurrentScene);
        Assert.Equal(liveSummary, AutopilotRun.Finish(again));
        // Zip stops at the shorter list, so a missing frame would slip through without this count.
        Assert.Equal(frames, replayed.Frames.Count);
        Assert.All(recorded.Frames.Zip(replayed.Frames), pair => Assert.True(pair.First.Same(pair.Second), $"frame {pair.First.Frame} differs"));
    }

    [Fact]
    public void A_tests_presses_and_a_script_saying_the_same_reach_the_engine_alike()
    {
        var byCalls = new HeadlessGame();
        var callsSeen = new Recorder();
        byCalls.Host.Tap = callsSeen;
        byCalls.PadConnected(true);
        byCalls.StickTo(-0.5f, 0.25f);
        byCalls.PointerTo(10, 20);
        byCalls.PointerDown();
        byCalls.Press(Key.PadA);
        byCalls.RunFrame();
        byCalls.WindowFocus(false);
        byCalls.Release(Key.PadA);
        byCalls.PointerUp();
        // The second of these frames has no new input and shows what carries over.
        byCalls.RunFrames(2);

        // The lines of a frame follow the order of the calls above, because events are compared in
        // sequence.
        var byScript = new HeadlessGame().AddInput(InputScript.Parse("""
            1 pad connect
            1 pad axis LX -0.5
            1 pad axis LY 0.25
            1 pointer 10 20
            1 press
            1 pad down A
            2 focus lost
            2 pad up A
            2 release
            """));
        var scriptSeen = new Recorder();
        byScript.Host.Tap = scriptSeen;
        byScript.RunFrames(3);

        Assert.Equal(3, callsSeen.Frames.Count);
        Assert.All(callsSeen.Frames.Zip(scriptSeen.Frames), pair => Assert.True(pair.First.Same(pair.Second), $"frame {pair.First.Frame} differs"));
    }
}
