namespace LaneFire.Game.Replays;

/// <summary>The largest counts a replay file may hold; beyond them it is damaged.</summary>
internal static class CountLimits
{
    public const int ScreenSide = 1 << 16;
    public const int ProfileKeys = 1024;
    public const int TextBytes = 4096;
    public const int Values = 4096;
    public const int PayloadBytes = 256 << 20;
}
