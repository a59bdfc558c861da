/*
 * Breaks a valid profile in twelve ways and checks what the settings store makes of the result.
 * Damage turns the bytes of Original into one broken file, and both tests write it into a fresh
 * scratch home, open a FileSettingsStore on it, change one key and compare the disk with what was
 * there before. The first test asks the open store for the original keys; the second compares two
 * direct reads in the Settings format, one before opening and one after the save.
 */
using System.Text;
using LaneFire.Platform;
using LaneFire.Reliability.Tests.Support;

namespace LaneFire.Reliability.Tests.Settings;

/// <summary>
/// Seeded random damage to a real profile: the store always opens and keeps saving; a file it
/// loads in place is left byte for byte; a file it sets aside is kept exactly as it was; keys
/// read from a file cut short are the original values; the next save is a complete one.
/// </summary>
public sealed class ProfileFuzzTests
{
    private const int Seed = 777;
    private const int Files = 150;
    /// <summary>
    /// An hour is far longer than a store stays open here, so an interval of this length cannot run
    /// out during a test.
    /// </summary>
    private static readonly TimeSpan Never = TimeSpan.FromHours(1);

    /// <summary>
    /// Damage searches the written text for "coins" and for 123456, so changing either here turns
    /// the "comments" or "NaN" case into an undamaged file.
    /// </summary>
    private static readonly KeyValuePair<string, int>[] Ints =
        [new("Armor1", 1), new("Power Shot", -1), new("PlayerType_01", 2), new("carSelection", int.MinValue), new("coins", 123456), new("highScore", int.MaxValue)];

    private static readonly KeyValuePair<string, string>[] Strings =
        [new("lastSavedData1", "-8584034869729604118"), new("note", "é ✓ \"quoted\" \\ back\nnew line"), new("sysString", "-858")];

    private static readonly string[] Damages =
        ["cut short", "bytes flipped", "bytes put in", "bytes taken out", "byte-order mark", "NULs after", "comments", "trailing commas",
         "two documents", "NaN", "deep nesting", "all garbage"];

    private static byte[] Original => ProfileFormat.Write(Ints, Strings);

    private static byte[] Damage(Random random, string damage)
    {
        byte[] good = Original;
        string text = Encoding.UTF8.GetString(good);
        switch (damage)
        {
            case "cut short":
                // The length drawn runs from 0 to one less than the full size, so the file may be
                // empty but is never whole.
                return good[..random.Next(good.Length)];
            case "bytes flipped":
                byte[] flipped = (byte[])good.Clone();
                // One to five single-bit flips; two may hit the same bit and cancel out.
                for (int n = random.Next(1, 6); n > 0; n--)
                {
                    flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
                }
                return flipped;
            case "bytes put in":
                int at = random.Next(good.Length);
                byte[] junk = new byte[random.Next(1, 40)];
                random.NextBytes(junk);
                return [.. good[..at], .. junk, .. good[at..]];
            case "bytes taken out":
                int from = random.Next(good.Length);
                // Takes out 1 to 29 bytes; Math.Min stops the cut at the end of the file when
                // fewer remain.
                return [.. good[..from], .. good[Math.Min(good.Length, from + random.Next(1, 30))..]];
            case "byte-order mark":
                return [0xEF, 0xBB, 0xBF, .. good];
            case "NULs after":
                return [.. good, .. new byte[random.Next(1, 5000)]];
            case "comments":
                return Encoding.UTF8.GetBytes("// edited by hand\n" + text.Replace("\"coins\"", "/* gold */ \"coins\"", StringComparison.Ordinal));
            case "trailing commas":
                // Relies on the writer's indentation: a brace closing an object two spaces in gets
                // a comma before it.
                return Encoding.UTF8.GetBytes(text.Replace("\n  }", ",\n  }", StringComparison.Ordinal));
            case "two documents":
                return [.. good, .. good];
            case "NaN":
                return Encoding.UTF8.GetBytes(text.Replace("123456", random.Next(2) == 0 ? "NaN" : "-Infinity", StringComparison.Ordinal));
            case "deep nesting":
                int depth = random.Next(50, 20_000);
                // Drops the final closing brace, appends a key holding 50 to 19,999 nested arrays,
                // then puts the brace back. Half the time the arrays are left unclosed, so the
                // document is also malformed.
                return Encoding.UTF8.GetBytes(text.TrimEnd()[..^1] + ",\"x\":" + new string('[', depth) + new string(']', random.Next(2) == 0 ? depth : 0) + "}");
            default:
                byte[] garbage = new byte[random.Next(0, 3000)];
                random.NextBytes(garbage);
                return garbage;
        }
    }

    [Fact]
    public void Every_damaged_profile_opens_keeps_what_it_can_and_saves_a_complete_file()
    {
        // One generator serves all files in turn, so file 40 depends on the draws of the 40 before
        // it. A failure repeats only when the loop runs from the start, and a change to Damages or
        // to a draw changes the files that follow.
        var random = new Random(Seed);
        var original = Ints.ToDictionary(p => p.Key, p => (object)p.Value);
        foreach (var (key, value) in Strings)
        {
            original[key] = value;
        }
        for (int f = 0; f < Files; f++)
        {
            string damage = Damages[f % Damages.Length];
            byte[] content = Damage(random, damage);
            // Disposed at the end of each pass, so the searches for set-aside files see only what
            // this file caused.
            using var home = new ScratchHome();
            string path = home.PathOf("profile.json");
            File.WriteAllBytes(path, content);
            string label = $"file {f} ({damage})";

            var found = new Dictionary<string, object>();
            using (var store = FileSettingsStore.Open(path, new MemoryLog(), Never, Never))
            {
                Assert.True(store.State == SettingsState.Saving, label);
                foreach (string key in original.Keys)
                {
                    if (store.HasKey(key))
                    {
                        found[key] = original[key] is int ? store.GetInt(key) : store.GetString(key);
                    }
                }
                // Has to be looked at before SetInt below, while the store has only been read;
                // after a save the file would rightly differ from the damaged content.
                bool inPlace = Directory.GetFileSystemEntries(home.Root, "*.corrupt-*").Length == 0;
                if (inPlace)
                {
                    Assert.True(content.AsSpan().SequenceEqual(File.ReadAllBytes(path)), $"{label}: loaded in place but changed");
                }
                else
                {
                    string aside = Assert.Single(Directory.GetFileSystemEntries(home.Root, "*.corrupt-*"));
                    Assert.True(content.AsSpan().SequenceEqual(File.ReadAllBytes(aside)), $"{label}: the file set aside is not what was there");
                }
                // Nothing here calls Flush, so leaving the using block must get this change to
                // disk before the file is checked as a complete save.
                store.SetInt("fuzz", f);
            }

            // The other kinds can leave a readable but different value: flipping one bit turns the
            // digit 1 (0x31) into 3 (0x33), and coins reads as 323456. A file cut to nothing
            // passes with no keys found.
            if (damage is "cut short" or "byte-order mark" or "NULs after" or "comments" or "trailing commas" or "two documents" or "deep nesting")
            {
                // Nothing in these files holds a wrong value: whatever was read is the original.
                Assert.All(found, p => Assert.True(Equals(original[p.Key], p.Value), $"{label}: {p.Key} read as {p.Value}"));
            }
            // Stricter than the check above: all nine keys must survive. "cut short" and "deep
            // nesting" are left out, so those may lose keys.
            if (damage is "byte-order mark" or "NULs after" or "comments" or "trailing commas" or "two documents")
            {
                Assert.True(found.Count == original.Count, $"{label}: only {found.Count} keys kept");
            }
            Assert.True(SavedProfile.Problem(path) is null, $"{label}: {SavedProfile.Problem(path)}");
        }
    }

    [Fact]
    public void Every_damaged_settings_file_opens_and_a_save_keeps_what_was_read_with_its_change_on_top()
    {
        var random = new Random(Seed + 1);
        for (int f = 0; f < Files; f++)
        {
            string damage = Damages[f % Damages.Length];
            byte[] content = Damage(random, damage);
            using var home = new ScratchHome();
            string path = home.PathOf("settings.json");
            File.WriteAllBytes(path, content);
            string label = $"file {f} ({damage})";

            // Taken before the store opens the file, as the baseline for what the save must carry
            // over.
            var before = ProfileFiles.Read(path, _ => { }, StoreFormat.Settings);
            using (var store = FileSettingsStore.Open(path, new MemoryLog(), Never, Never, format: StoreFormat.Settings))
            {
                Assert.True(store.State == SettingsState.Saving, label);
                store.SetInt("fuzz", f);
                store.Flush();
            }

            // Matches when exactly one file was set aside. What was read before is then not
            // compared with the new file; only the kept copy is checked.
            if (Directory.GetFileSystemEntries(home.Root, "*.corrupt-*") is [var aside])
            {
                Assert.True(content.AsSpan().SequenceEqual(File.ReadAllBytes(aside)), $"{label}: the file set aside is not what was there");
                continue;
            }
            var after = ProfileFiles.Read(path, _ => { }, StoreFormat.Settings);
            Assert.True(after.Status == ProfileReadStatus.Loaded, $"{label}: the saved file reads as {after.Status} {after.Problem}");
            Assert.Equal(f, after.Ints["fuzz"]);
            // The key "fuzz" is exempt because the store has just overwritten it.
            Assert.All(before.Ints, p => Assert.True(after.Ints.GetValueOrDefault(p.Key) == p.Value || p.Key == "fuzz", $"{label}: {p.Key} changed"));
            Assert.All(before.Strings, p => Assert.True(after.Strings.GetValueOrDefault(p.Key) == p.Value, $"{label}: {p.Key} changed"));
        }
    }
}
