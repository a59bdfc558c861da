using LaneFire.Game.Art;
using LaneFire.Platform;

namespace LaneFire.Game.Scenes;

/// <summary>Short-lived effects of the run: explosions, floating score texts, the magnet field.</summary>
internal static class EffectTemplates
{
    public static readonly Template Explosion = new("Explosion", go =>
        go.Add(new SpriteRenderer { Sprite = RunArt.Explosion[0] }));

    /// <summary>The floating text shown for a kill worth <paramref name="points"/>.</summary>
    public static Template Score(int points, bool doubled) => new($"score_{points}", go =>
        go.Add(new SpriteRenderer { Sprite = RunArt.ScoreText(points, doubled) }));
}
