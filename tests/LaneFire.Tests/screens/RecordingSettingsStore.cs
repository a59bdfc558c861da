using LaneFire.Platform;

namespace LaneFire.Tests.Screens;

/// <summary>A settings store that keeps every write in order, also writes of the value a key already holds.</summary>
public sealed class RecordingSettingsStore : ISettingsStore
{
    private readonly MemorySettingsStore _inner = new();

    public List<(string Key, object Value)> Writes { get; } = new();

    /// <summary>The integer values written to <paramref name="key"/>, in order.</summary>
    public IEnumerable<int> IntWrites(string key) => Writes.Where(w => w.Key == key && w.Value is int).Select(w => (int)w.Value);

    public bool HasKey(string key) => _inner.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Writes.Add((key, value));
        _inner.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        Writes.Add((key, value));
        _inner.SetString(key, value);
    }

    public void Flush()
    {
    }
}
