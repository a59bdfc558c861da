using LaneFire.Game;
using LaneFire.Game.Autopilot;
using LaneFire.Game.Replays;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Replays;

public sealed class ReplayDeterminismTests
{
    [Theory]
    [InlineData(1UL, 3000)]
    [InlineData(7UL, 5000)]
    [InlineData(42UL, 2500)]
    public void An_autopilot_run_replays_with_the_same_digests_and_result(ulong seed, int frames)
    {
        var live = Recorded.Autopilot(seed);
        live.Game.RunFrames(frames);
        live.Stop();

        var run = Assert.Single(live.Runs);
        Assert.Equal(frames, run.Result.Frames);
        Assert.Null(Recorded.Verify(run));
    }

    // A person at the keyboard, the pad and the mouse: through the menu to a run, steering and
    // firing with all three, the pause window opened and closed, back to the menu through it,
    // and a second run started from the menu.
    private const string Person = PersonScripts.MenuToRun + """
        700 keydown Enter
        706 keyup Enter
        760 pad down A
        766 pad up A
        800 keydown Escape
        806 keyup Escape
        850 keydown Down
        856 keyup Down
        870 keydown Down
        876 keyup Down
        900 keydown Enter
        906 keyup Enter
        1000 pointer 265 269
        1004 press
        1010 release
        1100 keydown Left
        1180 keyup Left
        1200 keydown LeftControl
        1500 keyup LeftControl
        """;

    public static TheoryData<string, bool> People => new()
    {
        { "steady frames", false },
        { "a window's frame times", true },
    };

    [Theory]
    [MemberData(nameof(People))]
    public void A_person_playing_two_runs_from_the_menu_replays_each_in_step(string what, bool varying)
    {
        var game = new HeadlessGame(LaneFireGame.Definition, seed: 11).StartProcess().Load(SceneNames.Menu).AddInput(InputScript.Parse(Person));
        var live = new Recorded(game, 11);
        var times = new SeededRandom(5);
        for (int f = 0; f < 1900; f++)
        {
            // Frame times as a window's vary: mostly about 1/60 s, one in forty much longer.
            game.FrameSeconds = !varying ? 1.0 / 60.0 : (double)(float)(1.0 / 60.0 + times.Range(-0.002f, 0.002f) + (times.Range(0, 40) == 0 ? 0.02f : 0f));
            game.RunFrame();
        }
        live.Stop();

        Assert.True(live.Runs.Count >= 2, $"{what}: {live.Runs.Count} runs");
        Assert.All(live.Runs, run => Assert.Null(Recorded.Verify(run)));
    }

    [Fact]
    public void Every_run_of_a_long_session_through_every_screen_replays_in_step()
    {
        // Runs after the garage, the store and other runs: kept objects revived, class-wide values
        // left by the screens, runs left through the pause window and restarted.
        var game = new HeadlessGame(LaneFireGame.Definition, seed: 5).StartProcess().Load(SceneNames.Menu).AddInput(new SoakPilot(seed: 5));
        var live = new Recorded(game, 5);
        game.RunFrames(40_000);
        live.Stop();

        Assert.True(live.Runs.Count >= 5, $"{live.Runs.Count} runs");
        Assert.All(live.Runs.Select((run, i) => (run, i)), r => Assert.True(Recorded.Verify(r.run) is null, $"run {r.i + 1} of {live.Runs.Count}: {Recorded.Verify(r.run)}"));
    }
}
