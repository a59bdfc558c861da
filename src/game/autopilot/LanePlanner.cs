using System.Numerics;
using LaneFire.Platform;

namespace LaneFire.Game.Autopilot;

/// <summary>
/// Picks where the car should drive. For each lane, leaving now or after a short wait, it plays
/// the next seconds forward: the car gliding there as the pointer pulls it, every object going
/// on at its velocity. Threats met soon cost a lot (dividers and road blocks most, they wreck the
/// car), pickups and coins met on the way earn, and a lane with a target ahead to shoot earns a
/// little. Changing lanes costs a little, so the car does not dither.
/// </summary>
internal sealed class LanePlanner
{
    /// <summary>Share of the gap to the pointer the car closes per second, as the car's glide does at 60 frames per second.</summary>
    public const float GlideRate = 10.9f;

    private const float ThreatHorizon = 1.8f;
    private const float RewardHorizon = 3.5f;

    /// <summary>
    /// Room kept around hit boxes: a little for what is about to touch, growing to the full margin
    /// for what is further off. Fast objects get their travel in one physics step on top, as
    /// contacts are only found at those steps.
    /// </summary>
    private const float Margin = 0.12f;
    private const float MinimumRoom = 0.04f;
    private const float MarginGrowth = 0.3f;

    // More than the rounding of the path's glide and the samples' times could add to a distance.
    private const float PathSlack = 0.01f;

    /// <summary>Waits considered before leaving for a lane, seconds: a car alongside may have to pass first.</summary>
    private static ReadOnlySpan<float> Waits => [0f, 0.15f, 0.3f];

    // Lane 1 to 6 chosen last; 0 before the first choice.
    private int _lane;

    /// <summary>The x to steer to, for a car at <paramref name="car"/> with hit box half-size <paramref name="carHalf"/>; the car's own x to hold still.</summary>
    public float Choose(Vector2 car, Vector2 carHalf, IReadOnlyList<SeenObject> road, in RoadMood mood)
    {
        if (_lane == 0)
        {
            _lane = Road.LaneOf(car.X);
        }
        int bestLane = _lane;
        float bestWait = 0f, bestCost = float.PositiveInfinity;
        foreach (float wait in Waits)
        {
            for (int lane = 1; lane <= Road.Lanes; lane++)
            {
                // Leaving later costs a hair more than leaving now, and ties keep the current lane.
                float cost = 0.5f * MathF.Abs(lane - _lane) - (lane == _lane ? 1f : 0f) + wait;
                var path = new CarPath(car.X, Road.LaneX(lane), wait);
                for (int i = 0; i < road.Count; i++)
                {
                    cost += Weigh(road[i], car, carHalf, path, mood);
                }
                if (cost < bestCost)
                {
                    (bestLane, bestWait, bestCost) = (lane, wait, cost);
                }
            }
        }
        _lane = bestLane;
        return bestWait > 0f ? car.X : Road.LaneX(bestLane);
    }

    // Cost (positive) or gain (negative) of one object for the car taking the path.
    private static float Weigh(in SeenObject o, Vector2 car, Vector2 carHalf, in CarPath path, in RoadMood mood)
    {
        float threat = ThreatWeight(o.Kind, mood);
        float reward = RewardValue(o, mood);
        float cost = 0f;
        if (threat > 0f)
        {
            float t = FirstTouch(o, car, carHalf, path, ThreatHorizon);
            if (t >= 0f)
            {
                float near = Math.Clamp((ThreatHorizon - t) / (ThreatHorizon - 0.3f), 0f, 1f);
                cost += threat * 50f * near * near;
            }
        }
        if (reward > 0f)
        {
            float t = FirstTouch(o, car, carHalf, path, RewardHorizon);
            if (t >= 0f)
            {
                cost -= reward * 10f * (1f - t / RewardHorizon);
            }
        }
        if (!mood.Boosted && (o.Kind is SeenKind.Vehicle or SeenKind.Tank) && InLine(o, path.To) && o.Position.Y > car.Y + 2.5f && o.Position.Y < 8.3f)
        {
            cost -= o.Kind == SeenKind.Tank ? 3f : 4f;
        }
        return cost;
    }

    // Straight ahead of a car at x: the car's projectiles would meet it.
    private static bool InLine(in SeenObject o, float x) => MathF.Abs(o.Position.X - x) < o.Half.X + 0.05f;

    private static float ThreatWeight(SeenKind kind, in RoadMood mood)
    {
        if (mood.Wrecking && kind is SeenKind.Coin or SeenKind.Pickup)
        {
            // After a road-block hit any touch of these wrecks the car until a new pickup appears.
            return 12f;
        }
        float w = kind switch
        {
            SeenKind.Vehicle => 3f,
            SeenKind.Bomb => 1.5f,
            SeenKind.Rocket or SeenKind.RocketWarning => 5f,
            SeenKind.Divider or SeenKind.RoadBlock => 12f,
            _ => 0f,
        };
        if (mood.Boosted)
        {
            // Nothing harms a boosted car; keep clear of what would if the boost ended early.
            w *= kind is SeenKind.Divider or SeenKind.RoadBlock ? 0.1f : 0.02f;
        }
        return w;
    }

    private static float RewardValue(in SeenObject o, in RoadMood mood)
    {
        if (mood.Wrecking)
        {
            return 0f;
        }
        return o.Kind switch
        {
            SeenKind.Coin => mood.Magnet ? 0f : 1f,
            SeenKind.Pickup when o.Pickup is { } p => p.AutopilotNeed == 0f ? p.AutopilotValue : p.AutopilotValue + (p.AutopilotNeed * (1f - mood.Health)),
            SeenKind.Vehicle => mood.Boosted ? 1.5f : 0f,
            _ => 0f,
        };
    }

    // Seconds until the car on its path first touches the object; -1 if not within the horizon.
    private static float FirstTouch(in SeenObject o, Vector2 car, Vector2 carHalf, in CarPath path, float horizon)
    {
        float hx = carHalf.X + o.Half.X, hy = carHalf.Y + o.Half.Y;
        float dy = o.Position.Y - car.Y;
        // Already touching: its contact has happened.
        if (MathF.Abs(o.Position.X - car.X) < hx && MathF.Abs(dy) < hy)
        {
            return -1f;
        }
        // The span of time in which it is level with the car, room included.
        float vy = o.Velocity.Y;
        hy += MathF.Abs(vy) * GameTime.PhysicsStep;
        float reachY = hy + Margin;
        float from, to;
        if (MathF.Abs(vy) < 0.05f)
        {
            if (MathF.Abs(dy) >= reachY)
            {
                return -1f;
            }
            (from, to) = (0f, horizon);
        }
        else
        {
            float a = (dy - reachY) / -vy, b = (dy + reachY) / -vy;
            (from, to) = a < b ? (a, b) : (b, a);
        }
        from = MathF.Max(from, 0f);
        to = MathF.Min(to, horizon);
        if (from > to)
        {
            return -1f;
        }
        // The car's x stays between the path's ends and the object's moves linearly: when the two
        // spans stay further apart than any sample could find them, no sample touches.
        float reachX = hx + Margin + PathSlack;
        float ox0 = o.Position.X + o.Velocity.X * from, ox1 = o.Position.X + o.Velocity.X * to;
        if (MathF.Min(ox0, ox1) - reachX > MathF.Max(path.From, path.To) || MathF.Max(ox0, ox1) + reachX < MathF.Min(path.From, path.To))
        {
            return -1f;
        }
        // Sampled at physics-step spacing, as contacts are only found at those steps.
        int samples = 1 + (int)MathF.Ceiling((to - from) / GameTime.PhysicsStep);
        for (int k = 0; k <= samples; k++)
        {
            float t = from + (to - from) * k / samples;
            float room = MathF.Max(MinimumRoom, Margin * MathF.Min(1f, t / MarginGrowth));
            float y = o.Position.Y + vy * t;
            float x = o.Position.X + o.Velocity.X * t;
            if (MathF.Abs(y - car.Y) < hy + room && MathF.Abs(x - path.At(t)) < hx + room)
            {
                return t;
            }
        }
        return -1f;
    }
}
