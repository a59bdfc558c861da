using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>
/// The How to play page's controls table: where its rows and columns lie (design pixels of the
/// 540 × 960 page) and the looks of its texts. The page's picture paints the rows' backings; the
/// texts are labels drawn over it (they name the player's own keys and follow the text size).
/// Rows are the steering pair (LEFT and RIGHT under one backing, the mouse's cell across both),
/// then one row an action.
/// </summary>
public static class HelpTable
{
    /// <summary>The table's rows.</summary>
    public const int Rows = 5;

    /// <summary>The two steering rows share a backing and the mouse's cell.</summary>
    public const int SteerRows = 2;

    /// <summary>Columns of texts after the row names: keyboard, pad, mouse.</summary>
    public const int Columns = 3;

    private const float Left = 42, Top = 176, NameWidth = 84, HeaderHeight = 22, HeaderStep = 26;
    private const float RowHeight = 32, RowStep = 40;
    private const float Right = ScreenPaint.W - 36 - 24;
    private const float ColumnWidth = (Right - Left - NameWidth) / Columns;

    private static readonly Lazy<GuiStyle> HeaderStyle = new(() => UiKit.LabelStyle("help device", Palette.Amber, 0.62f, TextAlign.MiddleCenter));
    private static readonly Lazy<GuiStyle> NameStyle = new(() => UiKit.LabelStyle("help action", Palette.Cyan, 0.46f, TextAlign.MiddleLeft));
    private static readonly Lazy<GuiStyle> KeysStyle = new(() => Cell("help keys"));
    private static readonly Lazy<GuiStyle> PadStyle = new(() => Cell("help pad"));
    private static readonly Lazy<GuiStyle> MouseStyle = new(() => Cell("help mouse"));
    // The steering rows' mouse cell: a row high (so its text is the others' size), its text fitted across both rows.
    private static readonly Lazy<GuiStyle> SteerMouseStyle = new(() => Cell("help mouse", new Rect(0, -SteerSpill, 1, 1 + (2 * SteerSpill))));
    private const float SteerSpill = (RowStep * (SteerRows - 1)) / (2 * RowHeight);

    /// <summary>The device names over the columns.</summary>
    public static GuiStyle Header => HeaderStyle.Value;

    /// <summary>The actions' names down the first column.</summary>
    public static GuiStyle Name => NameStyle.Value;

    /// <summary>The keyboard's column.</summary>
    public static GuiStyle Keys => KeysStyle.Value;

    /// <summary>The pad's column.</summary>
    public static GuiStyle Pad => PadStyle.Value;

    /// <summary>The mouse's column below the steering rows.</summary>
    public static GuiStyle Mouse => MouseStyle.Value;

    /// <summary>The mouse's cell across the steering rows.</summary>
    public static GuiStyle SteerMouse => SteerMouseStyle.Value;

    /// <summary>The look of a row's cell in a column: <see cref="Keys"/>, <see cref="Pad"/> or the mouse's.</summary>
    public static GuiStyle Column(int row, int column) => column switch
    {
        0 => Keys,
        1 => Pad,
        _ => row < SteerRows ? SteerMouse : Mouse,
    };

    /// <summary>The row has a cell of its own in the column (the steering rows share the mouse's).</summary>
    public static bool HasCell(int row, int column) => column < Columns - 1 || row == 0 || row >= SteerRows;

    /// <summary>Where the table ends: the next section begins under it.</summary>
    public static float Bottom => RowY(Rows);

    /// <summary>The device name over a column.</summary>
    public static Rect HeaderBox(int column) => new(Left + NameWidth + (column * ColumnWidth), Top, ColumnWidth - 6, HeaderHeight);

    /// <summary>A row's action name.</summary>
    public static Rect NameBox(int row) => new(Left, RowY(row), NameWidth - 6, RowHeight);

    /// <summary>A row's text in a column; the mouse's steering cell lies between the steering rows, its text across both.</summary>
    public static Rect CellBox(int row, int column)
    {
        float y = column == Columns - 1 && row < SteerRows ? (RowY(0) + RowY(SteerRows - 1)) / 2f : RowY(row);
        return new Rect(Left + NameWidth + (column * ColumnWidth), y, ColumnWidth - 6, RowHeight);
    }

    /// <summary>The backings the page paints: the steering pair as one, then one a row.</summary>
    public static Rect Backing(int index)
    {
        int first = index == 0 ? 0 : SteerRows + index - 1, last = index == 0 ? SteerRows - 1 : first;
        float y = RowY(first) - 2;
        return new Rect(Left - 6, y, Right + 12 - Left, RowY(last) + RowHeight + 4 - 2 - y);
    }

    /// <summary>The backings there are: the steering pair's and one for each other row.</summary>
    public static int Backings => Rows - SteerRows + 1;

    /// <summary>The line between the two steering rows, under the name, keyboard and pad columns.</summary>
    public static Rect SteerDivider => new(Left, RowY(1) - 4, NameWidth + (2 * ColumnWidth) - 6, 0);

    /// <summary>The rectangle <paramref name="design"/> (page pixels) on a screen <paramref name="w"/> × <paramref name="h"/>.</summary>
    public static Rect OnScreen(Rect design, int w, int h)
    {
        float sx = w / (float)ScreenPaint.W, sy = h / (float)ScreenPaint.H;
        return new Rect(design.X * sx, design.Y * sy, design.Width * sx, design.Height * sy);
    }

    private static float RowY(int row) => Top + HeaderStep + (row * RowStep);

    private static GuiStyle Cell(string name, Rect? textArea = null) => UiKit.BodyLabelStyle(name, Palette.Paper, 0.46f, TextAlign.MiddleCenter, textArea);
}
