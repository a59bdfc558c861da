/*
 * Takes recorded runs through the tables, the result screen and the best-runs screen, by clicking
 * where a player would. Recorded joins a game to a recorder and an empty set of records; DriveRun
 * then plays one run from the level menu to the result screen, and RankShown reads the words
 * there. Tests of the best-runs screen alone skip the driving and fill the records from
 * RecordsFixture or with an entry of their own. Clicks act on what is already on screen, so frames
 * are run between loading a scene and clicking in it.
 */
using LaneFire.Game;
using LaneFire.Game.Art;
using LaneFire.Game.Records;
using LaneFire.Platform;
using LaneFire.Tests.Records;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Screens;

public sealed class BestRunsScreenTests
{
    /// <summary>
    /// The PLAY button on a 540 by 960 screen, about (225, 823) and 98 by 94 in size. Unlike the
    /// other buttons here it does not follow the game's width and height.
    /// </summary>
    private static readonly Rect Play = new(540 / 2 - 540 / 12, 960 / 2.8f + 960 / 2, 540 / 5.5f, 960 / 10.2f);

    // A game whose runs are recorded and entered as the program's are, each replay named in turn.
    private static (HeadlessGame Game, RunRecords Records, List<string> Watched) Recorded(bool autopilot = false)
    {
        var game = new HeadlessGame(LaneFireGame.Definition).StartProcess();
        var watched = new List<string>();
        // The records start empty, and the replay names asked for are added to watched, which the
        // tests read as it grows.
        var records = RecordsFixture.AddTo(game, [], watched);
        int n = 0;
        // The counter goes up with each name asked for, so replays are called run-1, run-2 and so
        // on in the order driven. The hook on the next line passes every frame on to the recorder.
        var recorder = RunRecords.Attach(game.Host, 1, autopilot, _ => $"run-{++n}.lfreplay");
        game.Host.AfterFrame = _ => recorder.AfterFrame();
        return (game, records, watched);
    }

    // From the level menu by PLAY or DAILY, driven that many frames, then the run is over.
    private static void DriveRun(HeadlessGame game, bool daily, int frames)
    {
        // Each run starts from the level menu again, so the button clicked decides whether it is a
        // daily one.
        game.Load(SceneNames.LevelMenu).RunFrames(3);
        game.ClickNow(daily ? carSelecting.DailyRect(game.Width, game.Height) : Play);
        game.RunUntil(() => game.Engine.CurrentScene == SceneNames.Run, 10);
        game.RunFrames(frames);
        // Loading the result scene ends the run at a chosen length, with no crash needed; more
        // frames on the road make a better run.
        game.Load(SceneNames.Result);
        game.RunFrames(100); // the figures are counted out
    }

    // The rank's words, or the new-best banner that stands in their place.
    private static string? RankShown(HeadlessGame game) =>
        game.GuiWith(ResultArt.NewBest).Any() ? "NEW BEST" : game.GuiWith(ResultArt.Rank).Select(g => g.Text.ToString()).SingleOrDefault();

    /// <summary>Runs driven in order ("own" or "daily", frames on the road); the words the last one's result screen shows.</summary>
    public static TheoryData<string, (bool Daily, int Frames)[], string?> Ranks() => new()
    {
        { "the first run", [(false, 300)], "NEW BEST" },
        { "a shorter second", [(false, 300), (false, 120)], "2nd best ever" },
        { "a daily run, best of all", [(true, 200)], "NEW BEST" },
        { "a run as good as the best: after it", [(false, 300), (false, 300)], "2nd best ever" },
        { "a daily run below ten longer ones", [.. Enumerable.Repeat((false, 400), 10), (true, 60)], "best today" },
        { "a daily run below ten and below today's best", [(true, 300), .. Enumerable.Repeat((false, 400), 10), (true, 60)], "2nd best today" },
        { "an eleventh run below ten", [.. Enumerable.Repeat((false, 400), 10), (false, 60)], null },
    };

    [Theory]
    [MemberData(nameof(Ranks))]
    public void A_players_run_enters_the_tables_and_its_result_screen_says_where(string what, (bool Daily, int Frames)[] runs, string? words)
    {
        var (game, records, _) = Recorded();
        foreach (var (daily, frames) in runs)
        {
            DriveRun(game, daily, frames);
        }
        // Compared inside Assert.True so that a failure names the case and the words shown. Null
        // means that neither rank nor banner is there.
        Assert.True(words == RankShown(game), $"{what}: {RankShown(game)}");
        // The all-time table stops at its size while the history keeps every run: eleven runs
        // leave 10 in the table and 11 in the history.
        Assert.Equal(Math.Min(runs.Length, BestRuns.TableSize), records.Table.AllTime.Count);
        Assert.Equal(runs.Length, records.Table.History.Count);
        Assert.Equal(runs[^1].Daily, records.Last!.Daily);
    }

    [Fact]
    public void Runs_the_autopilot_drove_enter_no_table_and_no_history()
    {
        // Only the flag given to the recorder differs from a player's run; the driving is the
        // same.
        var (game, records, _) = Recorded(autopilot: true);
        DriveRun(game, daily: false, 300);
        Assert.Empty(records.Table.History);
        Assert.Empty(game.GuiWith(ResultArt.Rank));
        Assert.Empty(game.GuiWith(ResultArt.Watch));
    }

    [Fact]
    public void The_result_screens_watch_and_a_rows_watch_ask_for_the_runs_replay()
    {
        var (game, _, watched) = Recorded();
        // The second run is the shorter, which tells the two buttons apart: the result screen
        // offers the run just driven, run-2, while the top row of the best runs is the longer
        // run-1.
        DriveRun(game, daily: false, 300);
        DriveRun(game, daily: false, 100);
        game.ClickNow(Result_Script.WatchRect(game.Width, game.Height));
        Assert.Equal(["run-2.lfreplay"], watched);

        game.Load(SceneNames.BestRuns).RunFrames(3);
        game.ClickNow(BestRunsScreen.RowRect(0, game.Width, game.Height));
        // The row's detail has to be drawn before its WATCH button can be found and clicked.
        game.RunFrame();
        Assert.Single(game.GuiWith(BestRunsArt.Watch));
        game.ClickNow(BestRunsScreen.FootRect(3, game.Width, game.Height));
        Assert.Equal(["run-2.lfreplay", "run-1.lfreplay"], watched);
    }

    [Fact]
    public void The_daily_tag_shows_on_the_daily_road_only()
    {
        var (game, _, _) = Recorded();
        game.Load(SceneNames.LevelMenu).RunFrames(3);
        game.ClickNow(carSelecting.DailyRect(game.Width, game.Height));
        game.RunFrames(10);
        var tag = Assert.Single(game.GuiWith(BestRunsArt.DailyTag));
        var panel = RunProgress.PanelRect(game.Width, game.Height);
        // The tag must lie between the level panel's lower edge and 16% of the height, within the
        // left 30% of the width.
        Assert.True(tag.Rect.Y >= panel.YMax && tag.Rect.YMax < game.Height * 0.16f && tag.Rect.XMax < game.Width * 0.3f, $"the tag at {tag.Rect} is not under the level panel on the left");

        // Ordinary runs after a daily one, in the same game, show that the tag does not linger
        // from the daily road.
        DriveRun(game, daily: false, 10);
        game.Load(SceneNames.LevelMenu).RunFrames(3);
        game.ClickNow(Play);
        game.RunFrames(10);
        Assert.Empty(game.GuiWith(BestRunsArt.DailyTag));
    }

    [Fact]
    public void Each_tab_lists_its_runs_a_row_opens_its_detail_and_back_closes_it_then_leaves()
    {
        var game = new HeadlessGame(LaneFireGame.Definition).StartProcess();
        RecordsFixture.AddTo(game, RecordsFixture.LongRuns());
        game.Load(SceneNames.BestRuns).RunFrames(3);
        var screen = game.Find<BestRunsScreen>()!;
        int RowsDrawn() => game.GuiWith(BestRunsArt.Row).Count();

        // The all-time tab fills its page. The history gives one row to the totals, so its 12 runs
        // split into 9 and 3.
        Assert.Equal(BestRuns.TableSize, RowsDrawn());
        game.ClickNow(BestRunsScreen.TabRect(BestRunsScreen.DailyTab, game.Width, game.Height));
        Assert.Equal(6, RowsDrawn()); // today's six
        game.ClickNow(BestRunsScreen.TabRect(BestRunsScreen.HistoryTab, game.Width, game.Height));
        Assert.Equal(BestRuns.TableSize - 1, RowsDrawn()); // under the totals
        Assert.Contains(game.GuiWith(BestRunsArt.Note), g => g.Text.ToString().StartsWith("12 RUNS,", StringComparison.Ordinal));
        game.ClickNow(BestRunsScreen.FootRect(2, game.Width, game.Height)); // OLDER
        Assert.Equal(3, RowsDrawn());

        game.ClickNow(BestRunsScreen.RowRect(1, game.Width, game.Height));
        // Page two holds run-3, run-2 and run-1 in that order, so row 1, counted from 0, is run-2.
        Assert.Equal("run-2.lfreplay", screen.Opened!.Replay); // the newest first: the second page ends with the three oldest
        // The first Escape only closes the detail and stays in the scene; the second leaves for
        // the menu.
        game.PressLikeAPerson(Key.Escape);
        Assert.Null(screen.Opened);
        Assert.Equal(SceneNames.BestRuns, game.Engine.CurrentScene);
        game.PressLikeAPerson(Key.Escape);
        Assert.Equal(SceneNames.Menu, game.Engine.CurrentScene);
    }

    [Fact]
    public void A_runs_detail_shows_its_graph_made_from_its_replay()
    {
        var game = new HeadlessGame(LaneFireGame.Definition).StartProcess();
        var kept = Replays.KeptReplays.Read("person.lfreplay");
        // The loader knows this one name and answers null for any other.
        var records = new RunRecords(new BestRuns(), load: name => name == "person.lfreplay" ? kept : null).AddTo(game.Engine);
        records.Enter(RecordsFixture.Entry(222, replay: "person.lfreplay"));
        game.Load(SceneNames.BestRuns).RunFrames(3);
        var screen = game.Find<BestRunsScreen>()!;

        game.ClickNow(BestRunsScreen.RowRect(0, game.Width, game.Height));
        // The wait is in real time, up to 20 seconds, and runs no frames, so one must be run
        // afterwards before the graph can be in the draw list.
        Assert.True(SpinWait.SpinUntil(() => screen.GraphDone, TimeSpan.FromSeconds(20)), "the graph is not done");
        game.RunFrame();

        // Found by being the screen's own Graph texture, and it must be drawn exactly once.
        var graph = Assert.Single(game.Engine.DrawList.Gui, g => g.Texture is { } t && t == screen.Graph);
        Assert.Equal(BestRunsScreen.GraphRect(game.Width, game.Height), graph.Rect);
    }

    [Fact]
    public void The_trophy_on_the_main_menu_opens_the_best_runs()
    {
        var game = new HeadlessGame(LaneFireGame.Definition).StartProcess();
        game.Load(SceneNames.Menu).RunFrames(3);
        game.ClickNow(Menu_Scripts.TrophyRect(game.Width, game.Height));
        // Gives the click's scene change time to happen before the current scene is read.
        game.RunFrames(2);
        Assert.Equal(SceneNames.BestRuns, game.Engine.CurrentScene);
    }
}
