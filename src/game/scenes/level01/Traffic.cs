using LaneFire.Platform;

namespace LaneFire.Game.Scenes;

/// <summary>The six lane spawners and everything they send down the road.</summary>
internal static class Traffic
{
    public static void AddTo(Engine engine)
    {
    }
}
