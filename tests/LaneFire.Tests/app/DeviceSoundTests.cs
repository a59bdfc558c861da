/*
 * Runs DeviceSound against a fake audio device, so no sound hardware is needed. The sound works on
 * a thread of its own, so the tests start it, poll for a visible effect and only then assert. One
 * test follows a device that refuses to open, the other music requested before the start through
 * to the closing of the device.
 */
using LaneFire.App;
using LaneFire.Desktop;
using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.Tests.App;

/// <summary>The window's sound thread with stand-in devices: one that cannot open, and one that takes every block.</summary>
public sealed class DeviceSoundTests
{
    /// <summary>
    /// With 5 ms sleeps this allows at least 10 seconds before a poll gives up.
    /// </summary>
    private const int MaxPolls = 2000;

    private sealed class FakeDevice(bool opens) : IAudioDevice
    {
        public int Blocks;
        public float Peak;
        public bool Closed;

        public bool TryOpen(int sampleRate, out string reason)
        {
            reason = opens ? "" : "the test's device refuses to open";
            return opens;
        }

        public int FramesWanted => 512;

        public void Submit(ReadOnlySpan<float> interleaved)
        {
            foreach (float s in interleaved)
            {
                // Keeps the loudest sample so far, of either sign, so silent blocks leave it at
                // zero and music shows as a rise.
                Peak = Math.Max(Peak, Math.Abs(s));
            }
            Blocks++;
            Thread.Sleep(1);
        }

        public void Close() => Closed = true;
    }

    /// <summary>
    /// Returns quietly when the polls run out, so callers must assert the condition again
    /// afterwards.
    /// </summary>
    private static void PollUntil(Func<bool> condition)
    {
        for (int i = 0; i < MaxPolls && !condition(); i++)
        {
            Thread.Sleep(5);
        }
    }

    [Fact]
    public void Without_a_device_it_logs_one_line_and_the_game_runs_silent()
    {
        var log = new MemoryLog();
        using var sound = new DeviceSound(new FakeDevice(opens: false), AudioSettings.Default, log);
        sound.Start();
        PollUntil(() => sound.Ended);

        Assert.True(sound.Ended);
        Assert.False(sound.Playing);
        Assert.Equal(["sound: the test's device refuses to open; the game runs silent"], log.Lines);
        sound.Play(SoundNames.ShotMain, 1f);
        sound.PlayMusic(SoundNames.MenuTheme);
        // Without a device the calls must still be harmless: a loop gets handle 0, and volumes are
        // stored and clamped, 150 to 100 and -5 to 0.
        Assert.Equal(0, sound.StartLoop(SoundNames.BoostLoop));
        sound.SetVolumes(new AudioSettings(150, -5, 40, true));
        Assert.Equal(new AudioSettings(100, 0, 40, true), sound.Volumes);
    }

    [Fact]
    public void Music_asked_for_before_the_mixer_is_there_plays_once_it_is_and_the_device_closes_at_the_end()
    {
        var device = new FakeDevice(opens: true);
        var sound = new DeviceSound(device, AudioSettings.Default, new MemoryLog());
        sound.PlayMusic(SoundNames.MenuTheme); // before the thread even starts
        sound.Start();
        PollUntil(() => device.Peak > 0.01f);
        // Disposing comes before the checks because it is what ends the thread and closes the
        // device.
        sound.Dispose();

        Assert.True(device.Peak > 0.01f, "the music was not heard");
        Assert.True(device.Closed);
        Assert.True(sound.Ended);
    }
}
