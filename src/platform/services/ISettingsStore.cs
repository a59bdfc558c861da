namespace LaneFire.Platform;

/// <summary>
/// Persistent typed key-value store (32-bit integers and texts). Reading a missing key, or a key
/// of the other type, gives the default. Writes change memory at once; writing the value a key
/// already holds costs nothing. Saving to disk happens off the frame loop, coalesced, and at
/// once on <see cref="Flush"/> (called at quit), so every write survives a normal restart.
/// </summary>
public interface ISettingsStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetString(string key, string value);

    /// <summary>Writes every pending change to permanent storage now; returns when it is durable (or failed and was logged).</summary>
    void Flush();
}
