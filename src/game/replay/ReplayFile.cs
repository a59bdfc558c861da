/*
 * Turns a recording into the bytes of a replay file and back. Write lays the start, time steps,
 * records and result one after another in a ByteSink, compresses that payload and puts a header
 * before it. Read checks the header field by field, then the checksum, and only then unpacks the
 * payload and parses it through one ByteSource. WriteStart with ReadStart and WriteResult with
 * ReadResult are pairs that must keep the same field order and encodings, because the payload
 * names no fields. Time steps and records pass through as plain byte arrays, which ReplayPlayer
 * decodes later.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;
using LaneFire.Platform;

namespace LaneFire.Game.Replays;

/// <summary>
/// The replay file (docs/replay-format.md): a mark, the format's version, the game's version,
/// the payload's length and checksum, then the payload compressed with Brotli: the run's start,
/// its frames' time steps, its frames' records and its result. Reading refuses, with one line saying why, a file that
/// is not a replay, one cut short or damaged, one of an unknown format version and one recorded
/// by another version of the game (it would not play in step).
/// </summary>
public static class ReplayFile
{
    /// <summary>
    /// Read accepts this number alone, so raising it makes files written under the earlier number
    /// unreadable.
    /// </summary>
    public const ushort FormatVersion = 1;

    /// <summary>The largest file read as a replay (a one-hour run is well under 1 MB).</summary>
    public const int MaxFileBytes = 64 << 20;

    /// <summary>The mark a replay file starts with.</summary>
    public static ReadOnlySpan<byte> Magic => [0x89, (byte)'L', (byte)'F', (byte)'R', (byte)'P', 0x0D, 0x0A, 0x1A];

    public static byte[] Write(ReplayRecording recording, string gameVersion)
    {
        // The extra 4096 bytes are room for the start, the lengths and the result; a bigger start
        // only makes the sink grow.
        var payload = new ByteSink(recording.Times.Length + recording.Frames.Length + 4096);
        WriteStart(payload, recording.Start);
        payload.Varint((ulong)recording.Times.Length);
        payload.Bytes(recording.Times);
        payload.Varint((ulong)recording.Frames.Length);
        payload.Bytes(recording.Frames);
        WriteResult(payload, recording.Result);

        using var compressed = new MemoryStream();
        // The block ends before the length is taken because disposing the Brotli stream flushes
        // its last bytes; leaveOpen keeps the memory stream open for the lines after it.
        using (var brotli = new BrotliStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            brotli.Write(payload.Written);
        }
        // GetBuffer returns the backing array, which can be longer than what was written, so it is
        // cut to Length.
        var body = compressed.GetBuffer().AsSpan(0, (int)compressed.Length);
        var file = new ByteSink(body.Length + 64);
        file.Bytes(Magic);
        // Low byte first, as Read's little-endian read expects: version 1 is stored as 01 00.
        file.Byte((byte)FormatVersion);
        file.Byte(FormatVersion >> 8);
        byte[] version = Encoding.UTF8.GetBytes(gameVersion);
        // The name's length is a single byte, so at most 255 bytes of the name are stored.
        file.Byte((byte)Math.Min(version.Length, byte.MaxValue));
        file.Bytes(version.AsSpan(0, Math.Min(version.Length, byte.MaxValue)));
        file.Fixed32((uint)body.Length);
        // The checksum covers the compressed body and not the header, which lets Read verify it
        // before unpacking anything.
        file.Fixed64(XxHash64.HashToUInt64(body));
        file.Bytes(body);
        return file.Written.ToArray();
    }

    /// <summary>Reads a replay recorded by <paramref name="gameVersion"/>; throws <see cref="ReplayFormatException"/> for any other file.</summary>
    public static Replay Read(byte[] bytes, string gameVersion)
    {
        if (bytes.Length == 0)
        {
            throw new ReplayFormatException("not a LaneFire replay: the file is empty");
        }
        var magic = Magic;
        // A file shorter than the mark is compared over the bytes it has, so one holding just the
        // first three mark bytes is reported as cut short and not as some other kind of file.
        int marked = Math.Min(bytes.Length, magic.Length);
        if (!bytes.AsSpan(0, marked).SequenceEqual(magic[..marked]))
        {
            throw new ReplayFormatException("not a LaneFire replay: it does not start with a replay's mark");
        }
        // Two bytes of format version and one of name length must follow the mark before they can
        // be read.
        if (bytes.Length < magic.Length + 3)
        {
            throw CutShort();
        }
        int format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(magic.Length));
        // Tested before the later fields are read, since their layout is known for this format
        // version only.
        if (format != FormatVersion)
        {
            throw new ReplayFormatException($"the replay's format version is {format}; this game reads version {FormatVersion}");
        }
        int at = magic.Length + 2;
        int versionLength = bytes[at++];
        // The 12 bytes are the body's length (4) and its checksum (8).
        if (bytes.Length < at + versionLength + 12)
        {
            throw CutShort();
        }
        string recordedBy = MessageText.OneLine(Encoding.UTF8.GetString(bytes, at, versionLength), MessageText.QuoteLength);
        if (recordedBy != gameVersion)
        {
            throw new ReplayFormatException($"the replay was recorded by LaneFire {recordedBy}; this is LaneFire {gameVersion}, and a replay plays only on the version that recorded it");
        }
        at += versionLength;
        uint length = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at));
        ulong checksum = BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(at + 4));
        at += 12;
        // Comparing a uint with an int widens both to long, so a length above int.MaxValue is
        // still seen as too large. Once this test and the next have passed, length equals the
        // bytes left and fits the int casts below.
        if (length > bytes.Length - at)
        {
            throw CutShort();
        }
        if (length < bytes.Length - at)
        {
            throw ReplayFormatException.Damaged($"data follows its end ({bytes.Length - at - length} bytes)");
        }
        var body = bytes.AsSpan(at, (int)length);
        if (XxHash64.HashToUInt64(body) != checksum)
        {
            throw ReplayFormatException.Damaged("its checksum does not match its contents");
        }
        var source = new ByteSource(Decompress(bytes, at, (int)length));
        var start = ReadStart(source);
        // Count reads the stored length and caps it at 256 MiB, then Take checks it against the
        // bytes left before it copies them.
        var times = source.Take(source.Count(CountLimits.PayloadBytes));
        var records = source.Take(source.Count(CountLimits.PayloadBytes));
        var result = ReadResult(source);
        if (!source.AtEnd)
        {
            throw ReplayFormatException.Damaged("it holds more than a replay");
        }
        return new Replay(recordedBy, start, times, records, result);
    }

    private static ReplayFormatException CutShort() => new("the replay is cut short: it ends before its data does");

    /// <summary>
    /// Unpacks in chunks so the size limit is tested as the output grows: a small body that expands
    /// enormously is stopped within one 81,920-byte buffer of the limit. Malformed Brotli data
    /// surfaces as a ReplayFormatException, like the other refusals in Read.
    /// </summary>
    private static byte[] Decompress(byte[] bytes, int at, int length)
    {
        try
        {
            using var brotli = new BrotliStream(new MemoryStream(bytes, at, length), CompressionMode.Decompress);
            using var plain = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = brotli.Read(buffer)) > 0)
            {
                plain.Write(buffer, 0, read);
                if (plain.Length > CountLimits.PayloadBytes)
                {
                    throw ReplayFormatException.Damaged("it unpacks to more than a replay can hold");
                }
            }
            return plain.ToArray();
        }
        catch (InvalidDataException)
        {
            throw ReplayFormatException.Damaged("its compressed data is malformed");
        }
    }

    /// <summary>
    /// Floats and doubles are stored as their raw bits, so the values read back are identical to
    /// the bit and not rounded through text. A field added or moved here needs the same change in
    /// ReadStart.
    /// </summary>
    private static void WriteStart(ByteSink sink, ReplayStart start)
    {
        sink.Fixed64(start.Seed);
        var r = start.Random;
        sink.Fixed32(r.S0);
        sink.Fixed32(r.S1);
        sink.Fixed32(r.S2);
        sink.Fixed32(r.S3);
        var t = start.Time;
        sink.Fixed64(BitConverter.DoubleToUInt64Bits(t.Time));
        sink.Signed(t.PhysicsStepsTaken);
        sink.Signed(t.FrameCount);
        sink.Fixed32(BitConverter.SingleToUInt32Bits(t.TimeScale));
        sink.Fixed32(BitConverter.SingleToUInt32Bits(t.DeltaTime));
        sink.Fixed32(BitConverter.SingleToUInt32Bits(t.UnscaledDeltaTime));
        var i = start.Input;
        sink.Varint(i.Keys);
        sink.Varint(i.KeysDown);
        sink.Varint(i.Buttons);
        sink.Varint(i.ButtonsDown);
        foreach (var v in (ReadOnlySpan<System.Numerics.Vector2>)[i.Pointer, i.Stick, i.StickNavigation])
        {
            sink.Fixed32(BitConverter.SingleToUInt32Bits(v.X));
            sink.Fixed32(BitConverter.SingleToUInt32Bits(v.Y));
        }
        sink.Varint((ulong)i.Flags);
        sink.Signed(start.ClockUtcTicks);
        sink.Signed(start.ClockOffsetTicks);
        sink.Byte(start.Autopilot ? (byte)1 : (byte)0);
        // Each entry is a key, a byte saying whether it is a text, and then either the text or a
        // signed number; the reader needs that byte to know which decoding follows.
        sink.Varint((ulong)start.Profile.Count);
        foreach (var value in start.Profile)
        {
            sink.Text(value.Key);
            sink.Byte(value.IsText ? (byte)1 : (byte)0);
            if (value.IsText)
            {
                sink.Text(value.Text);
            }
            else
            {
                sink.Signed(value.Number);
            }
        }
        sink.Varint((ulong)start.Values.Length);
        foreach (int v in start.Values)
        {
            sink.Signed(v);
        }
    }

    /// <summary>
    /// C# evaluates arguments from left to right, and the nested reads here rely on it: each
    /// constructor's argument order has to match the order in which WriteStart wrote the fields.
    /// </summary>
    private static ReplayStart ReadStart(ByteSource source)
    {
        ulong seed = source.Fixed64();
        var random = new RandomState(source.Fixed32(), source.Fixed32(), source.Fixed32(), source.Fixed32());
        var time = new GameTimeState(BitConverter.UInt64BitsToDouble(source.Fixed64()), source.Signed(), source.Signed(),
            BitConverter.UInt32BitsToSingle(source.Fixed32()), BitConverter.UInt32BitsToSingle(source.Fixed32()), BitConverter.UInt32BitsToSingle(source.Fixed32()));
        ulong keys = source.Varint(), keysDown = source.Varint(), buttons = source.Varint(), buttonsDown = source.Varint();
        var pointer = ReadVector(source);
        var stick = ReadVector(source);
        var navigation = ReadVector(source);
        var input = new InputState(keys, keysDown, buttons, buttonsDown, pointer, stick, navigation, (InputFlags)source.Count(ushort.MaxValue));
        long clock = source.Signed(), offset = source.Signed();
        // The clock must lie within the ticks a DateTime can hold (the large number is
        // DateTime.MaxValue.Ticks), and the offset within one day either way, both limits
        // included.
        if (clock is < 0 or > 3155378975999999999 || Math.Abs(offset) > TimeSpan.TicksPerDay)
        {
            throw ReplayFormatException.Damaged("its clock is out of range");
        }
        bool autopilot = source.Byte() != 0;
        int count = source.Count(CountLimits.ProfileKeys);
        // The count is already capped at 1024, which bounds the capacity reserved here.
        var profile = new List<ProfileValue>(count);
        for (int k = 0; k < count; k++)
        {
            string key = source.Text(CountLimits.TextBytes);
            profile.Add(source.Byte() != 0
                ? new ProfileValue(key, true, 0, source.Text(CountLimits.TextBytes))
                : new ProfileValue(key, false, (int)source.Signed(), string.Empty));
        }
        int values = source.Count(CountLimits.Values);
        // The values are stored by position without names, so a different count could not be
        // matched to this game's values.
        if (values != RunValues.Count)
        {
            throw ReplayFormatException.Damaged($"it holds {values} class-wide values where this game has {RunValues.Count}");
        }
        var held = new int[values];
        for (int v = 0; v < values; v++)
        {
            held[v] = (int)source.Signed();
        }
        return new ReplayStart(seed, random, time, input, clock, offset, autopilot, profile, held);
    }

    private static System.Numerics.Vector2 ReadVector(ByteSource source) =>
        new(BitConverter.UInt32BitsToSingle(source.Fixed32()), BitConverter.UInt32BitsToSingle(source.Fixed32()));

    /// <summary>
    /// Frames comes first and unsigned; ReplayPlayer.Next stops after that many frames, so it
    /// decides how long playback lasts.
    /// </summary>
    private static void WriteResult(ByteSink sink, ReplayResult result)
    {
        sink.Varint((ulong)result.Frames);
        sink.Signed(result.Score);
        sink.Fixed32(BitConverter.SingleToUInt32Bits(result.Distance));
        sink.Signed(result.Coins);
        sink.Signed(result.Level);
        sink.Signed(result.Kills);
        sink.Fixed32(BitConverter.SingleToUInt32Bits(result.Health));
    }

    private static ReplayResult ReadResult(ByteSource source)
    {
        long frames = (long)source.Varint();
        // A varint of 2^63 or more turns negative in the cast and is refused by the lower bound,
        // as is a run of zero frames.
        if (frames is < 1 or > int.MaxValue)
        {
            throw ReplayFormatException.Damaged($"it says it has {frames} frames");
        }
        return new ReplayResult(frames, (int)source.Signed(), BitConverter.UInt32BitsToSingle(source.Fixed32()),
            (int)source.Signed(), (int)source.Signed(), (int)source.Signed(), BitConverter.UInt32BitsToSingle(source.Fixed32()));
    }
}
