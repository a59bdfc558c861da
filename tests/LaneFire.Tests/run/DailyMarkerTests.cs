/*
 * Plays daily runs in headless games that record them in memory, then checks the ghost made from
 * the day's best earlier run. Game wires the records and the recorder, and DailyRun drives one run
 * from the level menu to the result scene. A ghost therefore needs a first DailyRun before the one
 * it appears in.
 */
using LaneFire.Game;
using LaneFire.Game.Art;
using LaneFire.Game.Records;
using LaneFire.Game.Replays;
using LaneFire.Platform;
using LaneFire.Tests.Records;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Run;

public sealed class DailyMarkerTests
{
    private static readonly Rect Play = new(540 / 2 - 540 / 12, 960 / 2.8f + 960 / 2, 540 / 5.5f, 960 / 10.2f);

    // A game whose runs are kept in memory as the program keeps them on disk, ghost on or off.
    private static HeadlessGame Game(bool ghost)
    {
        var game = new HeadlessGame(LaneFireGame.Definition).StartProcess();
        new Preferences(game.Preferences).Set(Preferences.Ghost, ghost ? 1 : 0);
        var kept = new Dictionary<string, byte[]>();
        new RunRecords(new BestRuns(), load: name => ReplayFile.Read(kept[name], "test")).AddTo(game.Engine);
        // The callback stores each finished recording under a name from the count so far, such as
        // run-1.lfreplay, and returns that name; the loader above looks the bytes up by it.
        var recorder = RunRecords.Attach(game.Host, 1, false, recording =>
        {
            string name = $"run-{kept.Count + 1}.lfreplay";
            kept[name] = ReplayFile.Write(recording, "test");
            return name;
        });
        game.Host.AfterFrame = _ => recorder.AfterFrame();
        return game;
    }

    // A daily run from the level menu, steered left then right as a person would, then over.
    private static string DailyRun(HeadlessGame game, int frames, Action? onTheRoad = null)
    {
        game.Load(SceneNames.LevelMenu).RunFrames(3);
        game.ClickNow(carSelecting.DailyRect(game.Width, game.Height));
        game.RunUntil(() => game.Engine.CurrentScene == SceneNames.Run, 10);
        // Runs once the road scene is current but before any steering, so frames it adds shift the
        // inputs that follow.
        onTheRoad?.Invoke();
        game.Hold(Key.Left, 40);
        game.RunFrames(frames / 2);
        game.Hold(Key.Right, 25);
        game.RunFrames(frames / 2);
        // Taken before the result scene loads, while the engine still holds the run.
        string summary = RunSummary.ToJson(game.Engine, "test", "test");
        game.Load(SceneNames.Result);
        game.RunFrames(5);
        return summary;
    }

    [Fact]
    public void The_days_best_earlier_run_drives_beside_the_player_as_a_ghost_and_changes_nothing_of_the_run()
    {
        var withGhost = Game(ghost: true);
        var without = Game(ghost: false);
        // These first runs give both games the same history; the compared runs are the second
        // ones.
        DailyRun(withGhost, 240);
        DailyRun(without, 240);

        var ghostDrawn = new List<Rect>();
        string a = DailyRun(withGhost, 240, onTheRoad: () =>
        {
            var marker = withGhost.Find<DailyMarker>()!;
            // No frames run during this wait, so the track has to be finished without the game
            // being stepped.
            Assert.True(SpinWait.SpinUntil(() => marker.TrackDone, TimeSpan.FromSeconds(20)), "the ghost's track is not made");
            withGhost.RunFrame();
            Assert.NotNull(marker.Track);
            // Added with +=, because plain assignment would drop the recorder's own AfterFrame
            // handler.
            withGhost.Host.AfterFrame += _ => ghostDrawn.AddRange(withGhost.GuiWith(BestRunsArt.GhostCar).Select(g => g.Rect));
        });
        // The extra frame matches the one run after the ghost's wait; without it the two runs
        // would differ in length and steering times.
        string b = DailyRun(without, 240, onTheRoad: () => without.RunFrame());

        Assert.Equal(b, a);
        // The two RunFrames calls in DailyRun alone make 240 frames, so 200 leaves some room.
        Assert.True(ghostDrawn.Count > 200, $"the ghost was drawn in {ghostDrawn.Count} frames");
        // It follows its own run's steering: to the left of the road's middle and back.
        Assert.True(ghostDrawn.Min(r => r.X) < ghostDrawn.Max(r => r.X) - 20, "the ghost never moved across the road");
        Assert.Empty(without.GuiWith(BestRunsArt.GhostCar));
    }

    [Fact]
    public void A_ghost_track_gives_x_between_frames_by_distance_and_nothing_past_its_ends()
    {
        var game = Game(ghost: true);
        DailyRun(game, 240);
        var best = RunRecords.Of(game.Engine)!.Table.BestOf(DailyRoad.DayNumber(HeadlessGame.DefaultStart))!;
        var track = GhostTrack.Of(RunRecords.Of(game.Engine)!.Load(best.Replay)!)!;

        Assert.True(track.TryXAt(track.End / 2, out _));
        // The end itself still has a position; one unit past it, or below zero, has none.
        Assert.True(track.TryXAt(track.End, out _));
        Assert.False(track.TryXAt(track.End + 1, out _));
        Assert.False(track.TryXAt(-1, out _));
    }
}
