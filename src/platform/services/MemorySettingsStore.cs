/*
 * Holds integers and texts in two dictionaries, with a key in at most one of them. The setters
 * keep that rule by removing the key from the other dictionary before storing, and return early on
 * an equal value.
 */
namespace LaneFire.Platform;

/// <summary>A settings store that lives only in memory; counts real changes for tests and benchmarks.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    /// <summary>Number of writes that changed a value.</summary>
    public long Changes { get; private set; }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out int v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out string? v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        // A key that holds a text fails this lookup, so writing 5 over the text "5" still counts
        // as a change.
        if (_ints.TryGetValue(key, out int old) && old == value)
        {
            return;
        }
        _strings.Remove(key);
        _ints[key] = value;
        Changes++;
    }

    public void SetString(string key, string value)
    {
        if (_strings.TryGetValue(key, out string? old) && string.Equals(old, value, StringComparison.Ordinal))
        {
            return;
        }
        _ints.Remove(key);
        _strings[key] = value;
        Changes++;
    }

    /// <summary>As <see cref="SetString(string, string)"/>; a string is made only when the text changes.</summary>
    public void SetString(string key, ReadOnlySpan<char> value)
    {
        // Compares the characters in place, so repeating a text allocates nothing; otherwise the
        // string overload stores and counts it once.
        if (_strings.TryGetValue(key, out string? old) && value.SequenceEqual(old))
        {
            return;
        }
        SetString(key, value.ToString());
    }

    public bool TryCopyString(string key, Span<char> destination, out int length)
    {
        // A text of 5 characters does not fit a span of 4: nothing is copied and the length is 0.
        bool copied = _strings.TryGetValue(key, out string? text) && text.AsSpan().TryCopyTo(destination);
        length = copied ? text!.Length : 0;
        return copied;
    }

    public void Flush()
    {
    }
}
