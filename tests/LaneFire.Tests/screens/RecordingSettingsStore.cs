using LaneFire.Tests.Support;

namespace LaneFire.Tests.Screens;

/// <summary>A settings store that keeps every write in order, also writes of the value a key already holds.</summary>
public sealed class RecordingSettingsStore : WrappedMemoryStore
{
    public List<(string Key, object Value)> Writes { get; } = new();

    /// <summary>The integer values written to <paramref name="key"/>, in order.</summary>
    public IEnumerable<int> IntWrites(string key) => Writes.Where(w => w.Key == key && w.Value is int).Select(w => (int)w.Value);

    public override void SetInt(string key, int value)
    {
        Writes.Add((key, value));
        Inner.SetInt(key, value);
    }

    public override void SetString(string key, string value)
    {
        Writes.Add((key, value));
        Inner.SetString(key, value);
    }
}
