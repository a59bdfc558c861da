/*
 * Sets the bindings and auto-fire in the profile, applies them to the engine, and only then loads
 * the run and starts recording, so that the recorded start carries them. The run is then verified
 * from its file's bytes.
 */
using LaneFire.Game;
using LaneFire.Platform;

namespace LaneFire.Tests.Replays;

/// <summary>Runs played with the player's own bindings or auto-fire replay in step: the choices travel with the run.</summary>
public sealed class ReplayInputChoicesTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_fired_with_a_rebound_key_or_auto_fire_replays_in_step(bool autoFire)
    {
        var game = new HeadlessGame(LaneFireGame.Definition, seed: 4).StartProcess();
        var bindings = game.Engine.Input.Bindings;
        // Bind gives null when it took the key; the number is the slot, so Q replaces the first
        // key for firing.
        Assert.Null(bindings.Bind(InputButton.Fire, pad: false, 0, Key.Q));
        Assert.Null(bindings.Bind(InputButton.SteerLeft, pad: false, 1, Key.J));
        PlayerControls.Save(game.Engine);
        new Preferences(game.Preferences).Set(Preferences.AutoFire, autoFire ? 1 : 0);
        PlayerControls.Apply(game.Engine);
        var live = new Recorded(game.Load(SceneNames.Run), 4);
        game.RunFrames(30);
        // With auto-fire on no fire key is pressed, so the shots must come from the setting alone.
        if (!autoFire)
        {
            game.Press(Key.Q);
        }
        game.Press(Key.J);
        game.RunFrames(40);
        game.Release(Key.J);
        game.RunFrames(600);
        live.Stop();

        var run = Assert.Single(live.Runs);
        // The three slots in order: Q just bound, Space as it was, and the last one empty.
        Assert.Contains(run.Start.Profile, v => v.Key == "keysFire" && v.Text == "Q Space -");
        Assert.Equal(autoFire, run.Start.Profile.Any(v => v.Key == "autoFire"));
        Assert.DoesNotContain(run.Start.Profile, v => v.Key == "padFire"); // the game's own: not carried
        Assert.False(run.Start.ProfileCopy().HasKey("keysFire")); // the replay's profile is the profile's alone
        Assert.Null(Recorded.Verify(run));
    }
}
