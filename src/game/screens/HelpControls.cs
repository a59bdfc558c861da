using LaneFire.Game.Art;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// The How to play page's controls table: for steering left and right, fire, pause and back, the
/// keys and pad buttons bound now (each action's slots in slot order, named as the settings'
/// controls page names them; "not bound" where an action has none) and what the mouse does. The
/// texts are made again only when the bindings have changed since they were last drawn.
/// </summary>
public sealed class HelpControls
{
    /// <summary>The table's rows, top to bottom.</summary>
    public static IReadOnlyList<InputButton> Actions { get; } =
        [InputButton.SteerLeft, InputButton.SteerRight, InputButton.Fire, InputButton.Pause, InputButton.Back];

    /// <summary>Said for an action with no key (or no pad button) bound.</summary>
    public const string NotBound = "not bound";

    // Names (without the "or") that go on one line.
    private const int ShortList = 8;

    private static readonly string[] Devices = ["KEYBOARD", "PAD", "MOUSE"];

    // The mouse's cells; one across both steering rows.
    private static readonly string[] MouseCells = ["hold the button,\nmove sideways", string.Empty, "left button", "the pause button\n(top right)", "BACK / DONE"];

    private readonly string[] _keys = new string[HelpTable.Rows];
    private readonly string[] _pad = new string[HelpTable.Rows];
    private InputBindings? _bindings;
    private int _version;

    /// <summary>The table's cell of a row (see <see cref="Actions"/>) for the keyboard (0), the pad (1) or the mouse (2), for <paramref name="bindings"/>.</summary>
    public string Cell(InputBindings bindings, int row, int column)
    {
        Refresh(bindings);
        return column switch
        {
            0 => _keys[row],
            1 => _pad[row],
            _ => MouseCells[row],
        };
    }

    /// <summary>Draws the table's texts over the page (the page's picture paints their backings).</summary>
    public void Draw(Gui gui, InputBindings bindings, int w, int h)
    {
        for (int d = 0; d < HelpTable.Columns; d++)
        {
            gui.Label(HelpTable.OnScreen(HelpTable.HeaderBox(d), w, h), Devices[d], HelpTable.Header);
        }
        for (int row = 0; row < HelpTable.Rows; row++)
        {
            gui.Label(HelpTable.OnScreen(HelpTable.NameBox(row), w, h), ControlsPage.Name(Actions[row]), HelpTable.Name);
            for (int column = 0; column < HelpTable.Columns; column++)
            {
                if (HelpTable.HasCell(row, column))
                {
                    gui.Label(HelpTable.OnScreen(HelpTable.CellBox(row, column), w, h), Cell(bindings, row, column), HelpTable.Column(row, column));
                }
            }
        }
    }

    /// <summary>
    /// The keys (or pad buttons) bound to the action, in slot order: "ESC", "LEFT or A",
    /// "A, RT or RB", a long list with its last name on a line of its own ("L-CTRL\nor SPACE");
    /// <see cref="NotBound"/> when there are none. <paramref name="more"/> (the pad's stick) is named last.
    /// </summary>
    public static string Bound(InputBindings bindings, InputButton action, bool pad, string? more = null)
    {
        var names = new List<string>(InputBindings.SlotsPerDevice + 1);
        for (int s = 0; s < InputBindings.SlotsPerDevice; s++)
        {
            if (bindings.Slot(action, pad, s) is var key and not Key.None)
            {
                names.Add(KeyLabel.Of(key));
            }
        }
        if (more is not null)
        {
            names.Add(more);
        }
        if (names.Count < 2)
        {
            return names.Count == 0 ? NotBound : names[0];
        }
        string first = string.Join(", ", names[..^1]);
        // Broken before the last name rather than wherever the line runs out ("L-SHIFT, L-ALT or" / "BKSP").
        return $"{first}{(first.Length + names[^1].Length > ShortList ? "\n" : " ")}or {names[^1]}";
    }

    private void Refresh(InputBindings bindings)
    {
        if (ReferenceEquals(bindings, _bindings) && bindings.Version == _version)
        {
            return;
        }
        _bindings = bindings;
        _version = bindings.Version;
        for (int row = 0; row < HelpTable.Rows; row++)
        {
            var action = Actions[row];
            _keys[row] = Bound(bindings, action, pad: false);
            // The stick steers whatever the pad's bindings are.
            _pad[row] = Bound(bindings, action, pad: true, row < HelpTable.SteerRows ? "left stick" : null);
        }
    }
}
