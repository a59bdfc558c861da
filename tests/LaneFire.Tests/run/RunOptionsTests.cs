/*
 * Compares pairs of runs that share a seed and differ only in the player's options. Each frame's
 * objects are written out as text, so equal lists mean that the two runs had the same length and
 * the same positions and colliders throughout. What was drawn is collected separately, to show
 * that the visual options did have an effect. A last test checks that auto-fire stops when the
 * settings window opens.
 */
using System.Globalization;
using LaneFire.Game;
using LaneFire.Game.Art;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Run;

/// <summary>The player's options in a run: the visual ones change pictures only; auto-fire fires as a held fire key does.</summary>
public sealed class RunOptionsTests
{
    /// <summary>
    /// The order matters: the options are stored first, then applied to the engine's controls, and
    /// only then does the run load.
    /// </summary>
    private static HeadlessGame Start(ulong seed, Action<Preferences> options)
    {
        var game = new HeadlessGame(LaneFireGame.Definition, seed: seed).StartProcess();
        options(new Preferences(game.Preferences));
        PlayerControls.Apply(game.Engine);
        game.Load(SceneNames.Run);
        return game;
    }

    /// <summary>
    /// The invariant culture keeps the numbers the same on every machine. Removed objects are left
    /// out.
    /// </summary>
    private static string World(HeadlessGame game) =>
        string.Join(";", game.Engine.Objects.Where(o => !o.IsRemoved).Select(o =>
            string.Create(CultureInfo.InvariantCulture, $"{o.Name} {o.Transform.Position} {o.Get<Collider2D>()?.Bounds()}")));

    // A seeded run left to the autopilot until wrecked: every frame's world, and the sprites drawn.
    private static (List<string> World, HashSet<Texture> Drawn, int RocketWarningsHidden) Play(bool on)
    {
        var game = Start(5, p =>
        {
            p.Set(Preferences.ReducedFlashing, on ? 1 : 0);
            p.Set(Preferences.ColourBlindCues, on ? 1 : 0);
            p.Set(Preferences.TextSize, on ? 150 : 100);
        });
        game.AddInput(LaneFireGame.CreateAutopilot(game.Engine)!);
        var world = new List<string>();
        var drawn = new HashSet<Texture>();
        int hidden = 0;
        game.RunUntil(() =>
        {
            world.Add(World(game));
            foreach (var s in game.Engine.DrawList.Sprites)
            {
                drawn.Add(s.Texture);
            }
            // Adds up, over all frames, the rocket warnings that exist but have their renderer
            // switched off, which is how a blink shows here.
            hidden += game.Engine.Objects.Count(o => !o.IsRemoved && o.Tag == Tags.RocketWarning && o.Renderer is { Enabled: false });
            // The callback stops at 9000 frames, one short of the limit given to RunUntil, so it
            // ends the run itself if the car is never wrecked.
            return game.Engine.CurrentScene == SceneNames.Result || world.Count >= 9000;
        }, 9001);
        return (world, drawn, hidden);
    }

    [Fact]
    public void Reduced_flashing_colour_blind_cues_and_text_size_change_what_is_drawn_but_never_the_world_or_its_colliders()
    {
        var (plain, plainDrawn, plainHidden) = Play(on: false);
        var (marked, markedDrawn, markedHidden) = Play(on: true);

        Assert.Equal(plain, marked);
        // The plain run has to contain a blink, or the zero expected of the marked run would prove
        // nothing.
        Assert.True(plainHidden > 0, "the rocket warning blinks without reduced flashing");
        Assert.Equal(0, markedHidden);
        Texture[] cues = [CueArt.MagnetPickup.Texture, CueArt.BoostPickup.Texture, CueArt.PowerShotPickup.Texture, CueArt.DoubleScorePickup.Texture, CueArt.RepairPickup.Texture, CueArt.Divider.Texture, CueArt.RoadBlock.Texture, CueArt.RocketWarning.Texture];
        // It is enough that one of the cue pictures was drawn, as a single run need not meet every
        // kind of pickup.
        Assert.Contains(markedDrawn, cues.Contains);
        Assert.DoesNotContain(plainDrawn, cues.Contains);
        Assert.DoesNotContain(markedDrawn, t => t == RunArt.Divider.Texture || t == RunArt.RocketWarning.Texture);
    }

    [Fact]
    public void Auto_fire_fires_exactly_as_holding_a_fire_key_the_whole_run()
    {
        List<string> Run(bool auto)
        {
            var game = Start(9, p => p.Set(Preferences.AutoFire, auto ? 1 : 0));
            if (!auto)
            {
                // The key is never released, so it counts as held for all 900 frames.
                game.Press(Key.Space); // goes down in the run's first frame, after its load, so the run takes it
            }
            var world = new List<string>();
            for (int i = 0; i < 900; i++)
            {
                game.RunFrame();
                world.Add(World(game));
            }
            // Without a bullet in the world, two runs that never fired would also compare as
            // equal.
            Assert.Contains(world, w => w.Contains("bullet", StringComparison.OrdinalIgnoreCase));
            return world;
        }
        Assert.Equal(Run(auto: false), Run(auto: true));
    }

    [Fact]
    public void Auto_fire_does_not_fire_while_the_settings_window_is_open_or_into_the_menus()
    {
        var game = Start(9, p => p.Set(Preferences.AutoFire, 1));
        game.RunFrames(2);
        // Fire must be on before the window opens, or the checks below would pass for the wrong
        // reason.
        Assert.True(game.Engine.Input.GetButton(InputButton.Fire));
        game.PressLikeAPerson(Key.F1);
        Assert.False(game.Engine.Input.GetButton(InputButton.Fire));
        Assert.False(game.Engine.Input.GetButton(InputButton.Confirm));
    }
}
