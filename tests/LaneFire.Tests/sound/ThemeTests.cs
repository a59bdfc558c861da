/*
 * Checks the looping music themes on rendered audio. One test drives a SongPlayer directly over a
 * full pass and a little of the next, then compares the two passes to show that the repeat is
 * seamless. The other plays the theme through a Mixer and bounds its level. Both take their songs
 * from the catalogue bank shared as a class fixture.
 */
using LaneFire.Audio;
using LaneFire.Game.Sound;
using LaneFire.Tests.Audio;

namespace LaneFire.Tests.Sound;

public sealed class ThemeTests(CatalogueBank catalogue) : IClassFixture<CatalogueBank>
{
    public static TheoryData<string> Themes => [SoundNames.MenuTheme, SoundNames.DrivingTheme, SoundNames.HighwayTheme];

    [Theory]
    [MemberData(nameof(Themes))]
    public void A_theme_plays_near_a_minute_before_it_repeats_and_its_end_joins_the_step_it_goes_back_to(string name)
    {
        var song = catalogue.Bank.ReadySong(catalogue.Bank.SongIdOf(name))!;
        var rate = CatalogueBank.Rate;
        var loop = (int)Math.Round(song.Seconds(rate) * rate);
        var back = (int)Math.Round(song.LoopStartSeconds(rate) * rate);
        Assert.True(loop >= 55 * rate, $"{name} repeats after {song.Seconds(rate):F1} s");

        var player = new SongPlayer(rate);
        player.Start(song);
        // The comparison below reads up to six seconds past the loop point; the seventh second is
        // spare.
        var left = new float[loop + 7 * rate];
        var right = new float[left.Length];
        for (var at = 0; at < left.Length; at += SongPlayer.MaxBlock)
        {
            // The last block is cut to what is left, because the buffer's length need not be a
            // multiple of MaxBlock.
            var n = Math.Min(SongPlayer.MaxBlock, left.Length - at);
            player.Render(left.AsSpan(at, n), right.AsSpan(at, n));
        }

        // Once the first notes' echoes have died away (to -80 dB), the second pass plays the first one again from where it goes back to.
        AudioProbe.AssertClose(left.AsSpan(back + 5 * rate, rate), left.AsSpan(loop + 5 * rate, rate), 1e-4f);
        // Across the join notes ring on: no step there beyond what the music makes anyway.
        var join = Math.Max(Math.Abs(left[loop] - left[loop - 1]), Math.Abs(right[loop] - right[loop - 1]));
        Assert.InRange(join, 0f, AudioProbe.LargestStep(left.AsSpan(0, loop)));
        Assert.True(AudioProbe.Rms(left.AsSpan(loop, rate / 20)) > 0.005, "silence at the join");
        // Its halves differ: it does not repeat a shorter loop twice.
        Assert.True(AudioProbe.Rms(Difference(left.AsSpan(0, loop / 2), left.AsSpan(loop / 2, loop / 2))) > 0.02);
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void A_theme_sits_below_the_effects_without_offset(string name)
    {
        var mixer = new Mixer(catalogue.Bank);
        mixer.PlayMusic(name, 0.01f);
        var output = TestSounds.Render(mixer, 30);

        Assert.InRange(AudioProbe.Peak(output), 0.2f, 0.8f);
        Assert.InRange(AudioProbe.Rms(output), 0.04, 0.15);
        Assert.InRange(Math.Abs(AudioProbe.Mean(AudioProbe.Channel(output, 0))), 0, 2e-3);
        // Read once, after the render, so it speaks for the gain at the end.
        Assert.Equal(1f, mixer.LimiterGain);
    }

    /// <summary>
    /// The length comes from a, so b must be at least as long. The caller passes two spans of loop
    /// / 2 samples, which leaves out the last sample of an odd loop.
    /// </summary>
    private static float[] Difference(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        var d = new float[a.Length];
        for (var i = 0; i < d.Length; i++)
        {
            d[i] = a[i] - b[i];
        }
        return d;
    }
}
