using LaneFire.App;
using LaneFire.Game.Replays;
using LaneFire.Replays;

namespace LaneFire.Tests.Replays;

/// <summary>The replays kept under replay/kept, recorded once by the program (person.txt says how).</summary>
internal static class KeptReplays
{
    public static string PathOf(string name) => Path.Combine(AppContext.BaseDirectory, "replay", "kept", name);

    public static byte[] Bytes(string name) => File.ReadAllBytes(PathOf(name));

    public static Replay Read(string name) => ReplayFile.Read(Bytes(name), BuildVersion.Current.Number);
}
