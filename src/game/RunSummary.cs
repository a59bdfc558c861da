/*
 * Builds one JSON object from the engine's state and from static counters such as
 * GameController.distance and RunTally.kills. ToJson tallies live objects by tag, then writes the
 * fields in a fixed order into memory and decodes the bytes as UTF-8. The counters are read as
 * they stand at the call, so call it before anything resets them.
 */
using System.Text;
using System.Text.Json;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>The one-line JSON report a headless run prints when it stops; with the engine's audio recorded, it counts the sounds played by name.</summary>
public static class RunSummary
{
    /// <summary>The summary; the program's <paramref name="version"/> and <paramref name="commit"/>, when given, come first.</summary>
    public static string ToJson(Engine engine, string? version = null, string? commit = null)
    {
        // Ordinal sorting makes the order of tags depend on their text alone, not on the order of
        // the objects or the culture.
        var tags = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var go in engine.Objects)
        {
            if (!go.IsRemoved && go.Tag.Length > 0)
            {
                // A tag not seen yet reads as 0, so three objects sharing a tag count 1, 2, 3.
                tags[go.Tag] = tags.GetValueOrDefault(go.Tag) + 1;
            }
        }
        using var stream = new MemoryStream();
        // The writer buffers its output; leaving this block disposes it, which flushes the rest
        // into the stream before ToArray copies it.
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            if (version is not null)
            {
                json.WriteString("version", version);
            }
            if (commit is not null)
            {
                json.WriteString("commit", commit);
            }
            json.WriteNumber("frames", engine.Time.FrameCount);
            json.WriteString("scene", engine.CurrentScene);
            json.WriteNumber("gameTime", engine.Time.Time);
            json.WriteNumber("distance", GameController.distance);
            json.WriteNumber("score", DisplayScore.enemyAndDistance);
            json.WriteNumber("coins", coinMove.coinCollections);
            json.WriteNumber("level", GameController.temp);
            json.WriteNumber("maxLevel", RunTally.maxLevel);
            json.WriteNumber("kills", RunTally.kills);
            json.WriteNumber("health", PlayerMove.barLength);
            json.WriteStartObject("tags");
            foreach (var (tag, count) in tags)
            {
                json.WriteNumber(tag, count);
            }
            json.WriteEndObject();
            // Without a recorder the "sounds" key is absent rather than an empty object, so a
            // reader must allow for that.
            if (engine.Audio is AudioRecord record)
            {
                json.WriteStartObject("sounds");
                foreach (var (sound, count) in record.Counts.OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    json.WriteNumber(sound, count);
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
