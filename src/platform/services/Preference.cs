namespace LaneFire.Platform;

/// <summary>One key of the settings file: its name, its range and the value a missing key reads as.</summary>
public readonly record struct Preference(string Key, int Min, int Max, int Default)
{
    /// <summary>A value brought into the range.</summary>
    public int Clamp(int value) => Math.Clamp(value, Min, Max);

    /// <summary>The value in <paramref name="store"/>, brought into the range; the default when missing.</summary>
    public int ReadFrom(ISettingsStore store) => Clamp(store.GetInt(Key, Default));
}
