using LaneFire.Game;
using LaneFire.Platform;

namespace LaneFire.App;

/// <summary>The names the game's scenes answer to, read from a scratch engine before any file is opened.</summary>
internal static class SceneNames
{
    public static IReadOnlyList<string> All()
    {
        var scratch = new Engine(new MemorySettingsStore(), new MemoryLog(), new SystemClock(), new SeededRandom(0));
        LaneFireGame.Register(scratch);
        return scratch.Scenes.All.SelectMany(s => s.Names).ToArray();
    }
}
