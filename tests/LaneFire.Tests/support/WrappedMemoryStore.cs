using LaneFire.Platform;

namespace LaneFire.Tests.Support;

/// <summary>An in-memory settings store for test stand-ins that watch or change a part of what a store does.</summary>
public abstract class WrappedMemoryStore : ISettingsStore
{
    protected MemorySettingsStore Inner { get; } = new();

    public bool HasKey(string key) => Inner.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => Inner.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Inner.GetString(key, defaultValue);

    public virtual void SetInt(string key, int value) => Inner.SetInt(key, value);

    public virtual void SetString(string key, string value) => Inner.SetString(key, value);

    public void Flush()
    {
    }

    public virtual void EndFrame()
    {
    }

    /// <summary>The saving state the store reports; saving unless a test says otherwise.</summary>
    public SettingsState State { get; set; } = SettingsState.Saving;
}
