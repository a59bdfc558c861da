using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>The road's look at each level of a run: before the first level-up, then levels 1 to 4.</summary>
public static class RoadLooks
{
    public static readonly RoadLook NightCity = new("NIGHT CITY",
        Color.FromHex(0x282B38), Color.FromHex(0xF2F4FA, 0.82f), Color.FromHex(0xF2F4FA, 0.9f), Roadside.CityKerbs,
        Palette.Magenta, Palette.Orange, Palette.Teal, (1f, 1f, 1f));

    public static readonly RoadLook DesertHighway = new("DESERT HIGHWAY",
        Color.FromHex(0x3A3633), Color.FromHex(0xFFD36A, 0.85f), Color.FromHex(0xF4EEDF, 0.85f), Roadside.DesertSand,
        Color.FromHex(0xFF9A3D), Color.FromHex(0xFFC870), Color.FromHex(0xFFB347), (1.05f, 0.99f, 0.92f));

    public static readonly RoadLook CoastalCauseway = new("COASTAL CAUSEWAY",
        Color.FromHex(0x343C46), Color.FromHex(0xF4F8FF, 0.85f), Color.FromHex(0xF4F8FF, 0.92f), Roadside.SeaParapet,
        Color.FromHex(0x7FE3FF), Color.FromHex(0xE8F4FF), Color.FromHex(0x38D6E8), (0.9f, 1.02f, 1.12f));

    public static readonly RoadLook NeonTunnel = new("NEON TUNNEL",
        Color.FromHex(0x1E1C2C), Color.FromHex(0x8FF6FF, 0.85f), Color.FromHex(0xFF5FD2, 0.9f), Roadside.TunnelNeon,
        Color.FromHex(0x2EF2FF), Color.FromHex(0xFF3DC8), Color.FromHex(0xB85CFF), (1.0f, 0.92f, 1.15f));

    public static readonly RoadLook LavaPass = new("LAVA PASS",
        Color.FromHex(0x2A2626), Color.FromHex(0xFFC247, 0.85f), Color.FromHex(0xF2E6DA, 0.88f), Roadside.LavaRock,
        Color.FromHex(0xFF5A1F), Color.FromHex(0xFF8A2E), Color.FromHex(0xFF6A2A), (1.04f, 0.96f, 0.95f));

    /// <summary>Index 0 before the first level-up, 1 to 4 for <c>GameController.temp</c> 1 to 4.</summary>
    public static IReadOnlyList<RoadLook> ByLevel { get; } = [NightCity, DesertHighway, CoastalCauseway, NeonTunnel, LavaPass];

    /// <summary>The look of <paramref name="level"/>, any number taken into 0 to 4.</summary>
    public static RoadLook Of(int level) => ByLevel[Math.Clamp(level, 0, ByLevel.Count - 1)];
}
