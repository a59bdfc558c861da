using System.Globalization;

namespace LaneFire.Game.Replays;

/// <summary>Says how a recorded figure and its replayed one differ ("score 120 recorded, 110 replayed"), or null when they are the same (floats to the bit).</summary>
internal static class Differ
{
    public static string? Of(string what, long recorded, long replayed) =>
        recorded == replayed ? null : $"{what} {recorded} recorded, {replayed} replayed";

    public static string? Of(string what, float recorded, float replayed) =>
        BitConverter.SingleToInt32Bits(recorded) == BitConverter.SingleToInt32Bits(replayed)
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"{what} {recorded:R} recorded, {replayed:R} replayed");
}
