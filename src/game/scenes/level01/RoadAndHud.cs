using LaneFire.Platform;

namespace LaneFire.Game.Scenes;

/// <summary>The road background, the score display and the health bar of the run.</summary>
internal static class RoadAndHud
{
    public static void AddTo(Engine engine)
    {
    }
}
