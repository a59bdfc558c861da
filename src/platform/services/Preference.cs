namespace LaneFire.Platform;

/// <summary>One key of the settings file: its name, its range and the value a missing key reads as.</summary>
public readonly record struct Preference(string Key, int Min, int Max, int Default, int Step = 1)
{
    /// <summary>A value brought into the range and onto its steps (counted from <see cref="Min"/>, the nearest).</summary>
    public int Clamp(int value)
    {
        int v = Math.Clamp(value, Min, Max);
        return Step <= 1 ? v : Min + ((v - Min + (Step / 2)) / Step * Step);
    }

    /// <summary>A switch that reads on in <paramref name="store"/> (no allocation: for a frame's pictures).</summary>
    public bool IsOn(ISettingsStore store) => ReadFrom(store) != 0;

    /// <summary>The value in <paramref name="store"/>, brought into the range; the default when missing.</summary>
    public int ReadFrom(ISettingsStore store) => Clamp(store.GetInt(Key, Default));
}
