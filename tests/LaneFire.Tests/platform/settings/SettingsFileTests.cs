/*
 * Runs hand-written settings files through FileSettingsStore in StoreFormat.Settings and checks
 * what is read, what is logged and which bytes are left on disk. The theory writes a file, changes
 * two values, compares the whole file byte for byte and opens it again. The other test covers
 * entries that cannot be read as values and a file whose top level is not an object. Files are
 * written and compared as raw bytes through Latin1, so that text which is not valid UTF-8 can take
 * part.
 */
using System.Text;
using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Settings;

/// <summary>The settings file as people write it: read in either form, and saved changing only what changed.</summary>
public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// Keeps the background saver idle, so the file changes only at the Flush or Dispose a test
    /// calls.
    /// </summary>
    private static readonly TimeSpan Never = TimeSpan.FromHours(1);

    private readonly ProfileDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Puts settings.json in the profile's folder, which Dispose cleans up with the rest. It relies
    /// on ProfilePath containing "profile.json"; otherwise Replace would return the profile's own
    /// path.
    /// </summary>
    private string SettingsPath => _dir.ProfilePath.Replace("profile.json", "settings.json", StringComparison.Ordinal);

    // A file as found, the music volume read from it, and the file once musicVolume is set to 40
    // and mute to 1. Bytes that are not UTF-8 are written \xNN.
    public static TheoryData<string, string, int, string> Files => new()
    {
        { "plain, by hand", """{"musicVolume": 0}""", 0, """
            {"musicVolume": 40,
              "mute": 1}
            """ },
        { "plain, empty", "{}", -1, "{\n  \"musicVolume\": 40,\n  \"mute\": 1\n}" },
        { "plain, with what the game does not know", """
            // my settings
            {
              "musicVolume": 10, /* quiet */
              "scale": 1.5,
              "theme": {"dark": true},
              "name": "caf\xE9",
              "mute": 1,
            }
            """, 10, """
            // my settings
            {
              "musicVolume": 40, /* quiet */
              "scale": 1.5,
              "theme": {"dark": true},
              "name": "caf\xE9",
              "mute": 1,
            }
            """ },
        { "the profile's form, with what the game does not know", """
            /* written by LaneFire */
            {"format": 1, "ints": {"musicVolume": 10, "gamma": 2.2, "list": [1, 2]}, "strings": {"nick": "\xFF\xFE"}, "extra": null}
            """, 10, """
            /* written by LaneFire */
            {"format": 1, "ints": {"musicVolume": 40, "gamma": 2.2, "list": [1, 2],
                "mute": 1}, "strings": {"nick": "\xFF\xFE"}, "extra": null}
            """ },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_save_changes_only_the_values_that_changed_and_keeps_everything_else_as_it_was(string name, string found, int musicVolume, string expected)
    {
        // The name only labels the row in the test results.
        _ = name;
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsPath)!);
        File.WriteAllBytes(SettingsPath, Latin1(found));
        var log = new MemoryLog();
        using (var store = FileSettingsStore.Open(SettingsPath, log, Never, Never, format: StoreFormat.Settings))
        {
            // The default of -1 tells a missing key from a stored 0: the first row must give 0 and
            // the empty object -1.
            Assert.Equal(musicVolume, store.GetInt("musicVolume", -1));
            store.SetInt("musicVolume", 40);
            store.SetInt("mute", 1);
            store.Flush();
        }

        // Compared after the store is disposed, so a write at closing would show too. In the third
        // row mute is already 1, so only the 10 may turn into 40; the comments, the trailing comma
        // and the \xE9 byte must stay.
        Assert.Equal(Latin1(expected), File.ReadAllBytes(SettingsPath));
        // Comments, trailing commas, unknown entries and bytes that are not UTF-8 must not count
        // as corruption, which would set the file aside.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(SettingsPath)!, "*.corrupt-*"));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("profile:", StringComparison.Ordinal));
        using var again = FileSettingsStore.Open(SettingsPath, new MemoryLog(), Never, Never, format: StoreFormat.Settings);
        Assert.Equal((40, 1), (again.GetInt("musicVolume"), again.GetInt("mute")));
    }

    [Fact]
    public void Entries_left_as_they_are_are_logged_under_settings_and_a_file_that_is_no_object_is_set_aside()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsPath)!);
        // The 1.5 is no integer, so the key reads as missing and gives the default -1, while its
        // neighbour still loads. That is why the log below speaks of 1 key and not 2.
        File.WriteAllText(SettingsPath, """{"musicVolume": 1.5, "effectsVolume": 30}""");
        var log = new MemoryLog();
        using (var store = FileSettingsStore.Open(SettingsPath, log, Never, Never, format: StoreFormat.Settings))
        {
            Assert.Equal((-1, 30), (store.GetInt("musicVolume", -1), store.GetInt("effectsVolume")));
        }
        Assert.Contains($"settings: left \"musicVolume\" in {SettingsPath} as it is: \"1.5\" is not an integer or a text", log.Lines);
        Assert.Contains(log.Lines, l => l.StartsWith($"settings: loaded 1 keys from {SettingsPath}", StringComparison.Ordinal));

        File.WriteAllText(SettingsPath, "[1, 2]");
        // A new log, so the assertion on the corrupt file cannot be met by a line from the first
        // opening.
        log = new MemoryLog();
        using (FileSettingsStore.Open(SettingsPath, log, Never, Never, format: StoreFormat.Settings))
        {
        }
        Assert.Contains(log.Lines, l => l.StartsWith($"settings: {SettingsPath} is corrupt (the top level is not an object)", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(SettingsPath)!, "settings.json.corrupt-*"));
    }

    // Each character one byte, \xNN the byte NN.
    private static byte[] Latin1(string text) =>
        Encoding.Latin1.GetBytes(System.Text.RegularExpressions.Regex.Replace(text, @"\\x([0-9A-F]{2})", m => ((char)Convert.ToByte(m.Groups[1].Value, 16)).ToString()));
}
