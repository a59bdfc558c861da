/*
 * Checks that a replay file is either read back exactly or refused with a message naming its
 * fault. The tests start from the bytes of one kept replay, change a copy, and pass it to the
 * verify command through a temporary file. Exit code 2 means refused, as distinct from 1 for a
 * replay that reads well but plays out of step. The last test skips the command and compares a
 * write and read round trip directly.
 */
using System.Buffers.Binary;
using LaneFire.App;
using LaneFire.Game.Replays;
using LaneFire.Replays;

namespace LaneFire.Tests.Replays;

public sealed class ReplayFileTests
{
    private static readonly byte[] Good = KeptReplays.Bytes("autopilot.lfreplay");

    /// <summary>Checks bytes as --verify-replay does: its exit code and its one line.</summary>
    private static (int Code, string Line) Verify(byte[] bytes)
    {
        // The random part of the name keeps tests that run at the same time from sharing a file.
        string path = Path.Combine(Path.GetTempPath(), $"lanefire-replay-{Guid.NewGuid():N}.lfreplay");
        File.WriteAllBytes(path, bytes);
        try
        {
            var output = new StringWriter();
            var errors = new StringWriter();
            int code = ReplayCommands.Verify([path], output, errors);
            string[] lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Success must leave the error output empty, and a failure must give exactly one line
            // there, so a stack trace or a second message fails the test.
            Assert.True(code == 0 ? lines.Length == 0 : lines.Length == 1, errors.ToString());
            return (code, code == 0 ? output.ToString().Trim() : lines[0]);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// The change is made on a clone, because the good bytes are shared by all the tests here.
    /// </summary>
    private static byte[] With(Action<byte[]> change)
    {
        var bytes = (byte[])Good.Clone();
        change(bytes);
        return bytes;
    }

    // Where the game's version and the payload's length stand in the file.
    private static int VersionAt => ReplayFile.Magic.Length + 2;

    /// <summary>
    /// The version is stored as one length byte followed by its characters, so the payload length
    /// begins after both. A version of 5 characters puts it 6 bytes past VersionAt.
    /// </summary>
    private static int LengthAt => VersionAt + 1 + Good[VersionAt];

    [Fact]
    public void A_file_cut_short_anywhere_is_refused_as_cut_short()
    {
        for (int tenth = 0; tenth < 10; tenth++)
        {
            // Tenth 0 gives an empty file, which has its own message; the others keep 10 to 90
            // percent of the bytes.
            int length = Good.Length * tenth / 10;
            var (code, line) = Verify(Good[..length]);
            Assert.Equal(2, code);
            Assert.Contains(length == 0 ? "the file is empty" : "cut short", line);
        }
    }

    /// <summary>
    /// Each row holds a label, the bytes and the text expected. The two length rows move the stored
    /// length by one: too long makes the file look cut short, too short leaves one byte over. Both
    /// must be reported as that and not as a checksum fault.
    /// </summary>
    public static TheoryData<string, byte[], string> Refused => new()
    {
        { "another file", "PNG\r\n and more"u8.ToArray(), "not a LaneFire replay" },
        { "a wrong mark", With(b => b[1] ^= 0x20), "not a LaneFire replay" },
        { "an unknown format version", With(b => BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(ReplayFile.Magic.Length), 7)), "format version is 7; this game reads version 1" },
        { "another game version", With(b => b[VersionAt + 1] = (byte)'9'), "was recorded by LaneFire 9" },
        { "a byte flipped in its data", With(b => b[^5] ^= 0x10), "checksum does not match" },
        { "a length longer than its data", With(b => BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(LengthAt), BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(LengthAt)) + 1)), "cut short" },
        { "a length shorter than its data", With(b => BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(LengthAt), BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(LengthAt)) - 1)), "damaged: data follows its end (1 bytes)" },
        { "bytes after its end", [.. Good, 0, 0], "damaged: data follows its end (2 bytes)" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_damaged_or_foreign_file_is_refused_with_its_own_line(string what, byte[] bytes, string expected)
    {
        var (code, line) = Verify(bytes);
        Assert.True(code == 2, what);
        Assert.Contains(expected, line);
        Assert.StartsWith("lanefire: \"", line);
    }

    [Fact]
    public void Records_that_do_not_hold_under_a_checksum_that_does_are_refused_as_damaged()
    {
        var replay = ReplayFile.Read(Good, BuildVersion.Current.Number);
        // The last two frame bytes give way to a single 0xEE, and writing the file again makes a
        // checksum that fits them. Only decoding the frame records can then find the damage.
        byte[] made = ReplayFile.Write(replay.AsRecording() with { Frames = [.. replay.Frames[..^2], 0xEE] }, BuildVersion.Current.Number);

        var (code, line) = Verify(made);
        Assert.Equal(2, code);
        Assert.Contains("the replay is damaged: frame ", line);
    }

    [Fact]
    public void Flipped_bytes_anywhere_never_crash_or_pass_unnoticed()
    {
        // The fixed seed repeats the same 200 flips on each run, so a failure can be reproduced
        // from the byte it names.
        var dice = new Random(26);
        for (int i = 0; i < 200; i++)
        {
            int at = dice.Next(Good.Length);
            var (code, _) = Verify(With(b => b[at] ^= (byte)(1 << dice.Next(8))));
            Assert.True(code == 2, $"byte {at} flipped gave exit code {code}");
        }
    }

    [Fact]
    public void A_replay_written_and_read_again_has_the_same_start_frames_and_result()
    {
        var replay = ReplayFile.Read(Good, BuildVersion.Current.Number);
        var again = ReplayFile.Read(ReplayFile.Write(replay.AsRecording(), BuildVersion.Current.Number), BuildVersion.Current.Number);

        Assert.Equal(replay.Times, again.Times);
        Assert.Equal(replay.Frames, again.Frames);
        Assert.Equal(replay.Result, again.Result);
        Assert.Equal(replay.Start.Values, again.Start.Values);
        Assert.Equal(replay.Start.Profile, again.Start.Profile);
        // Equality of the whole start would compare its arrays by reference, so Values and Profile
        // are compared by content above and emptied here before the rest is compared.
        Assert.Equal(replay.Start with { Values = [], Profile = [] }, again.Start with { Values = [], Profile = [] });
    }
}
