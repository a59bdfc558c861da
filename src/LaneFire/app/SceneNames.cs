using LaneFire.Game;

namespace LaneFire.App;

/// <summary>The names the game's scenes answer to, read before any file is opened.</summary>
internal static class SceneNames
{
    public static IReadOnlyList<string> All() => LaneFireGame.Scenes.SelectMany(s => s.Names).ToArray();
}
