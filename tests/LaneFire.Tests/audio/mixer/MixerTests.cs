/*
 * Drives the mixer without a sound device: each test builds a small bank from TestSounds, queues
 * plays and changes, renders a stretch of samples and measures it with AudioProbe or SoundMeter.
 * Calls such as Play and Stop take effect in a later Render, so a render stands between a command
 * and the check of its result. Where a level depends on the song or the moment, a second mixer is
 * rendered in step and serves as the reference. A sound or song is named by its index in the order
 * it was added to the bank.
 */
using LaneFire.Audio;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Audio.Mixer;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which keeps the allocation
/// count below apart from others like it.
/// </summary>
[Collection("allocation counts")]
public sealed class MixerTests
{
    /// <summary>
    /// Lasts about half a second, so in the voice tests a copy that disappears sooner was stopped
    /// or replaced and did not simply end.
    /// </summary>
    private static readonly SoundRecipe Shot = TestSounds.Tone("shot", level: 0.1f, voices: 2);
    private static readonly SoundRecipe Low = TestSounds.Tone("low", pitch: 220f, level: 0.2f, voices: 1, seconds: 0.3f);
    // Its loop ends a quarter wave into a cycle, so it starts on a high sample.
    private static readonly SoundRecipe Hum = TestSounds.Tone("hum", pitch: 330f, level: 0.2f, voices: 1, loop: 0.4977f);

    /// <summary>
    /// The order here fixes the indices used throughout: 0 is the shot, 1 the low tone, 2 the
    /// looping hum.
    /// </summary>
    private static LaneFire.Audio.Mixer NewMixer(params Song[] songs) => new(TestSounds.Bank([Shot, Low, Hum], songs));

    [Fact]
    public void Plays_beyond_a_sounds_voice_limit_restart_the_oldest_copy_instead_of_stacking()
    {
        var mixer = NewMixer();
        var first = mixer.Play(0);
        // The renders between plays give the copies different ages, so that the oldest is well
        // defined when the third play needs a voice.
        TestSounds.Render(mixer, 0.05);
        var second = mixer.Play(0);
        TestSounds.Render(mixer, 0.05);
        mixer.Play(0);
        TestSounds.Render(mixer, 0.01);
        Assert.Equal(2, mixer.Sounding(0));

        // The first play's voice was taken over by the third: stopping it does nothing, stopping the second does.
        mixer.Stop(first, 0.01f);
        TestSounds.Render(mixer, 0.05);
        Assert.Equal(2, mixer.Sounding(0));
        mixer.Stop(second, 0.01f);
        TestSounds.Render(mixer, 0.05);
        // Only 0.21 s have been rendered since the first play, so the second copy is gone because
        // of the stop and not because it reached its end.
        Assert.Equal(1, mixer.Sounding(0));

        for (var i = 0; i < 10; i++)
        {
            mixer.Play(0);
        }
        var output = TestSounds.Render(mixer, 0.2);
        Assert.Equal(2, mixer.Sounding(0));
        // Two copies at 0.1 each at most, never the ten asked for.
        Assert.InRange(AudioProbe.Peak(output), 0.1f, 0.2f);
    }

    [Fact]
    public void With_every_voice_busy_a_new_sound_takes_the_oldest_one_shot_and_spares_loops()
    {
        var mixer = new LaneFire.Audio.Mixer(TestSounds.Bank([Shot, Low, Hum]), voices: 2);
        mixer.Play(2);
        // The hum starts first and is the oldest voice. Choosing by age alone would take it, so
        // the result separates the rule for loops from the rule of age.
        TestSounds.Render(mixer, 0.01);
        mixer.Play(0);
        TestSounds.Render(mixer, 0.01);
        mixer.Play(1);
        TestSounds.Render(mixer, 0.01);

        Assert.Equal((1, 0, 1), (mixer.Sounding(2), mixer.Sounding(0), mixer.Sounding(1)));
    }

    [Fact]
    public void A_full_command_queue_drops_plays_instead_of_growing()
    {
        var mixer = NewMixer();
        // Nothing is rendered between the plays, so nothing empties the queue: 512 are accepted
        // and the remaining 88 return None.
        var handles = Enumerable.Range(0, 600).Select(_ => mixer.Play(0)).ToArray();

        Assert.Equal(512, handles.Count(h => h != VoiceHandle.None));
        Assert.All(handles.Skip(512), h => Assert.Equal(VoiceHandle.None, h));
        TestSounds.Render(mixer, 0.01);
        // One render has drained the queue, so plays are accepted again.
        Assert.NotEqual(VoiceHandle.None, mixer.Play(0));
    }

    [Fact]
    public void A_restarted_voice_makes_no_click()
    {
        var mixer = NewMixer();
        mixer.Play(1);
        // 0.1013 s is about 22.3 cycles of 220 Hz, so the restart does not fall on a whole cycle,
        // where a cut could pass unnoticed.
        var before = TestSounds.Render(mixer, 0.1013);
        mixer.Play(1);
        var after = TestSounds.Render(mixer, 0.05);

        // Samples are interleaved, so the last left sample before the cut is the second from the
        // end.
        var join = Math.Abs(after[0] - before[^2]);
        // A 220 Hz sine at 0.2 moves at most 0.2 * 2 pi * 220 / 44100 a sample; the cut adds little to that.
        Assert.InRange(join, 0f, 0.02f);
        Assert.InRange(AudioProbe.LargestStep(AudioProbe.Channel(after, 0)), 0f, 0.02f);
    }

    /// <summary>
    /// The shares are the cosine and sine of (pan + 1) * 45 degrees, and their squares add up to 1.
    /// A pan of 0.5 gives 67.5 degrees, so 0.3827 and 0.9239.
    /// </summary>
    public static TheoryData<float, float, float> Pans => new()
    {
        // pan, left share, right share of a centred play's level times the square root of two
        { -1f, 1f, 0f },
        { 0f, 0.7071f, 0.7071f },
        { 1f, 0f, 1f },
        { 0.5f, 0.3827f, 0.9239f },
    };

    [Theory]
    [MemberData(nameof(Pans))]
    public void Effects_are_placed_between_the_speakers_with_equal_power(float pan, float left, float right)
    {
        var mixer = NewMixer();
        mixer.Play(1, pan);
        var output = TestSounds.Render(mixer, 0.2);

        Assert.Equal(0.2f * left, AudioProbe.Peak(AudioProbe.Channel(output, 0)), 0.005f);
        Assert.Equal(0.2f * right, AudioProbe.Peak(AudioProbe.Channel(output, 1)), 0.005f);
    }

    [Fact]
    public void Pitch_plays_a_sound_faster_and_higher()
    {
        var mixer = NewMixer();
        mixer.Play(1, pitch: 1.5f);
        var output = AudioProbe.Channel(TestSounds.Render(mixer, 0.4), 0);

        var end = AudioProbe.AudibleEnd(output) / (double)TestSounds.Rate;
        // At normal pitch the sound lasts its 0.3 s gate and a 0.005 s release; at 1.5 times the
        // speed that is about 0.203 s.
        Assert.Equal(0.305 / 1.5, end, 0.005);
        // A sine crosses zero twice a cycle, so 330 Hz gives 660 crossings a second. The window
        // stops at 0.15 s, before the sound ends, as silence would lower the rate.
        Assert.Equal(2 * 220 * 1.5, AudioProbe.Crossings(output.AsSpan(0, (int)(0.15 * TestSounds.Rate)), TestSounds.Rate), 10.0);
    }

    [Fact]
    public void A_loop_rises_without_a_click_sounds_until_stopped_then_fades_out()
    {
        var mixer = NewMixer();
        var hum = mixer.Play(2);
        var playing = TestSounds.Render(mixer, 3);
        // The last 4410 samples are a tenth of a second. After 3 s the loop of about half a second
        // has come round several times, so its seam lies within what is checked for steps.
        Assert.True(AudioProbe.Rms(AudioProbe.Channel(playing, 0).AsSpan(^4410..)) > 0.05);
        // From the silence before it, the loop's first samples rise gently.
        Assert.InRange(Math.Abs(playing[0]), 0f, 0.02f);
        Assert.InRange(AudioProbe.LargestStep(AudioProbe.Channel(playing, 0)), 0f, 0.02f);

        mixer.Stop(hum, 0.1f);
        var stopping = AudioProbe.Channel(TestSounds.Render(mixer, 0.3), 0);
        Assert.Equal(0, mixer.Sounding(2));
        // The fade asked for is 0.1 s, so the last audible sample must lie within a hundredth of a
        // second of that.
        Assert.InRange(AudioProbe.AudibleEnd(stopping), (int)(0.09 * TestSounds.Rate), (int)(0.11 * TestSounds.Rate));
        Assert.InRange(AudioProbe.LargestStep(stopping), 0f, 0.02f);
    }

    public static TheoryData<string, float> Settings => new()
    {
        // what is set, the share of the effect's level heard
        { "master 0.5", 0.5f },
        { "effects 0.25", 0.25f },
        { "music 0", 1f },
        { "muted", 0f },
        { "muted then unmuted", 1f },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void Volumes_and_mute_scale_what_is_heard(string setting, float share)
    {
        var mixer = NewMixer();
        switch (setting)
        {
            case "master 0.5":
                mixer.SetVolume(VolumeGroup.Master, 0.5f);
                break;
            case "effects 0.25":
                mixer.SetVolume(VolumeGroup.Effects, 0.25f);
                break;
            case "music 0":
                mixer.SetVolume(VolumeGroup.Music, 0f);
                break;
            case "muted":
                mixer.SetMute(true);
                break;
            default:
                mixer.SetMute(true);
                mixer.SetMute(false);
                break;
        }
        // Rendered before the play so that a volume still gliding has settled by the time the
        // effect is measured.
        TestSounds.Render(mixer, 0.1);
        mixer.Play(2);
        var output = TestSounds.Render(mixer, 0.5);

        // A centred play reaches 0.2 * 0.7071, about 0.141, and half the master volume makes it
        // 0.071. Only the last tenth of a second is measured, which leaves out the attack.
        Assert.Equal(0.2f * 0.7071f * share, AudioProbe.Peak(AudioProbe.Channel(output, 0).AsSpan(^4410..)), 0.003f);
    }

    [Fact]
    public void Values_that_are_not_numbers_neither_silence_nor_poison_the_mix()
    {
        var mixer = NewMixer();
        mixer.SetVolume(VolumeGroup.Master, float.NaN);
        mixer.SetVolume(VolumeGroup.Effects, float.PositiveInfinity);
        mixer.Play(2, float.NaN, float.NaN, float.NaN);
        var output = TestSounds.Render(mixer, 0.5);

        Assert.All(output, s => Assert.True(float.IsFinite(s)));
        // The peak is that of a centred play at full level, so the bad volumes, pan and level have
        // to act as if they had not been given.
        Assert.Equal(0.2f * 0.7071f, AudioProbe.Peak(AudioProbe.Channel(output, 0).AsSpan(^4410..)), 0.003f);
    }

    [Fact]
    public void Music_ducks_to_its_duck_level_and_comes_back()
    {
        // Two mixers with the same song are rendered in step, so the ratio of their levels shows
        // the duck alone and not the song's own course.
        var plain = NewMixer(TestSounds.Drone("a", "A4"));
        var ducked = NewMixer(TestSounds.Drone("a", "A4"));
        plain.PlayMusic(0, 0.01f);
        ducked.PlayMusic(0, 0.01f);
        TestSounds.Render(plain, 1);
        TestSounds.Render(ducked, 1);

        ducked.SetDuck(true);
        var full = AudioProbe.Channel(TestSounds.Render(plain, 1), 0);
        var low = AudioProbe.Channel(TestSounds.Render(ducked, 1), 0);
        // The first 22050 samples, half a second, are left out because the level is still gliding
        // there.
        Assert.Equal(LaneFire.Audio.Mixer.DuckLevel, AudioProbe.Rms(low.AsSpan(22050)) / AudioProbe.Rms(full.AsSpan(22050)), 0.01);

        ducked.SetDuck(false);
        full = AudioProbe.Channel(TestSounds.Render(plain, 1), 0);
        var back = AudioProbe.Channel(TestSounds.Render(ducked, 1), 0);
        Assert.Equal(1.0, AudioProbe.Rms(back.AsSpan(22050)) / AudioProbe.Rms(full.AsSpan(22050)), 0.01);
    }

    [Fact]
    public void A_new_piece_cross_fades_in_while_the_old_one_fades_out()
    {
        var mixer = NewMixer(TestSounds.Drone("a", "A4"), TestSounds.Drone("b", "E5"));
        var alone = NewMixer(TestSounds.Drone("a", "A4"), TestSounds.Drone("b", "E5"));
        mixer.PlayMusic(0, 0.01f);
        var before = AudioProbe.Channel(TestSounds.Render(mixer, 1), 0);

        mixer.PlayMusic(1, 1f);
        // This mixer starts the second piece at the same moment but has never played the first, so
        // it shows what must be left once the fade is over.
        alone.PlayMusic(1, 1f);
        var fading = AudioProbe.Channel(TestSounds.Render(mixer, 1), 0);
        TestSounds.Render(alone, 1);
        var after = TestSounds.Render(mixer, 1);
        var bAlone = TestSounds.Render(alone, 1);

        // Through the middle both sound and the loudness holds; afterwards only the new piece is left.
        var middle = fading.AsSpan(17640, 8820);
        // 17640 and 8820 samples cut out 0.4 to 0.6 s of the one-second fade. With equal power
        // each piece is near 0.71 of its level there and the powers add up to about one, hence the
        // bounds for each tone below.
        Assert.InRange(AudioProbe.Rms(middle) / AudioProbe.Rms(before.AsSpan(22050)), 0.8, 1.45);
        Assert.InRange(AudioProbe.ToneLevel(middle, 440f, TestSounds.Rate) / AudioProbe.ToneLevel(before, 440f, TestSounds.Rate), 0.5, 0.85);
        Assert.InRange(AudioProbe.ToneLevel(middle, 659.26f, TestSounds.Rate) / AudioProbe.ToneLevel(AudioProbe.Channel(bAlone, 0), 659.26f, TestSounds.Rate), 0.5, 0.85);
        AudioProbe.AssertClose(bAlone, after);

        // Asking for the piece already playing goes on with it, at its full level, however often.
        for (var ask = 0; ask < 3; ask++)
        {
            mixer.PlayMusic(1, 1f);
            alone.PlayMusic(1, 1f);
            var goneOn = TestSounds.Render(mixer, 0.5);
            AudioProbe.AssertClose(TestSounds.Render(alone, 0.5), goneOn);
            // The comparison with the other mixer would pass if both went wrong alike, so the
            // level is also held against the one before the repeated requests.
            Assert.InRange(AudioProbe.Rms(AudioProbe.Channel(goneOn, 0)) / AudioProbe.Rms(AudioProbe.Channel(after, 0)), 0.9, 1.1);
        }
    }

    [Fact]
    public void The_limiter_keeps_every_sample_under_full_scale_however_many_loud_sounds_play()
    {
        var loud = Enumerable.Range(0, 24).Select(i => TestSounds.Tone($"loud {i}", 100f + 37f * i, level: 0.9f, voices: 1)).ToArray();
        var mixer = new LaneFire.Audio.Mixer(TestSounds.Bank(loud));
        for (var i = 0; i < loud.Length; i++)
        {
            // The pans run through -1, 0 and 1, eight sounds each, so both channels are heavily
            // overloaded.
            mixer.Play(i, i % 3 - 1);
        }
        var output = TestSounds.Render(mixer, 0.3);

        // The lower bound matters too: a limiter that pressed the mix to near silence would
        // satisfy the upper one.
        Assert.InRange(AudioProbe.Peak(output), 0.5f, 0.8901f);
        Assert.True(mixer.LimiterGain < 0.5f);
    }

    [Fact]
    public void Sounds_that_are_not_ready_are_skipped_and_wanted_music_starts_once_it_is()
    {
        var bank = new SoundBank(TestSounds.Rate);
        bank.AddSong(TestSounds.Drone("a", "A4"));
        bank.Add(Shot);
        var mixer = new LaneFire.Audio.Mixer(bank);
        mixer.Play(0);
        // The bank holds one sound, so index 7 does not exist and must be passed over without an
        // exception.
        mixer.Play(7);
        mixer.PlayMusic(0, 0.01f);
        Assert.Equal(0f, AudioProbe.Peak(TestSounds.Render(mixer, 0.1)));

        bank.Build();
        // The play made before the build was dropped, not kept for later, while the music asked
        // for then starts without a second request.
        Assert.Equal(0, mixer.Sounding(0));
        Assert.True(AudioProbe.Peak(TestSounds.Render(mixer, 0.5)) > 0.05f);
    }

    [Fact]
    public void Playing_and_rendering_allocate_nothing()
    {
        var mixer = NewMixer(TestSounds.Drone("a", "A4"));
        var block = new float[1024];
        mixer.PlayMusic(0);
        // These first calls take one-time costs out of the measured stretch.
        mixer.Render(block);
        mixer.Play(0);
        mixer.Render(block);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            // The values vary from round to round: pans from -1 to 1, pitches from 1 to 1.3, and
            // all three sounds. The render in each round drains the queue, so commands are carried
            // out and not merely refused.
            var handle = mixer.Play(i % 3, (i % 5 - 2) / 2f, 0.5f, 1f + i % 4 * 0.1f);
            mixer.SetDuck(i % 2 == 0);
            mixer.SetVolume(VolumeGroup.Effects, 0.8f);
            mixer.Adjust(handle, 0.9f, 1.1f);
            mixer.Render(block);
            mixer.Stop(handle);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static readonly SoundRecipe Varied = new()
    {
        Name = "varied",
        Level = 0.3f,
        Voices = 4,
        Takes = 3,
        TakeSpread = 0.06f,
        Jitter = 0.02f,
        Layers =
        [
            new SoundLayer { Wave = Waveform.Square, Pitch = 800f, Envelope = Envelope.Hit(0.2f), Filter = FilterKind.LowPass, Cutoff = 4000f },
            new SoundLayer { Wave = Waveform.Noise, Filter = FilterKind.HighPass, Cutoff = 5000f, Envelope = Envelope.Hit(0.01f) },
        ],
    };

    // Plays the sound and renders it until it has ended.
    private static float[] PlayAlone(LaneFire.Audio.Mixer mixer, int sound, double seconds = 0.25)
    {
        // The time must outlast the sound, or its tail would run into the next play. The shot
        // lasts about 0.505 s, so its callers pass 0.6.
        mixer.Play(sound);
        return AudioProbe.Channel(TestSounds.Render(mixer, seconds), 0);
    }

    [Fact]
    public void A_sound_made_in_takes_plays_them_in_turn_with_a_little_change_each_time_and_no_two_plays_alike()
    {
        var mixer = new LaneFire.Audio.Mixer(TestSounds.Bank([Varied, Shot]));
        // Six plays go through the three takes twice, so the step from the last take back to the
        // first is compared as well.
        var plays = Enumerable.Range(0, 6).Select(_ => PlayAlone(mixer, 0)).ToArray();
        for (var i = 1; i < plays.Length; i++)
        {
            Assert.InRange(SoundMeter.Correlation(plays[i - 1], plays[i], 24), 0.0, 0.95);
        }
        // Every play keeps the sound's level within the jitter.
        Assert.All(plays, p => Assert.InRange(AudioProbe.Peak(p), 0.3f * 0.7071f * 0.8f, 0.3f * 0.7071f * 1.05f));
        // A sound of one take and no jitter plays the same every time.
        AudioProbe.AssertClose(PlayAlone(mixer, 1, 0.6), PlayAlone(mixer, 1, 0.6), 0f);
    }

    [Fact]
    public void A_narrow_sound_stays_near_the_middle_wherever_it_is_placed()
    {
        var narrow = new SoundRecipe { Name = "own", Level = 0.2f, Width = 0.2f, Layers = Shot.Layers };
        var mixer = new LaneFire.Audio.Mixer(TestSounds.Bank([narrow, Shot]));
        // The shot's layers are the same in both recipes, so the width decides the difference.
        // Under the equal-power rule a pan of -0.2 gives 0.809 and 0.588, a lean of 2.8 dB, inside
        // the range below.
        mixer.Play(0, -1f);
        var own = TestSounds.Render(mixer, 0.6);
        mixer.Play(1, -1f);
        var world = TestSounds.Render(mixer, 0.6);

        double Lean(float[] stereo) => SoundMeter.Db(AudioProbe.Rms(AudioProbe.Channel(stereo, 0))) - SoundMeter.Db(AudioProbe.Rms(AudioProbe.Channel(stereo, 1)));
        Assert.InRange(Lean(own), 1.0, 3.0);
        Assert.True(Lean(world) > 40, $"the world's sound leans {Lean(world):F1} dB");
    }

    [Fact]
    public void An_adjusted_loop_glides_to_its_new_pitch_and_level_without_a_click()
    {
        var mixer = NewMixer();
        var hum = mixer.Play(2);
        var before = AudioProbe.Channel(TestSounds.Render(mixer, 0.5), 0);
        // Half the level and 1.5 times the pitch: the 330 Hz hum has to arrive at 495 Hz.
        mixer.Adjust(hum, 0.5f, 1.5f);
        var after = AudioProbe.Channel(TestSounds.Render(mixer, 0.5), 0);

        Assert.Equal(330 * 1.5, AudioProbe.Crossings(after.AsSpan(^11025..), TestSounds.Rate) / 2, 10.0);
        Assert.Equal(0.5, AudioProbe.Rms(after.AsSpan(^11025..)) / AudioProbe.Rms(before.AsSpan(^11025..)), 0.06);
        // A sine's largest step grows with level times pitch. It ends at 0.75 of the old one, but
        // may approach 1.5 times it while the pitch is already up and the level not yet down.
        Assert.InRange(AudioProbe.LargestStep(after), 0f, AudioProbe.LargestStep(before) * 1.6f);
        // A handle that plays nothing is left alone.
        mixer.Adjust(VoiceHandle.None, 2f, 2f);
        mixer.Adjust(new VoiceHandle(12345), 2f, 2f);
        // The handles that play nothing are accepted without an exception, and the hum goes on.
        Assert.Equal(1, mixer.Sounding(2));
    }

    [Fact]
    public void The_music_gives_way_under_a_big_effect_and_comes_back_but_not_under_a_plain_one()
    {
        var big = new SoundRecipe { Name = "big", Level = 0.5f, DucksMusic = true, Layers = [new SoundLayer { Wave = Waveform.Sine, Pitch = 110f, Gate = 0.4f, Envelope = new Envelope(0.002f, 0.01f, 1f, 0.01f) }] };
        // Shares the layers and level of the big sound, so DucksMusic is the only difference that
        // can move the music.
        var plain = new SoundRecipe { Name = "plain", Level = 0.5f, Layers = big.Layers };
        var mixer = new LaneFire.Audio.Mixer(TestSounds.Bank([big, plain], TestSounds.Drone("a", "A4")));
        var music = new float[(int)(0.3 * TestSounds.Rate) * 2];
        var output = new float[music.Length];
        double MusicDb()
        {
            // The second buffer receives the music by itself, so the effect's own sound does not
            // enter the level. Each call moves the mixer on by 0.3 s and measures the last 0.1 s.
            mixer.Render(output, music);
            return SoundMeter.Db(AudioProbe.Rms(AudioProbe.Channel(music, 0).AsSpan(^4410..)));
        }
        mixer.PlayMusic(0, 0.01f);
        // The result is dropped: this stretch holds the music's fade-in.
        MusicDb();
        var alone = MusicDb();

        mixer.Play(1);
        Assert.Equal(alone, MusicDb(), 0.1);
        Assert.Equal(1f, mixer.SideChainGain);
        // Lets the plain effect, a little over 0.4 s long, finish before the big one starts.
        MusicDb();
        mixer.Play(0);
        // Measured 0.2 to 0.3 s into the big effect, while it still sounds. The music must drop by
        // at least 2 dB but not below the side chain's floor, turned into decibels.
        Assert.InRange(MusicDb() - alone, 20 * Math.Log10(LaneFire.Audio.Mixer.SideChainFloor) - 0.1, -2.0);
        for (var i = 0; i < 8; i++)
        {
            MusicDb();
        }
        Assert.Equal(alone, MusicDb(), 0.2);
    }

    public static TheoryData<string> SilentStarts => ["muted", "master 0", "music and effects 0"];

    [Theory]
    [MemberData(nameof(SilentStarts))]
    public void A_mixer_told_to_be_silent_before_anything_sounds_is_silent_from_its_first_sample(string setting)
    {
        var mixer = NewMixer(TestSounds.Drone("a", "A4"));
        switch (setting)
        {
            case "muted":
                mixer.SetMute(true);
                break;
            case "master 0":
                mixer.SetVolume(VolumeGroup.Master, 0f);
                break;
            default:
                mixer.SetVolume(VolumeGroup.Music, 0f);
                mixer.SetVolume(VolumeGroup.Effects, 0f);
                break;
        }
        mixer.PlayMusic(0, 0.01f);
        mixer.Play(0);
        // Exactly zero from the first sample: a glide down from full volume would leave a short
        // burst at the start.
        Assert.Equal(0f, AudioProbe.Peak(TestSounds.Render(mixer, 0.2)));

        // Once it sounds, changes glide again: unmuted, it rises over a few milliseconds, not at once.
        var heard = NewMixer(TestSounds.Drone("a", "A4"));
        heard.PlayMusic(0, 0.01f);
        TestSounds.Render(heard, 0.2);
        heard.SetVolume(VolumeGroup.Master, 0f);
        // 0.002 s are 88 frames. The music is still heard in them although the volume was just set
        // to zero, which shows that the change glides on a mixer already sounding.
        Assert.True(AudioProbe.Peak(TestSounds.Render(heard, 0.002)) > 0.01f);
    }
}
