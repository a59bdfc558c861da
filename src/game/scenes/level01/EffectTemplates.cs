using System.Collections.Concurrent;
using System.Numerics;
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

    /// <summary>
    /// Seconds the player's wreck takes to play out with the heavy effects on: the result screen
    /// comes after <see cref="RunTuning.ResultDelay"/>, in the thick of it.
    /// </summary>
    public const float WreckSeconds = 0.45f;

    /// <summary>An explosion that plays its frames once and then removes itself: a car's (the buggy, a barrier, a rocket, a road block).</summary>
    public static readonly Template Explosion = Blast(BlastLooks.Car, ExplosionSeconds, SpareCounts.Explosions);

    /// <summary>A truck's explosion, bigger than a car's.</summary>
    public static readonly Template TruckExplosion = Blast(BlastLooks.Truck, ExplosionSeconds, SpareCounts.TruckExplosions);

    /// <summary>A tank's explosion, the biggest.</summary>
    public static readonly Template TankExplosion = Blast(BlastLooks.Tank, ExplosionSeconds, SpareCounts.TankExplosions);

    private static readonly Template[] Wrecks = [MakeWreck(1), MakeWreck(2), MakeWreck(3), MakeWreck(4)];

    // Where the four pieces fly (nose, tail, left and right of the cabin), units and degrees per second.
    private static readonly (Vector2 Velocity, float Spin)[] WreckThrows =
    [
        (new Vector2(0.6f, 7f), 420f),
        (new Vector2(-0.5f, -6f), -380f),
        (new Vector2(-6.5f, 0.8f), -520f),
        (new Vector2(6f, -1.2f), 460f),
    ];

    /// <summary>The player's car <paramref name="car"/> (1 to 4) wrecked: its explosion with the car's pieces flying apart through it.</summary>
    public static Template Wreck(int car) => Wrecks[Math.Clamp(car, 1, Wrecks.Length) - 1];

    /// <summary>Every explosion template, the four wrecks included.</summary>
    public static IEnumerable<Template> Explosions => [Explosion, TruckExplosion, TankExplosion, .. Wrecks];

    // The plain explosion's frames, played as the layered ones of the kind when the heavy effects are on.
    private static void AddBlast(GameObject go, BlastLook look, float seconds)
    {
        var frames = RunArt.Explosion;
        go.Add(new SpriteRenderer { Sprite = frames[0] });
        go.Add(new SpriteAnimation(frames, frames.Count / ExplosionSeconds, explosionDestroyer.EndEvent));
        go.Add(new explosionDestroyer());
        go.Add(new BlastWeight { frames = RunArt.Blast(look), seconds = seconds });
    }

    private static Template Blast(BlastLook look, float seconds, int spares) =>
        new("Explosion", go => AddBlast(go, look, seconds)) { Reusable = true, Spares = spares };

    private static Template MakeWreck(int car) => new("Explosion", go =>
    {
        AddBlast(go, BlastLooks.Wreck, WreckSeconds);
        var pieces = RunArt.WreckPieces(car);
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = go.CreateChild($"wreck piece {i}");
            var at = RunArt.WreckPieceOffset(i);
            piece.Transform.LocalPosition = new Vector3(at, -0.01f);
            piece.Add(new SpriteRenderer { Sprite = pieces[i] });
            piece.Add(new WreckPiece { velocity = WreckThrows[i].Velocity, spin = WreckThrows[i].Spin });
            piece.Add(new LooksOnly());
        }
    })
    { Reusable = true, Spares = SpareCounts.Wrecks };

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
