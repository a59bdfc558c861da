namespace LaneFire.Platform;

/// <summary>How a store's file is read and written, and the word its log lines start with.</summary>
internal abstract class StoreFormat
{
    /// <summary>The profile: its own strict form, written afresh from the values at every save.</summary>
    public static StoreFormat Profile { get; } = new ProfileStoreFormat();

    /// <summary>The settings file: the profile's form or a plain object, edited in place so what the game does not know stays as it was.</summary>
    public static StoreFormat Settings { get; } = new SettingsFormat();

    public abstract string Prefix { get; }

    /// <summary>Decodes a file's bytes; <paramref name="log"/> gets one line per entry left out. Never throws.</summary>
    public abstract ProfileRead Parse(byte[] bytes, string path, Action<string> log);

    /// <summary>The file holding the values (each array sorted by key), made from <paramref name="previous"/> (the file as last read or saved) where the form keeps it.</summary>
    public abstract byte[] Write(KeyValuePair<string, int>[] ints, KeyValuePair<string, string>[] strings, byte[]? previous);
}
