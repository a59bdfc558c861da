using System.Globalization;
using LaneFire.Game.Art;
using LaneFire.Game.Records;
using LaneFire.Game.Replays;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// The best-runs screen: tabs ALL TIME, DAILY (today's best, then the earlier days' winners) and
/// HISTORY (the last runs, newest first, a page at a time, with their totals). A row opens the
/// run's detail, whose WATCH shows its replay where the host can. Back (Escape, B) closes the
/// detail, then goes to the main menu. The rows' texts are made when a tab is shown, not each frame.
/// </summary>
public sealed partial class BestRunsScreen : Behaviour
{
    public const int AllTimeTab = 0, DailyTab = 1, HistoryTab = 2;

    /// <summary>Rows on a page.</summary>
    public const int PageRows = BestRuns.TableSize;

    public Texture? page;
    public GuiStyle? row;
    public GuiStyle? back;
    public GuiStyle? watch;
    public GuiStyle? older;
    public GuiStyle? newer;
    public GuiStyle? rank_Style;
    public GuiStyle? line_Style;
    public GuiStyle? detail_Style;
    public GuiStyle? note_Style;
    public GuiStyle? caption_Style;
    public GuiStyle? figure_Style;

    private readonly List<RunEntry> _rows = [];
    private readonly string[] _ranks = new string[PageRows];
    private readonly string[] _lines = new string[PageRows];
    private readonly string[] _details = new string[PageRows];
    private readonly string[] _figures = new string[DetailCaptions.Length];
    private int _tab;
    private int _page;
    private int _shown;
    private string _note = string.Empty;
    private RunEntry? _open;
    private Task<RunGraph?>? _graphing;
    private Texture? _graph;

    /// <summary>The detail's rows, top to bottom.</summary>
    internal static readonly string[] DetailCaptions = ["SCORE", "DISTANCE", "KILLS", "COINS", "LEVEL REACHED", "CAR", "DATE", "DURATION", "ROAD"];

    internal int Tab => _tab;

    internal int Page => _page;

    /// <summary>The runs of the tab, all pages.</summary>
    internal IReadOnlyList<RunEntry> Rows => _rows;

    /// <summary>The run whose detail is open; null on the tables.</summary>
    internal RunEntry? Opened => _open;

    public override void OnStart() => Show(AllTimeTab);

    public override void OnFrame()
    {
        if (Input.GetButtonDown(InputButton.Back))
        {
            if (_open is not null)
            {
                _open = null;
            }
            else
            {
                Engine.LoadScene(SceneNames.Menu);
            }
        }
    }

    /// <summary>Shows a tab from its first page.</summary>
    internal void Show(int tab)
    {
        _tab = tab;
        _page = 0;
        _open = null;
        _rows.Clear();
        if (RunRecords.Of(Engine) is { } records)
        {
            var table = records.Table;
            _rows.AddRange(tab switch
            {
                AllTimeTab => table.AllTime,
                DailyTab => table.DailyTab(DailyRoad.DayNumber(Engine.Clock.UtcNow)),
                _ => table.History,
            });
        }
        _note = tab == HistoryTab ? RunTexts.Totals(_rows) : _rows.Count == 0 ? EmptyNote(tab) : string.Empty;
        Fill();
    }

    private static string EmptyNote(int tab) => tab == DailyTab ? "NO DAILY RUNS YET: PLAY DAILY FROM THE LEVEL MENU" : "NO RUNS YET";

    // Rows on this tab's page: the history's first line holds its totals.
    private int PerPage => _tab == HistoryTab ? PageRows - 1 : PageRows;

    private int FirstRow => _tab == HistoryTab ? 1 : 0;

    // The page's texts.
    private void Fill()
    {
        int today = DailyRoad.DayNumber(Engine.Clock.UtcNow);
        _shown = Math.Clamp(_rows.Count - (_page * PerPage), 0, PerPage);
        for (int i = 0; i < _shown; i++)
        {
            int at = (_page * PerPage) + i;
            var run = _rows[at];
            // The DAILY tab's earlier days show their winners: each is its day's first.
            bool winner = _tab == DailyTab && run.Day != today;
            _ranks[i] = (winner ? 1 : at + 1).ToString(CultureInfo.InvariantCulture);
            _lines[i] = RunTexts.Line(run);
            _details[i] = RunTexts.Details(run, winner);
        }
    }

    private void Open(RunEntry run)
    {
        _open = run;
        RunTexts.Figures(run, _figures);
        _graph = null;
        _graphing = null;
        // The graph plays the replay again on an engine of its own, away from the frame's thread.
        if (run.Replay.Length > 0 && RunRecords.Of(Engine) is { } records)
        {
            _graphing = Task.Run(() => records.Load(run.Replay) is { } replay ? RunGraph.Of(replay) : null);
        }
    }

    /// <summary>The open run's graph, once painted; null before (or without a replay).</summary>
    internal Texture? Graph => _graph;

    /// <summary>The graph being made is done (or none is being made).</summary>
    internal bool GraphDone => _graphing is null || _graphing.IsCompleted;

    public override void OnGui()
    {
        int w = Gui.ScreenWidth, h = Gui.ScreenHeight;
        Gui.DrawTexture(new Rect(0, 0, w, h), page);
        for (int tab = 0; tab < 3; tab++)
        {
            if (Gui.Button(TabRect(tab, w, h), BestRunsArt.TabLook(tab, tab == _tab), tab == _tab ? FocusRole.Main : FocusRole.Normal))
            {
                Show(tab);
            }
        }
        if (_open is { } open)
        {
            DrawDetail(open, w, h);
            return;
        }
        if (_note.Length > 0)
        {
            Gui.Label(NoteRect(w, h), _note, note_Style);
        }
        for (int i = 0; i < _shown; i++)
        {
            var rect = RowRect(FirstRow + i, w, h);
            bool pressed = Gui.Button(rect, row);
            Gui.Label(RankRect(rect), _ranks[i], rank_Style);
            Gui.Label(LineRect(rect), _lines[i], line_Style);
            Gui.Label(DetailRect(rect), _details[i], detail_Style);
            if (pressed)
            {
                Open(_rows[(_page * PerPage) + i]);
            }
        }
        if (Gui.Button(FootRect(0, w, h), back))
        {
            Engine.LoadScene(SceneNames.Menu);
        }
        if (_page > 0 && Gui.Button(FootRect(1, w, h), newer))
        {
            _page--;
            Fill();
        }
        if ((_page + 1) * PerPage < _rows.Count && Gui.Button(FootRect(2, w, h), older))
        {
            _page++;
            Fill();
        }
    }

    private void DrawDetail(RunEntry run, int w, int h)
    {
        if (_graphing is { IsCompleted: true } done)
        {
            _graph = done.IsCompletedSuccessfully && done.Result is { } graph ? RunGraphPainter.Picture(graph) : null;
            _graphing = null;
        }
        if (_graph is not null)
        {
            Gui.DrawTexture(GraphRect(w, h), _graph);
        }
        for (int i = 0; i < DetailCaptions.Length; i++)
        {
            var rect = DetailLineRect(i, w, h);
            // Caption and figure each in a box of their own, so a larger text never runs one into the other.
            float split = rect.Width * 0.4f;
            Gui.Label(new Rect(rect.X, rect.Y, split, rect.Height), DetailCaptions[i], caption_Style);
            Gui.Label(new Rect(rect.X + split, rect.Y, rect.Width - split, rect.Height), _figures[i], figure_Style);
        }
        if (Gui.Button(FootRect(0, w, h), back))
        {
            _open = null;
        }
        if (run.Replay.Length > 0 && Gui.Button(FootRect(3, w, h), watch, FocusRole.Main)
            && !(RunRecords.Of(Engine)?.Watch(run) ?? false))
        {
            Engine.Log.Info("watch: replays are shown in the window only");
        }
    }

    private static Rect Scaled(float x, float y, float width, float height, int w, int h) =>
        new(x / ScreenPaint.W * w, y / ScreenPaint.H * h, width / ScreenPaint.W * w, height / ScreenPaint.H * h);

    /// <summary>A tab's button: three side by side under the title.</summary>
    public static Rect TabRect(int tab, int w, int h) =>
        Scaled(BestRunsArt.PanelBox.X + (tab * (BestRunsArt.TabWidth + BestRunsArt.TabGap)), BestRunsArt.TabY, BestRunsArt.TabWidth, BestRunsArt.TabHeight, w, h);

    /// <summary>Row <paramref name="index"/> of the panel, 0 at the top.</summary>
    public static Rect RowRect(int index, int w, int h) =>
        Scaled(BestRunsArt.RowX, BestRunsArt.RowY + (index * BestRunsArt.RowStep), BestRunsArt.RowWidth, BestRunsArt.RowHeight, w, h);

    /// <summary>The line across the panel's top (an empty table's note, the history's totals).</summary>
    public static Rect NoteRect(int w, int h) => RowRect(0, w, h);

    /// <summary>The foot's buttons: 0 BACK on the left, 1 NEWER and 2 OLDER on the right (history), 3 WATCH on the right (detail).</summary>
    public static Rect FootRect(int slot, int w, int h) => slot switch
    {
        0 => Scaled(20, BestRunsArt.FootY, 240, BestRunsArt.FootHeight, w, h),
        1 => Scaled(270, BestRunsArt.FootY, 120, BestRunsArt.FootHeight, w, h),
        2 => Scaled(400, BestRunsArt.FootY, 120, BestRunsArt.FootHeight, w, h),
        _ => Scaled(280, BestRunsArt.FootY, 240, BestRunsArt.FootHeight, w, h),
    };

    /// <summary>The detail's line <paramref name="index"/>: caption on the left, figure on the right.</summary>
    public static Rect DetailLineRect(int index, int w, int h) => Scaled(44, 212 + (index * 30), ScreenPaint.W - 88, 28, w, h);

    /// <summary>The run's graph under the detail's lines.</summary>
    public static Rect GraphRect(int w, int h) => Scaled(26, 494, RunGraphPainter.Width, RunGraphPainter.Height, w, h);

    private static Rect RankRect(Rect row) => new(row.X + (row.Height * 0.14f), row.Y + (row.Height * 0.14f), row.Height * 0.72f, row.Height * 0.72f);

    private static Rect LineRect(Rect row) => new(row.X + (row.Height * 1.1f), row.Y + (row.Height * 0.06f), row.Width - (row.Height * 1.3f), row.Height * 0.5f);

    private static Rect DetailRect(Rect row) => new(row.X + (row.Height * 1.1f), row.Y + (row.Height * 0.56f), row.Width - (row.Height * 1.3f), row.Height * 0.36f);
}
