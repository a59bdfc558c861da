/*
 * Gives the engine a working settings store that passes reads and writes to an in-memory one,
 * while Flush just adds a line to the journal, so a test can see where in the frame a save falls.
 */
using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Core;

/// <summary>An in-memory settings store that writes each save into a shared journal.</summary>
internal sealed class JournalSettings(List<string> journal) : ISettingsStore
{
    private readonly MemorySettingsStore _store = new();

    public bool HasKey(string key) => _store.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _store.GetString(key, defaultValue);

    public void SetInt(string key, int value) => _store.SetInt(key, value);

    public void SetString(string key, string value) => _store.SetString(key, value);

    /// <summary>
    /// Carries no frame number, unlike a StepRecorder entry, because the store has no engine to
    /// ask.
    /// </summary>
    public void Flush() => journal.Add("settings.flush");
}
