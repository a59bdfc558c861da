using System.Numerics;
using LaneFire.Platform;

namespace LaneFire.Game.Autopilot;

/// <summary>
/// Looks at the road once a frame: every vehicle, hazard, pickup and coin with its velocity,
/// measured from where it was in the previous look (or guessed from the road's speeds when it is
/// new). Reuses its buffers, so looking allocates nothing once warmed up.
/// </summary>
internal sealed class RoadSight
{
    /// <summary>Rockets leave their launcher at about this speed, units per second.</summary>
    public const float RocketSpeed = 13f;

    /// <summary>Where launchers start their rockets.</summary>
    public const float RocketLaunchY = 9.6f;

    private static readonly Vector2 RocketHalf = new(0.2f, 0.55f);

    // Sized for the busiest road, so looking never grows them.
    private readonly List<SeenObject> _seen = new(256);
    // Position and velocity by object, from the previous look and this one; gone objects drop out.
    private Dictionary<long, (Vector2 P, Vector2 V)> _last = new(256);
    private Dictionary<long, (Vector2 P, Vector2 V)> _now = new(256);

    public IReadOnlyList<SeenObject> Objects => _seen;

    public void Look(Engine engine)
    {
        _seen.Clear();
        _now.Clear();
        float dt = engine.Time.DeltaTime;
        var objects = engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsRemoved || go.IsDestroying || !KindOf(go.Tag, out var kind, out var pickup))
            {
                continue;
            }
            Vector3 p3 = go.Transform.Position;
            var p = new Vector2(p3.X, p3.Y);
            Vector2 v = !_last.TryGetValue(go.Id, out var before) ? Guess(kind)
                : dt > 0f ? (p - before.P) / dt
                : before.V;
            _now[go.Id] = (p, v);
            if (kind == SeenKind.RocketWarning)
            {
                // The rocket to come, placed where it would be had it left already.
                float wait = go.Get<RocketLaunch>()?.TimeToLaunch ?? 0f;
                _seen.Add(new SeenObject(SeenKind.RocketWarning, new Vector2(p.X, RocketLaunchY + RocketSpeed * wait), new Vector2(0, -RocketSpeed), RocketHalf));
                continue;
            }
            _seen.Add(new SeenObject(kind, p, v, HalfSize(go), pickup));
        }
        (_last, _now) = (_now, _last);
    }

    private static Vector2 Guess(SeenKind kind) => kind switch
    {
        SeenKind.Vehicle => new Vector2(0, -MathF.Max(enemyCar01_AI.Speed, 3f)),
        SeenKind.Divider or SeenKind.RoadBlock => new Vector2(0, RoadHazardSpeed.Current),
        SeenKind.Rocket or SeenKind.RocketWarning => new Vector2(0, -RocketSpeed),
        SeenKind.Bomb => new Vector2(0, -6f),
        SeenKind.Tank => Vector2.Zero,
        SeenKind.Coin => new Vector2(0, -9.6f),
        _ => new Vector2(0, -3.8f),
    };

    private static Vector2 HalfSize(GameObject go)
    {
        Vector3 s = go.Transform.LossyScale;
        if (go.Get<BoxCollider2D>() is { } box)
        {
            return new Vector2(MathF.Abs(box.Size.X * s.X), MathF.Abs(box.Size.Y * s.Y)) * 0.5f;
        }
        if (go.Get<CircleCollider2D>() is { } circle)
        {
            float r = circle.WorldRadius;
            return new Vector2(r, r);
        }
        return new Vector2(0.4f, 0.4f);
    }

    private static bool KindOf(string tag, out SeenKind kind, out PickupKind? pickup)
    {
        pickup = null;
        switch (tag)
        {
            case Tags.EnemyCar: kind = SeenKind.Vehicle; return true;
            case Tags.EnemyTank: kind = SeenKind.Tank; return true;
            case Tags.EnemyBullet: kind = SeenKind.Bomb; return true;
            case Tags.Rocket: kind = SeenKind.Rocket; return true;
            case Tags.RocketWarning: kind = SeenKind.RocketWarning; return true;
            case Tags.Divider: kind = SeenKind.Divider; return true;
            case Tags.RoadBlock: kind = SeenKind.RoadBlock; return true;
            case Tags.Coin: kind = SeenKind.Coin; return true;
        }
        pickup = PickupKinds.ByTag(tag);
        kind = SeenKind.Pickup;
        return pickup is not null;
    }
}
