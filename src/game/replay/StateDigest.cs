using System.Buffers.Binary;
using System.IO.Hashing;
using LaneFire.Platform;

namespace LaneFire.Game.Replays;

/// <summary>
/// The simulation's state at the end of a frame, in short: a hash of the random generator's
/// state, the score, distance and health, how many objects are live and a hash of their
/// positions (in the world's order), leaving out those that are only drawn (<see cref="LooksOnly"/>). Two runs that agree here every 60 frames are in step.
/// </summary>
public readonly record struct StateDigest(uint Random, int Score, float Distance, float Health, int Objects, ulong Positions)
{
    public const int Bytes = 28;

    /// <summary>The digest of the current engine's state; allocates nothing.</summary>
    public static StateDigest Of(Engine engine, XxHash64 hasher)
    {
        Span<byte> buffer = stackalloc byte[16];
        var state = engine.Random is SeededRandom seeded ? seeded.State : default;
        BinaryPrimitives.WriteUInt32LittleEndian(buffer, state.S0);
        BinaryPrimitives.WriteUInt32LittleEndian(buffer[4..], state.S1);
        BinaryPrimitives.WriteUInt32LittleEndian(buffer[8..], state.S2);
        BinaryPrimitives.WriteUInt32LittleEndian(buffer[12..], state.S3);
        uint random = XxHash32.HashToUInt32(buffer);
        hasher.Reset();
        var objects = engine.Objects;
        int counted = 0;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].Get<LooksOnly>() is not null)
            {
                continue;
            }
            counted++;
            var p = objects[i].Transform.Position;
            BinaryPrimitives.WriteSingleLittleEndian(buffer, p.X);
            BinaryPrimitives.WriteSingleLittleEndian(buffer[4..], p.Y);
            BinaryPrimitives.WriteSingleLittleEndian(buffer[8..], p.Z);
            hasher.Append(buffer[..12]);
        }
        return new StateDigest(random, DisplayScore.enemyAndDistance, GameController.distance, PlayerMove.barLength, counted, hasher.GetCurrentHashAsUInt64());
    }

    public void WriteTo(ByteSink sink)
    {
        sink.Fixed32(Random);
        sink.Fixed32((uint)Score);
        sink.Fixed32(BitConverter.SingleToUInt32Bits(Distance));
        sink.Fixed32(BitConverter.SingleToUInt32Bits(Health));
        sink.Fixed32((uint)Objects);
        sink.Fixed64(Positions);
    }

    public static StateDigest ReadFrom(ByteSource source) =>
        new(source.Fixed32(), (int)source.Fixed32(), BitConverter.UInt32BitsToSingle(source.Fixed32()),
            BitConverter.UInt32BitsToSingle(source.Fixed32()), (int)source.Fixed32(), source.Fixed64());

    /// <summary>What differs from <paramref name="replayed"/>, as "score 120 recorded, 110 replayed"; null when nothing does.</summary>
    public string? Difference(in StateDigest replayed) =>
        Differ.Of("score", Score, replayed.Score)
        ?? Differ.Of("distance", Distance, replayed.Distance)
        ?? Differ.Of("health", Health, replayed.Health)
        ?? Differ.Of("objects", Objects, replayed.Objects)
        ?? (Random != replayed.Random ? "the random generator's state differs" : null)
        ?? (Positions != replayed.Positions ? "the objects' positions differ" : null);
}
