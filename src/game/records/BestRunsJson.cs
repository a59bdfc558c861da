/*
 * Turns a BestRuns into indented UTF-8 JSON and back, keeping no state of its own. Write streams
 * the three run lists through WriteRuns, then the kept replay names. Read parses the bytes, checks
 * the format number, and has Runs turn each array item into an entry through Run, which leans on
 * Whole and Number for the figures. The tables change only in the closing Restore call, after
 * everything has been read, so a refused file cannot leave them half replaced.
 */
using System.Globalization;
using System.Text.Json;

namespace LaneFire.Game.Records;

/// <summary>
/// The best-runs file's form (JSON): <c>{"format":1,"allTime":[...],"daily":[...],"history":[...],"kept":[...]}</c>,
/// each run an object of score, distance, kills, coins, level, car, date (UTC, ISO 8601),
/// seconds, day ("YYYY-MM-DD" or null) and replay (a file name). Reading never throws: a file
/// that is not this form as a whole is bad; a run whose figures are out of range (hand-edited)
/// is left out and the rest kept.
/// </summary>
public static class BestRunsJson
{
    /// <summary>
    /// Read accepts exactly this number, so raising it makes files written with the earlier number
    /// refused.
    /// </summary>
    public const int Format = 1;

    /// <summary>Far above any real run's figures: beyond them a run was written by hand.</summary>
    private const double MaxFigure = 1e9;

    /// <summary>
    /// The run lists are read live, without a lock, so call this on the thread that changes the
    /// tables; only Kept hands out a copy.
    /// </summary>
    public static byte[] Write(BestRuns runs)
    {
        using var stream = new MemoryStream();
        // The writer buffers, and its disposal flushes the rest into the stream, so this block
        // must close before ToArray is called.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", Format);
            WriteRuns(json, "allTime", runs.AllTime);
            WriteRuns(json, "daily", runs.Daily);
            WriteRuns(json, "history", runs.History);
            json.WriteStartArray("kept");
            // A hash set promises no order; sorting makes equal tables give equal text.
            foreach (string name in runs.Kept.Order(StringComparer.Ordinal))
            {
                json.WriteStringValue(name);
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>Reads a file's bytes into <paramref name="runs"/>; the problem in a few words when they are not a best-runs file (then <paramref name="runs"/> is left as it was).</summary>
    public static string? Read(ReadOnlySpan<byte> bytes, BestRuns runs, out int skipped)
    {
        // Stays 0 when the file is refused; the count is handed over only on success.
        skipped = 0;
        try
        {
            // The form nests three deep (root, array, run); anything beyond 8 levels raises the
            // JsonException caught below.
            using var document = JsonDocument.Parse(bytes.ToArray(), new JsonDocumentOptions { MaxDepth = 8 });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return "it is not a JSON object";
            }
            // The kind is tested first because TryGetInt32 throws on a value that is not a number;
            // 1.5 simply fails it.
            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out int f) || f != Format)
            {
                return "it has no format this game knows";
            }
            int bad = 0;
            var allTime = Runs(root, "allTime", ref bad);
            var daily = Runs(root, "daily", ref bad);
            var history = Runs(root, "history", ref bad);
            var kept = new List<string>();
            if (root.TryGetProperty("kept", out var names) && names.ValueKind == JsonValueKind.Array)
            {
                foreach (var name in names.EnumerateArray())
                {
                    // A name that fails here is dropped without adding to the skipped count.
                    if (name.ValueKind == JsonValueKind.String && IsFileName(name.GetString()!))
                    {
                        kept.Add(name.GetString()!);
                    }
                }
            }
            skipped = bad;
            // Restore sorts and trims the lists itself, so their order in the file does not
            // matter.
            runs.Restore(allTime, daily, history, kept);
            return null;
        }
        catch (JsonException e)
        {
            // Only the message's text up to its first full stop is kept, which cuts off the
            // position details.
            return $"it is not JSON ({e.Message.Split('.')[0]})";
        }
    }

    private static void WriteRuns(Utf8JsonWriter json, string name, IReadOnlyList<RunEntry> runs)
    {
        json.WriteStartArray(name);
        foreach (var run in runs)
        {
            json.WriteStartObject();
            json.WriteNumber("score", run.Score);
            json.WriteNumber("distance", run.Distance);
            json.WriteNumber("kills", run.Kills);
            json.WriteNumber("coins", run.Coins);
            json.WriteNumber("level", run.Level);
            json.WriteNumber("car", run.Car);
            // The Z is literal text and nothing is converted, so Date must already be UTC.
            json.WriteString("date", run.Date.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteNumber("seconds", Math.Round(run.Seconds, 3));
            if (run.Daily)
            {
                json.WriteString("day", DailyRoad.DateText(run.Day));
            }
            else
            {
                json.WriteNull("day");
            }
            json.WriteString("replay", run.Replay);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    /// <summary>
    /// A missing or non-array list reads as empty and counts nothing. The count runs on across all
    /// three lists, so a bad run present in two of them counts twice.
    /// </summary>
    private static List<RunEntry> Runs(JsonElement root, string name, ref int bad)
    {
        var list = new List<RunEntry>();
        if (!root.TryGetProperty(name, out var array) || array.ValueKind != JsonValueKind.Array)
        {
            return list;
        }
        foreach (var item in array.EnumerateArray())
        {
            if (Run(item) is { } run)
            {
                list.Add(run);
            }
            else
            {
                bad++;
            }
        }
        return list;
    }

    private static RunEntry? Run(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object
            || !Whole(e, "score", out int score) || !Whole(e, "kills", out int kills) || !Whole(e, "coins", out int coins)
            || !Whole(e, "level", out int level) || !Whole(e, "car", out int car) || car > 3
            || !Number(e, "distance", out double distance) || !Number(e, "seconds", out double seconds)
            || !e.TryGetProperty("date", out var dateText) || dateText.ValueKind != JsonValueKind.String
            || !DateTime.TryParseExact(dateText.GetString(), "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date))
        {
            return null;
        }
        int day = 0;
        if (e.TryGetProperty("day", out var dayText) && dayText.ValueKind != JsonValueKind.Null)
        {
            if (dayText.ValueKind != JsonValueKind.String
                || !DateOnly.TryParseExact(dayText.GetString(), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var d))
            {
                return null;
            }
            // Days count from 0001-01-01 as 0, so "0001-01-02" gives 1; a null or absent day stays
            // 0, a run that is not daily.
            day = d.DayNumber;
        }
        // An unusable replay name does not cost the run its place: it is kept with an empty name
        // and cannot be watched.
        string replay = e.TryGetProperty("replay", out var r) && r.ValueKind == JsonValueKind.String && IsFileName(r.GetString()!) ? r.GetString()! : string.Empty;
        return new RunEntry(score, (float)distance, kills, coins, level, car, date, seconds, day, replay);
    }

    /// <summary>
    /// Accepts 0 up to the int maximum; -1, 2.5 and 3000000000 all fail.
    /// </summary>
    private static bool Whole(JsonElement e, string name, out int value)
    {
        value = 0;
        return e.TryGetProperty(name, out var p) && p.ValueKind == JsonValueKind.Number && p.TryGetInt32(out value) && value >= 0;
    }

    private static bool Number(JsonElement e, string name, out double value)
    {
        value = 0;
        return e.TryGetProperty(name, out var p) && p.ValueKind == JsonValueKind.Number && p.TryGetDouble(out value)
            && double.IsFinite(value) && value >= 0 && value <= MaxFigure;
    }

    // A replay is named by its file name alone: never a path that could reach outside the replays folder.
    private static bool IsFileName(string name) =>
        name.Length is > 0 and <= 128 && name.IndexOfAny(['/', '\\', '\0']) < 0 && name != "." && name != "..";
}
