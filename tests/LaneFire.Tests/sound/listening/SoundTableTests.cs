/*
 * Holds the measured figures of one scripted run against their targets. ListenedRuns records and
 * measures that run once, as a class fixture, and the tests on the mix only read its Figures. The
 * blip test also goes through the run's list of played sounds, and the road theme test takes its
 * songs from the run's own bank. The test of silent settings records short runs of its own,
 * because it needs other preferences from the first frame.
 */
using LaneFire.Audio;
using LaneFire.Game;
using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.Tests.Sound;

/// <summary>The README's sound table, checked on a short scripted run: each figure against its target.</summary>
public sealed class SoundTableTests(ListenedRuns runs) : IClassFixture<ListenedRuns>
{
    private MixFigures Figures => runs.Figures;

    [Fact]
    public void The_gun_never_fires_the_same_sound_twice_in_a_row_and_stands_over_the_music()
    {
        // The count is checked first, since a correlation or level taken from only a few shots
        // would say little.
        Assert.True(Figures.Shots >= 10, $"{Figures.Shots} shots");
        Assert.InRange(Figures.ShotCorrelation, 0.0, 0.95);
        Assert.True(Figures.GunOverMusicDb >= 2, $"the gun is {Figures.GunOverMusicDb:F1} dB over the music");
    }

    [Fact]
    public void A_hit_ticks_brightly_over_the_music_and_the_mix_rises_with_it()
    {
        Assert.True(Figures.Hits >= 3, $"{Figures.Hits} hits");
        Assert.True(Figures.HitOverMusicDb >= 3, $"the tick is {Figures.HitOverMusicDb:F1} dB over the music in 1-6 kHz");
        Assert.True(Figures.MixRiseOnHitDb > 0, $"the mix changes {Figures.MixRiseOnHitDb:F1} dB as a hit lands");
    }

    [Fact]
    public void The_effects_never_fall_silent_during_the_run_and_the_engine_keeps_under_the_music()
    {
        Assert.Equal(0, Figures.SilentGapsPerMinute);
        Assert.InRange(Figures.EngineUnderMusicDb, -30.0, -3.0);
    }

    [Fact]
    public void The_mix_is_bright_and_the_music_gives_way_a_few_dB_under_big_effects()
    {
        Assert.True(Figures.Octave4kDb >= -10, $"4 kHz octave {Figures.Octave4kDb:F1} dB under 1 kHz");
        Assert.True(Figures.Octave8kDb >= -10, $"8 kHz octave {Figures.Octave8kDb:F1} dB under 1 kHz");
        Assert.InRange(Figures.SideChainUnderBigDb, -6.0, -2.0);
        // The deepest dip may go down to the mixer's floor, with 0.1 dB of tolerance, but has to
        // reach at least -2 dB.
        Assert.InRange(Figures.SideChainDeepestDb, SoundMeter.Db(LaneFire.Audio.Mixer.SideChainFloor) - 0.1, -2.0);
    }

    [Fact]
    public void The_players_own_sounds_stay_near_the_middle_while_the_worlds_sounds_pan()
    {
        Assert.InRange(Figures.OwnPanDb, 0.0, 3.0);
        Assert.True(Figures.WorldPanDb >= 6, $"the world's sounds lean at most {Figures.WorldPanDb:F1} dB");
    }

    [Fact]
    public void The_rocket_warning_grows_urgent_with_at_most_one_blip_a_blink_and_stops_at_the_launch()
    {
        // The seconds one blink lasts, which is the shortest gap allowed between blips; a rate of
        // 4 would give 0.25 s.
        var blink = 1.0 / new RocketLaunch().blinkRate;
        var blips = runs.Run.Game.Sounds.Plays.ToArray().Where(p => p.Sound == SoundNames.RocketWarning).ToArray();
        Assert.Equal(1, Figures.RocketWarnings);
        Assert.True(Figures.ShortestBlipGap >= blink - 1e-6, $"blips {Figures.ShortestBlipGap:F3} s apart");
        Assert.True(Figures.BlipRise >= 1.3, $"the last blip only {Figures.BlipRise:F2} times the first's pitch");
        Assert.True(blips.Zip(blips.Skip(1)).All(b => b.Second.Pitch > b.First.Pitch), "each blip higher than the one before");
        var gaps = blips.Zip(blips.Skip(1), (a, b) => b.Frame - a.Frame).ToArray();
        // Only the first and last gaps are compared, so equal neighbours, which whole frame
        // numbers can produce, do not fail the test. It takes at least two blips, or gaps is empty
        // and the index throws.
        Assert.True(gaps[^1] < gaps[0], "the blips come faster toward the launch");
        // The warning's length is rounded up to whole frames at 60 a second, with one frame of
        // slack. A warning of 1.51 s would be 90.6 frames, so 91, and the limit would be frame 180
        // + 91 + 1 = 272.
        var launch = ListenedRuns.WarningFrame + (int)Math.Ceiling(new RocketLaunch().warningSeconds * 60) + 1;
        Assert.All(blips, b => Assert.True(b.Frame <= launch, $"a blip at frame {b.Frame}, after the launch"));
    }

    [Fact]
    public void Level_2_brings_the_second_road_theme_and_the_sting_is_heard_over_the_music()
    {
        // The order counts: the run starts on the first road theme, and the score raised at frame
        // 390 brings the second.
        Assert.Equal([SoundNames.DrivingTheme, SoundNames.HighwayTheme], Figures.Pieces);
        Assert.True(Figures.StingOverMusicDb >= 4, $"the sting is {Figures.StingOverMusicDb:F1} dB over the music");
    }

    public static TheoryData<string> RoadThemes => [SoundNames.DrivingTheme, SoundNames.HighwayTheme];

    [Theory]
    [MemberData(nameof(RoadThemes))]
    public void A_road_theme_goes_on_at_its_verse_without_a_drop_at_its_repeat(string name)
    {
        var bank = runs.Run.Ears[0].Mixer.Bank;
        var song = bank.ReadySong(bank.SongIdOf(name))!;
        Assert.True(song.LoopStep > 0, "the song plays its opening again");
        Assert.True(MixFigures.LoopDropDb(song, bank.SampleRate) >= -4);
    }

    /// <summary>
    /// In the last row the music volume is 100, so the silence has to come from alwaysMuted and not
    /// from the saved value.
    /// </summary>
    public static TheoryData<string, int, bool> SilentSettings => new()
    {
        // a setting in the settings file and its value, and --mute
        { Preferences.Mute.Key, 1, false },
        { Preferences.MasterVolume.Key, 0, false },
        { Preferences.MusicVolume.Key, 100, true },
    };

    [Theory]
    [MemberData(nameof(SilentSettings))]
    public void A_saved_mute_a_master_volume_of_0_or_the_mute_option_is_silent_from_the_first_frame(string key, int value, bool alwaysMuted)
    {
        var silent = MixFigures.Measure(ListeningRun.Record(SceneNames.Run, 7, MixFigures.FirstFrames + 2, preferences: p => p.SetInt(key, value), alwaysMuted: alwaysMuted));
        // -199 dB is an amplitude of about 1e-10, far under one step of 16-bit sound, so a merely
        // quiet start fails.
        Assert.True(silent.FirstFramesPeakDb <= -199, $"the first frames peak at {silent.FirstFramesPeakDb:F1} dBFS");
    }
}
