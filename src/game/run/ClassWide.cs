namespace LaneFire.Game;

/// <summary>
/// The one live holder of a class's class-wide values. Its first use builds it from the field
/// initialisers and enlists it with <see cref="GlobalState"/>, so a reset reaches every holder
/// and every field in it without a list kept by hand.
/// </summary>
public static class ClassWide<T> where T : class, IClassWideValues, new()
{
    /// <summary>The live values; the same object for the whole process, so refs into it stay valid across a reset.</summary>
    public static readonly T Values = Enlisted();

    private static T Enlisted()
    {
        GlobalState.Enlist(ResetToStart);
        return new T();
    }

    // Copies a fresh holder's values over the live one, field by field.
    private static void ResetToStart() => Values.CopyValuesFrom(new T());
}
