using LaneFire.Platform;

namespace LaneFire.Game.Scenes;

/// <summary>Stand-in for the result screen until it is built: an empty scene named "result".</summary>
internal static class ResultPlaceholderScene
{
    public static SceneDefinition Definition { get; } = new([GameController.ResultScene], _ => { });
}
