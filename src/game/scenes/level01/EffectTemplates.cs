using System.Collections.Concurrent;
using LaneFire.Game.Art;
using LaneFire.Platform;

namespace LaneFire.Game.Scenes;

/// <summary>Short-lived effects of the run: explosions, floating score texts, the magnet field.</summary>
internal static class EffectTemplates
{
    /// <summary>Seconds an explosion plays before it removes itself.</summary>
    public const float ExplosionSeconds = 0.6f;

    /// <summary>Floating score: full opacity while rising, then dimmed for its last moments.</summary>
    public const float ScoreStartOpacity = 1f;
    public const float ScoreEndOpacity = 0.45f;
    public const float ScoreFadeSeconds = 5f;

    /// <summary>Rising speed at which a floating score goes (about one second at 60 frames per second).</summary>
    public const float ScoreLimit = 3f;

    /// <summary>Turn rate of the magnet field around the car, degrees per second.</summary>
    public const float MagnetFieldSpin = 90f;

    private static readonly ConcurrentDictionary<(int Points, bool Doubled), Template> Scores = new();

    /// <summary>An explosion that plays its frames once and then removes itself.</summary>
    public static readonly Template Explosion = new("Explosion", go =>
    {
        var frames = RunArt.Explosion;
        go.Add(new SpriteRenderer { Sprite = frames[0] });
        go.Add(new SpriteAnimation(frames, frames.Count / ExplosionSeconds, explosionDestroyer.EndEvent));
        go.Add(new explosionDestroyer());
    })
    { Reusable = true, Spares = SpareCounts.Explosions };

    /// <summary>The field shown on the car while the magnet runs.</summary>
    public static readonly Template MagnetField = new("MagnetEffect", go =>
    {
        go.Add(new SpriteRenderer { Sprite = RunArt.MagnetEffect });
        go.Add(new Spin { degreesPerSecond = MagnetFieldSpin });
    })
    { Reusable = true, Spares = SpareCounts.MagnetFields };

    /// <summary>The floating text shown for a kill worth <paramref name="points"/>; one template per value, made once.</summary>
    public static Template Score(int points, bool doubled) =>
        Scores.GetOrAdd((points, doubled), static key => MakeScore(key.Points, key.Doubled));

    private static Template MakeScore(int points, bool doubled)
    {
        var look = new Lazy<Sprite>(() => RunArt.ScoreText(points, doubled));
        return new Template($"score_{points}", go =>
        {
            var renderer = go.Add(new SpriteRenderer { Sprite = look.Value });
            go.Add(new fadingScore
            {
                sprite = renderer,
                minimum = ScoreStartOpacity,
                maximum = ScoreEndOpacity,
                duration = ScoreFadeSeconds,
                limitDistance = ScoreLimit,
            });
        })
        { Reusable = true, Spares = SpareCounts.FloatingScores };
    }
}
