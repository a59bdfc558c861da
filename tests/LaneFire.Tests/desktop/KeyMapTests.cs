using LaneFire.Desktop;
using LaneFire.Platform;

namespace LaneFire.Tests.Desktop;

public sealed class KeyMapTests
{
    [Fact]
    public void EveryGameKeyHasTheWindowKeyOfItsName()
    {
        var keys = KeyMap.All.Select(p => p.Key).ToArray();
        Assert.Equal(Enum.GetValues<Key>().Where(k => k != Key.None), keys);
        Assert.All(KeyMap.All, p => Assert.Equal(p.Key.ToString(), p.Code.ToString()));
        Assert.Equal(KeyMap.All.Count, KeyMap.All.Select(p => p.Code).Distinct().Count());
    }
}
