namespace LaneFire.Game.Art;

/// <summary>What lines a road: its verges and the roadside things whose light and shadow fall on it.</summary>
public enum Roadside
{
    /// <summary>Red and white kerbs, street lamps throwing magenta and amber pools.</summary>
    CityKerbs,

    /// <summary>Sand verges drifting onto the shoulders, telegraph poles' long shadows in a low sun.</summary>
    DesertSand,

    /// <summary>Concrete parapets with lamp posts over the sea, steel expansion joints across the deck.</summary>
    SeaParapet,

    /// <summary>Tunnel walls with neon strips, ceiling lights passing over the road in bands.</summary>
    TunnelNeon,

    /// <summary>Black basalt verges split by glowing lava, embers and ash on the road.</summary>
    LavaRock,
}
