/*
 * Checks the key and pad button tables against the Key enum, so a Key added without its table
 * entry, or entered out of enum order, fails here.
 */
using LaneFire.Desktop;
using LaneFire.Platform;

namespace LaneFire.Tests.Desktop;

public sealed class KeyMapTests
{
    [Fact]
    public void EveryKeyboardKeyHasTheWindowKeyOfItsName()
    {
        var keys = KeyMap.All.Select(p => p.Key).ToArray();
        Assert.Equal(Enum.GetValues<Key>().Where(KeyKinds.IsKeyboard), keys);
        Assert.All(KeyMap.All, p => Assert.Equal(p.Key.ToString(), p.Code.ToString()));
        // Two keys sharing one window code would make the distinct count smaller.
        Assert.Equal(KeyMap.All.Count, KeyMap.All.Select(p => p.Code).Distinct().Count());
    }

    [Fact]
    public void EveryPadButtonButTheTriggersHasOneWindowButton()
    {
        Assert.Equal(Enum.GetValues<Key>().Where(k => KeyKinds.IsPad(k) && k is not (Key.PadRT or Key.PadLT)), PadMap.Buttons.Select(p => p.Key));
        Assert.Equal(PadMap.Buttons.Count, PadMap.Buttons.Select(p => p.Button).Distinct().Count());
    }
}
