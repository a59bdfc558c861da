using LaneFire.Platform;

namespace LaneFire.Tests.Screens;

/// <summary>An in-memory settings store whose saving state the test chooses.</summary>
public sealed class StateSettingsStore : ISettingsStore
{
    private readonly MemorySettingsStore _inner = new();

    public SettingsState State { get; set; }

    public bool HasKey(string key) => _inner.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

    public void SetInt(string key, int value) => _inner.SetInt(key, value);

    public void SetString(string key, string value) => _inner.SetString(key, value);

    public void Flush()
    {
    }
}
