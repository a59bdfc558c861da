using LaneFire.Audio;
using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.Tests.Sound;

/// <summary>A headless run's sound written frame by frame: each event is heard at its frame's time, and nothing elsewhere.</summary>
public sealed class WavRecordingTests : IClassFixture<CatalogueBank>
{
    private const int FrameSamples = CatalogueBank.Rate / 60;

    private readonly CatalogueBank _bank;

    public WavRecordingTests(CatalogueBank bank) => _bank = bank;

    [Fact]
    public void Events_are_heard_at_their_frames_with_silence_between_and_nothing_beyond_full_scale()
    {
        // Frame number (1 on) and the sound asked for in it; a bare engine has no music.
        (int Frame, string Sound, float X)[] events =
        [
            (30, SoundNames.ShotMain, -4.5f),
            (120, SoundNames.TankDestroyed, 4.5f),
            (240, SoundNames.Coin, 0f),
        ];
        var mixer = new Mixer(_bank.Bank);
        using var file = new MemoryStream();
        var game = new HeadlessGame(audio: new MixerAudio(mixer, AudioSettings.Default));
        var recording = new WavRecording(mixer, file);
        game.Host.AfterFrame = _ => recording.RenderFrame(game.FrameSeconds);
        for (int frame = 1; frame <= 330; frame++)
        {
            foreach (var e in events.Where(e => e.Frame == frame))
            {
                game.Engine.Audio.Play(e.Sound, e.X);
            }
            game.RunFrame();
        }
        recording.Dispose();

        var samples = Samples(file.ToArray());
        Assert.Equal(330 * FrameSamples * 2, samples.Length);
        Assert.DoesNotContain(samples, s => s is short.MinValue or short.MaxValue);
        Assert.Equal(0, Peak(samples, 0, 29));   // before the first event: silence
        foreach (var (frame, _, _) in events)
        {
            Assert.True(Peak(samples, frame - 1, frame + 2) > 1000, $"nothing heard in frame {frame}");
        }
        Assert.True(Peak(samples, 100, 119) < 30, "the shot still sounds 1.2 s later");
        Assert.Equal(0, Peak(samples, 300, 330) / 30); // the end has faded away
        // The car's own shot placed left leans left only a little; the tank placed right sounds on the right.
        Assert.InRange(Peak(samples, 29, 33, channel: 0) / (double)Peak(samples, 29, 33, channel: 1), 1.0, 1.42);
        Assert.True(Peak(samples, 119, 125, channel: 1) > 2 * Peak(samples, 119, 125, channel: 0));
    }

    [Fact]
    public void Frames_of_uneven_length_carry_their_remainder_on()
    {
        var mixer = new Mixer(_bank.Bank);
        using var file = new MemoryStream();
        var recording = new WavRecording(mixer, file);
        for (int i = 0; i < 100; i++)
        {
            recording.RenderFrame(1.0 / 70.0);
        }
        Assert.InRange(recording.Frames, (long)(100 * CatalogueBank.Rate / 70.0) - 1, (long)(100 * CatalogueBank.Rate / 70.0));
        recording.Dispose();
    }

    [Theory]
    [InlineData(44 + 10_000)]   // in the middle of a block, between two samples of a frame
    [InlineData(44 + 4 * 2205)] // after a whole number of frames
    [InlineData(30)]            // inside the header
    public void A_full_disk_stops_the_recording_with_one_line_and_a_header_that_matches_the_file(int room)
    {
        var mixer = new Mixer(_bank.Bank);
        var disk = new FullDiskStream(room);
        var log = new MemoryLog();
        var game = new HeadlessGame(audio: new MixerAudio(mixer, AudioSettings.Default), log: log);
        using var recording = new WavRecording(mixer, disk, log, "run.wav");
        game.Host.AfterFrame = _ => recording.RenderFrame(game.FrameSeconds);
        for (int frame = 1; frame <= 120; frame++)
        {
            game.Engine.Audio.Play(SoundNames.Coin, 0f);
            game.RunFrame();
        }
        recording.Dispose();

        var line = Assert.Single(log.Lines, l => l.Contains("run.wav", StringComparison.Ordinal));
        Assert.StartsWith("sound: cannot write run.wav (No space left on device); the recording stops at ", line);
        var wav = disk.ToArray();
        if (room < 44)
        {
            // Not even the header fits: nothing is left that could pass for a sound file.
            Assert.Empty(wav);
            Assert.Equal(0, recording.Frames);
            return;
        }
        long data = (room - 44) / 4 * 4;
        Assert.Equal(44 + data, wav.Length);
        Assert.Equal(36 + data, BitConverter.ToUInt32(wav, 4));
        Assert.Equal(data, BitConverter.ToUInt32(wav, 40));
        Assert.Equal(data / 4, recording.Frames);
        Assert.True(Samples(wav).Any(s => s != 0), "the sound before the disk filled up was lost");
    }

    private static short[] Samples(byte[] wav)
    {
        var samples = new short[(wav.Length - 44) / 2];
        Buffer.BlockCopy(wav, 44, samples, 0, samples.Length * 2);
        return samples;
    }

    // Largest magnitude over game frames [from, to) (0-based), both channels or one.
    private static int Peak(short[] samples, int from, int to, int channel = -1)
    {
        int peak = 0;
        for (int i = from * FrameSamples * 2; i < Math.Min(samples.Length, to * FrameSamples * 2); i++)
        {
            if (channel < 0 || i % 2 == channel)
            {
                peak = Math.Max(peak, Math.Abs((int)samples[i]));
            }
        }
        return peak;
    }
}
