using System.Diagnostics;
using System.Globalization;
using LaneFire.Game.Replays;
using LaneFire.Platform;

namespace LaneFire.Bench;

/// <summary>
/// What recording a run costs the frame (<c>recording</c>): the busy run played with its recorder's
/// two calls a frame (the input tap before the frame, the digest and figures after it) timed on
/// their own, and the bytes they allocate. Frames from 5001 on, as the table's steady ones.
/// </summary>
internal static class RecordingCost
{
    private const int Frames = 25_000;
    private const int SteadyFrom = 5_001;

    public static void Print()
    {
        var game = Scenarios.BusyRun();
        ReplayRecording? run = null;
        var recorder = new RunRecorder(game.Engine, 1, autopilot: true, r => run = r);
        var timed = new TimedTap(recorder);
        game.Game.Host.Tap = timed;
        game.Game.Host.AfterFrame = _ => timed.AfterFrame();
        for (int i = 0; i < Frames; i++)
        {
            if (i == SteadyFrom - 1)
            {
                timed.Reset();
            }
            game.RunFrame();
        }
        recorder.Stop();
        var ticks = timed.Ticks.ToArray().AsSpan(0, timed.Count);
        ticks.Sort();
        double micros = 1e6 / Stopwatch.Frequency;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"recording the busy run, frames {SteadyFrom} to {Frames}: median {ticks[ticks.Length / 2] * micros:F3} us, p99 {ticks[ticks.Length * 99 / 100] * micros:F3} us, mean {timed.Total * micros / timed.Count:F3} us a frame; {timed.Bytes / (double)timed.Count:F2} bytes a frame; {run!.Times.Length + run.Frames.Length} bytes recorded for {run.Result.Frames} frames"));
    }

    // Times the recorder's calls of each frame together.
    private sealed class TimedTap(RunRecorder recorder) : IInputTap
    {
        private long _frameTicks;
        private long _frameBytes;

        public long[] Ticks { get; } = new long[Frames];
        public int Count { get; private set; }
        public long Total { get; private set; }
        public long Bytes { get; private set; }

        public void Reset() => (Count, Total, Bytes) = (0, 0, 0);

        public void Saw(long frame, in FrameStart start, InputFrame input)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long t = Stopwatch.GetTimestamp();
            recorder.Saw(frame, start, input);
            _frameTicks = Stopwatch.GetTimestamp() - t;
            _frameBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        }

        public void AfterFrame()
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long t = Stopwatch.GetTimestamp();
            recorder.AfterFrame();
            long ticks = _frameTicks + Stopwatch.GetTimestamp() - t;
            Bytes += _frameBytes + GC.GetAllocatedBytesForCurrentThread() - bytes;
            Ticks[Count++] = ticks;
            Total += ticks;
        }
    }
}
