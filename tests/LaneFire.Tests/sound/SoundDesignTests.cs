/*
 * Measures the rendered sounds of the catalogue rather than comparing them with stored audio. The
 * tests share one CatalogueBank, built once for the class, and take clips from it by name;
 * AudioProbe turns samples into figures such as loudness, peak and zero crossings. Coin pitch is
 * checked first as plain steps in CoinStreak and then as heard through a Mixer, and a last test
 * mixes the effects with music to check the total level.
 */
using LaneFire.Audio;
using LaneFire.Game.Sound;
using LaneFire.Tests.Audio;

namespace LaneFire.Tests.Sound;

public sealed class SoundDesignTests(CatalogueBank catalogue) : IClassFixture<CatalogueBank>
{
    public static TheoryData<string> Effects => [.. CatalogueBank.EffectNames()];

    [Fact]
    public void The_catalogue_has_one_recipe_for_each_sound_name_and_every_theme()
    {
        // Effects are compared sorted, so recipes may stand in any order, but a missing or doubled
        // one fails. The themes below must come in exactly this order.
        Assert.Equal(CatalogueBank.EffectNames().Order(StringComparer.Ordinal), SoundCatalogue.Effects().Select(r => r.Name).Order(StringComparer.Ordinal));
        Assert.Equal([SoundNames.MenuTheme, SoundNames.DrivingTheme, SoundNames.HighwayTheme], SoundCatalogue.Music().Select(s => s.Name));
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_is_heard_within_full_scale_short_and_without_offset_or_clicks(string name)
    {
        var clip = catalogue.Clip(name);
        var samples = clip.Samples;
        var seconds = samples.Length / (double)CatalogueBank.Rate;

        Assert.True(AudioProbe.Rms(samples) > 0.01, $"{name} is too quiet");
        Assert.InRange(AudioProbe.Peak(samples), 0.1f, 0.75f);
        Assert.InRange(seconds, 0.03, clip.Loops ? 3.0 : 2.0);
        Assert.InRange(Math.Abs(AudioProbe.Mean(samples)), 0, 1e-3);
        if (clip.Loops)
        {
            // The end joins the start: no bigger step there than anywhere inside the loop.
            Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0f, AudioProbe.LargestStep(samples));
        }
        else
        {
            // A single play begins and ends next to silence, because a jump from or to zero is
            // heard as a click. The end is held ten times tighter than the start.
            Assert.InRange(Math.Abs(samples[0]), 0f, 0.01f);
            Assert.InRange(Math.Abs(samples[^1]), 0f, 1e-3f);
        }
    }

    [Fact]
    public void Bigger_vehicles_blow_up_longer_and_darker()
    {
        var blasts = new[] { SoundNames.CarDestroyed, SoundNames.TruckDestroyed, SoundNames.TankDestroyed }.Select(catalogue.Clip).ToArray();
        var lengths = blasts.Select(c => AudioProbe.AudibleEnd(c.Samples, 1e-3f)).ToArray();
        // Crossings per second stand for brightness. Each blast is judged on its first 44100 / 4 =
        // 11025 samples, so the longer tail of a big one does not sway the figure; a shorter clip
        // would throw here.
        var brightness = blasts.Select(c => AudioProbe.Crossings(c.Samples.AsSpan(0, CatalogueBank.Rate / 4), CatalogueBank.Rate)).ToArray();
        var loudness = blasts.Select(c => AudioProbe.Rms(c.Samples.AsSpan(0, CatalogueBank.Rate / 4))).ToArray();

        Assert.True(lengths[0] < lengths[1] && lengths[1] < lengths[2], string.Join(", ", lengths));
        Assert.True(brightness[0] > brightness[1] && brightness[1] > brightness[2], string.Join(", ", brightness));
        Assert.True(loudness[0] < loudness[1] && loudness[1] < loudness[2], string.Join(", ", loudness));
    }

    [Fact]
    public void No_two_effects_sound_alike()
    {
        // A rough fingerprint: length, and brightness and loudness in each quarter of the sound.
        var prints = CatalogueBank.EffectNames().ToDictionary(n => n, n => Fingerprint(catalogue.Clip(n).Samples));
        foreach (var (a, pa) in prints)
        {
            foreach (var (b, pb) in prints)
            {
                // Takes each pair once and skips a sound paired with itself.
                if (string.CompareOrdinal(a, b) < 0)
                {
                    // The largest relative gap among the nine figures decides, so one clear
                    // difference is enough: 0.20 against 0.17 gives 0.15 and passes. The 1e-9
                    // avoids dividing by zero when both figures are 0.
                    var difference = pa.Zip(pb, (x, y) => Math.Abs(x - y) / Math.Max(1e-9, Math.Max(Math.Abs(x), Math.Abs(y)))).Max();
                    Assert.True(difference > 0.1, $"{a} and {b} are too alike");
                }
            }
        }
    }

    public static TheoryData<double[], int[]> Streaks => new()
    {
        // pickup times (s), the scale step each plays
        { [0, 0.3, 0.6, 0.9], [0, 1, 2, 3] },
        { [0, 0.2, 1.0, 1.2], [0, 1, 0, 1] },
        { [0, 0.1, 0.2, 0.3, 0.4, 0.5, 0.6, 0.7, 0.8, 0.9], [0, 1, 2, 3, 4, 5, 6, 7, 7, 7] },
        { [5, 5.6, 6.3], [0, 1, 0] },
    };

    [Theory]
    [MemberData(nameof(Streaks))]
    public void Rapid_coins_step_up_the_scale_to_the_octave_and_start_again_after_a_pause(double[] times, int[] steps)
    {
        var streak = new CoinStreak();
        // The pair is evaluated from left to right, so Step is read after Next has moved it. In
        // the last row a gap of 0.6 s carries on the streak and one of 0.7 s starts it again.
        var seen = times.Select(t => (streak.Next(t), streak.Step)).ToArray();

        Assert.Equal(steps, seen.Select(s => s.Step));
        Assert.All(seen, s => Assert.Equal(CoinStreak.Pitch(s.Step), s.Item1));
        Assert.Equal((1f, 2f), (CoinStreak.Pitch(0), CoinStreak.Pitch(7)));
    }

    [Fact]
    public void A_stepped_coin_is_heard_higher_and_shorter()
    {
        var coin = catalogue.Bank.IdOf(SoundNames.Coin);
        var heard = new[] { 0, 4, 7 }.Select(step =>
        {
            var mixer = new Mixer(catalogue.Bank);
            // A fresh mixer for each step, so no earlier coin is still sounding in the
            // measurement.
            mixer.Play(coin, pitch: CoinStreak.Pitch(step));
            return AudioProbe.Channel(TestSounds.Render(mixer, 0.5), 0);
        }).ToArray();

        var lengths = heard.Select(h => (double)AudioProbe.AudibleEnd(h, 1e-3f)).ToArray();
        // Counts only up to the audible end, since the silence after a shorter coin would pull its
        // rate down.
        var crossings = heard.Select(h => AudioProbe.Crossings(h.AsSpan(0, AudioProbe.AudibleEnd(h, 1e-3f)), CatalogueBank.Rate)).ToArray();
        // A higher pitch plays the same samples faster, so length shrinks as crossings grow: at
        // step 7 the pitch is 2, the length half and the crossings double.
        Assert.Equal(1 / CoinStreak.Pitch(4), lengths[1] / lengths[0], 0.03);
        Assert.Equal(0.5, lengths[2] / lengths[0], 0.03);
        Assert.Equal(CoinStreak.Pitch(4), crossings[1] / crossings[0], 0.05);
        Assert.Equal(2.0, crossings[2] / crossings[0], 0.07);
    }

    [Fact]
    public void Every_effect_and_the_road_music_at_once_stay_under_full_scale()
    {
        var mixer = new Mixer(catalogue.Bank, voices: 48);
        mixer.PlayMusic(SoundNames.DrivingTheme, 0.01f);
        // Ten seconds are rendered and thrown away, so the music is well past its short fade when
        // the effects come in.
        TestSounds.Render(mixer, 10);
        foreach (var name in CatalogueBank.EffectNames())
        {
            mixer.Play(name, 0f, 1f);
            mixer.Play(name, 0.5f, 1f);
        }
        var output = TestSounds.Render(mixer, 2);

        // The lower limit matters too: a silent mix would otherwise pass.
        Assert.InRange(AudioProbe.Peak(output), 0.3f, 0.8901f);
    }

    /// <summary>
    /// Gives nine figures: the length, then crossings and loudness for each quarter. The division
    /// drops the remainder, so with 10003 samples each quarter has 2500 and the last 3 are not
    /// measured.
    /// </summary>
    private static double[] Fingerprint(float[] samples)
    {
        var print = new List<double> { samples.Length };
        var quarter = samples.Length / 4;
        for (var q = 0; q < 4; q++)
        {
            var part = samples.AsSpan(q * quarter, quarter);
            print.Add(AudioProbe.Crossings(part, CatalogueBank.Rate));
            print.Add(AudioProbe.Rms(part));
        }
        return [.. print];
    }
}
