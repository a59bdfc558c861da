using Raylib_cs;
using Key = LaneFire.Platform.Key;

namespace LaneFire.Desktop;

/// <summary>The game's keys and the window library's key codes, matched by name.</summary>
internal static class KeyMap
{
    /// <summary>Every game key but <see cref="Key.None"/> with its library code.</summary>
    public static IReadOnlyList<(Key Key, KeyboardKey Code)> All { get; } = Build();

    private static readonly Dictionary<KeyboardKey, Key> ByCode = All.ToDictionary(p => p.Code, p => p.Key);

    /// <summary>The game key of a library key code, if the game has one.</summary>
    public static bool TryGetKey(KeyboardKey code, out Key key) => ByCode.TryGetValue(code, out key);

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None)
            {
                continue;
            }
            if (!Enum.TryParse(key.ToString(), ignoreCase: false, out KeyboardKey code))
            {
                throw new InvalidOperationException($"key {key} has no window key of the same name");
            }
            pairs.Add((key, code));
        }
        return pairs.ToArray();
    }
}
