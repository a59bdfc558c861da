/*
 * Forwards StoreFormat calls to the static JSON codec and keeps no state.
 */
namespace LaneFire.Platform;

/// <summary>The profile's file, through <see cref="ProfileFormat"/>.</summary>
internal sealed class ProfileStoreFormat : StoreFormat
{
    public override string Prefix => "profile";

    public override ProfileRead Parse(byte[] bytes, string path, Action<string> log) => ProfileFormat.Parse(bytes, path, log);

    /// <summary>
    /// Ignores previous: output is built from the two key-sorted arrays alone, so entries Parse
    /// skipped are not carried over.
    /// </summary>
    public override byte[] Write(KeyValuePair<string, int>[] ints, KeyValuePair<string, string>[] strings, byte[]? previous) =>
        ProfileFormat.Write(ints, strings);
}
