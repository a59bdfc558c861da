using LaneFire.Game;
using LaneFire.Platform;

namespace LaneFire.Tests.Support;

/// <summary>A game started (process start run) on a settings file holding the given text entries, as a player's hand-edited file would.</summary>
internal static class SettingsFileGame
{
    public static HeadlessGame Start(params (string Key, string Text)[] entries)
    {
        var store = new MemorySettingsStore();
        foreach (var (key, text) in entries)
        {
            store.SetString(key, text);
        }
        return new HeadlessGame(LaneFireGame.Definition, preferences: store).StartProcess();
    }
}
