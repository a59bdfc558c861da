using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>
/// One road's look: its name on the level banner, the asphalt's colour, the markings, the kind of
/// verge and roadside things, two light colours thrown on the road, and the sky's tint over the
/// whole picture as gains on red, green and blue.
/// </summary>
public sealed record RoadLook(
    string Name,
    Color Asphalt,
    Color Marking,
    Color EdgeLine,
    Roadside Roadside,
    Color LightLeft,
    Color LightRight,
    Color Accent,
    (float R, float G, float B) Sky);
