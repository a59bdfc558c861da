namespace LaneFire.Platform;

/// <summary>
/// The keys and pad buttons behind each <see cref="InputButton"/>, and the steering keys. One
/// table for the whole game, so that every screen answers the same keys.
/// </summary>
public static class InputBindings
{
    private static readonly Key[][] Table = Build();

    // Plain arrays for the input's per-frame reading: the steering keys (Left, A, d-pad left; Right, D, d-pad right).
    internal static readonly Key[] Left = [Key.Left, Key.A, Key.PadLeft];
    internal static readonly Key[] Right = [Key.Right, Key.D, Key.PadRight];

    internal static Key[] Keys(InputButton button) => Table[(int)button];

    /// <summary>The key is bound to the button.</summary>
    public static bool Binds(InputButton button, Key key) => Array.IndexOf(Table[(int)button], key) >= 0;

    private static Key[][] Build()
    {
        var table = new Key[Enum.GetValues<InputButton>().Length][];
        table[(int)InputButton.Fire] = [Key.LeftControl, Key.Space, Key.PadA, Key.PadRT, Key.PadRB];
        table[(int)InputButton.Pause] = [Key.Escape, Key.P, Key.PadStart, Key.PadB];
        table[(int)InputButton.Back] = [Key.Escape, Key.PadB];
        table[(int)InputButton.Confirm] = [Key.Enter, Key.Space, Key.PadA];
        table[(int)InputButton.Settings] = [Key.F1, Key.PadSelect];
        table[(int)InputButton.NavigateUp] = [Key.Up, Key.PadUp];
        table[(int)InputButton.NavigateDown] = [Key.Down, Key.PadDown];
        table[(int)InputButton.NavigateLeft] = [Key.Left, Key.PadLeft];
        table[(int)InputButton.NavigateRight] = [Key.Right, Key.PadRight];
        return table;
    }
}
