using Raylib_cs;
using Key = LaneFire.Platform.Key;

namespace LaneFire.Desktop;

/// <summary>The game's keyboard keys and the window library's key codes, matched by name (pad buttons are <see cref="PadMap"/>'s).</summary>
internal static class KeyMap
{
    /// <summary>Every keyboard key of the game with its library code.</summary>
    public static IReadOnlyList<(Key Key, KeyboardKey Code)> All { get; } = Build();

    private static readonly Dictionary<KeyboardKey, Key> ByCode = ByCodeOf(All);

    /// <summary>The game key of a library key code, if the game has one.</summary>
    public static bool TryGetKey(KeyboardKey code, out Key key) => ByCode.TryGetValue(code, out key);

    private static Dictionary<KeyboardKey, Key> ByCodeOf(IReadOnlyList<(Key Key, KeyboardKey Code)> pairs)
    {
        var byCode = new Dictionary<KeyboardKey, Key>(pairs.Count);
        foreach (var (key, code) in pairs)
        {
            byCode.Add(code, key);
        }
        return byCode;
    }

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (!LaneFire.Platform.KeyKinds.IsKeyboard(key))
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
