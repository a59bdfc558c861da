using LaneFire.Game;
using LaneFire.Game.Art;
using LaneFire.Platform;
using LaneFire.Tests.Sound;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Playthrough;

/// <summary>
/// The front-end as a person plays it: keys and pad buttons held 6 frames (0.1 s), checked by the
/// scene reached, the profile, the focus frame and the sound rendered through the real mixer.
/// </summary>
public sealed class FrontEndFaultTests : IClassFixture<CatalogueBank>
{
    /// <summary>Frames a person holds a key or button for a press.</summary>
    public const int PressFrames = 6;

    private readonly CatalogueBank _bank;

    public FrontEndFaultTests(CatalogueBank bank) => _bank = bank;

    // Fault 1: the music through screen changes.
    [Fact]
    public void The_menu_theme_plays_without_a_gap_through_every_front_end_screen_change()
    {
        var heard = new HeardGame(_bank);
        var game = heard.Game;
        game.Settings.SetInt(ProfileKeys.Coins, 100);
        game.Load(SceneNames.Menu);
        game.RunFrames(120);
        double before = heard.Level(1.0, 2.0);
        Assert.True(before > 0.01, $"the menu theme is heard at first ({before:F4})");

        // menu -> garage -> menu -> garage -> store -> garage -> menu, by the focus and Enter.
        (Key[] Keys, string Scene)[] steps =
        [
            ([Key.Down, Key.Enter], SceneNames.Garage),
            ([Key.Enter], SceneNames.Menu),
            ([Key.Down, Key.Enter], SceneNames.Garage),
            ([Key.Left, Key.Enter], SceneNames.Store),
            ([Key.Enter], SceneNames.Garage),
            ([Key.Enter], SceneNames.Menu),
        ];
        foreach (var (keys, scene) in steps)
        {
            foreach (var key in keys)
            {
                game.PressLikeAPerson(key);
            }
            Assert.Equal(scene, game.Engine.CurrentScene);
            double changed = heard.Seconds;
            game.RunFrames(150);
            for (double t = changed; t < changed + 2.4; t += 0.1)
            {
                double level = heard.Level(t, t + 0.1);
                Assert.True(level > before * 0.4, $"after the change to {scene} the music is at {level:F4} at {t - changed:F1} s (it was {before:F4})");
            }
        }
        Assert.True(heard.LongestQuiet(0.5, heard.Seconds) <= 0.3, "a silent gap over 0.3 s");
    }
}
