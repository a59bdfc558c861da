namespace LaneFire.Platform;

/// <summary>
/// Persistent typed key-value store (32-bit integers and texts). Reading a missing key, or a key
/// of the other type, gives the default. Writes change memory at once; writing the value a key
/// already holds costs nothing. Saving to disk happens off the frame loop, coalesced, and at
/// once on <see cref="Flush"/> (called at quit), so every write survives a normal restart.
/// The host calls <see cref="EndFrame"/> after every frame: a background save only ever holds
/// values as they were at a frame's end, never a state a frame passes through.
/// </summary>
public interface ISettingsStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetString(string key, string value);

    /// <summary>
    /// Writes a text given as characters, as <see cref="SetString(string, string)"/> does; the file
    /// store keeps it in a buffer of the key's own, so a text that changes every frame (a date
    /// stamp) allocates nothing there. Here it is made a string.
    /// </summary>
    void SetString(string key, ReadOnlySpan<char> value) => SetString(key, value.ToString());

    /// <summary>
    /// Copies the key's text into <paramref name="destination"/> and gives its length; false (and
    /// 0) when the key holds no text or it does not fit. The stores allocate nothing for it.
    /// </summary>
    bool TryCopyString(string key, Span<char> destination, out int length)
    {
        string? text = GetString(key, null!);
        bool copied = text is not null && text.AsSpan().TryCopyTo(destination);
        length = copied ? text!.Length : 0;
        return copied;
    }

    /// <summary>Writes every pending change to permanent storage now; returns when it is durable (or failed and was logged).</summary>
    void Flush();

    /// <summary>Marks a frame boundary: the values as they stand now are what the next background save writes. Called by the host once after each frame, on the thread running the frame.</summary>
    void EndFrame()
    {
    }

    /// <summary>Whether changes reach the disk; read every frame by screens that show a notice.</summary>
    SettingsState State => SettingsState.Saving;
}
