using LaneFire.Platform;

namespace LaneFire.Game.Replays;

/// <summary>
/// Where a recorded run's car was across the road by road distance: its x at each frame of the
/// run while the car was on the road, for a ghost that drives beside a later run. Made by playing
/// the replay again headless on the calling thread; looking up allocates nothing.
/// </summary>
public sealed class GhostTrack
{
    private readonly float[] _distances;
    private readonly float[] _xs;

    private GhostTrack(float[] distances, float[] xs)
    {
        _distances = distances;
        _xs = xs;
    }

    /// <summary>The road distance the ghost reached (where its run ended).</summary>
    public float End => _distances.Length == 0 ? 0 : _distances[^1];

    /// <summary>The recorded run's track; null when its car never took the road.</summary>
    public static GhostTrack? Of(Replay replay)
    {
        var run = new ReplayRun(replay);
        var distances = new List<float>();
        var xs = new List<float>();
        try
        {
            while (run.Step())
            {
                if (PlayerMove.gameOVer || run.Game.Engine.FindWithTag(Tags.Player) is not { } car)
                {
                    continue;
                }
                float d = GameController.distance;
                // Distance only grows; a frame without a physics step adds nothing new.
                if (distances.Count > 0 && d <= distances[^1])
                {
                    xs[^1] = car.Transform.Position.X;
                    continue;
                }
                distances.Add(d);
                xs.Add(car.Transform.Position.X);
            }
        }
        catch (ReplayFormatException)
        {
            // A file made by hand: the ghost drives as far as its records hold.
        }
        return distances.Count == 0 ? null : new GhostTrack([.. distances], [.. xs]);
    }

    /// <summary>The ghost's x at a road distance, between the two nearest frames; false beyond its run's ends.</summary>
    public bool TryXAt(float distance, out float x)
    {
        x = 0;
        if (_distances.Length == 0 || distance < _distances[0] || distance > _distances[^1])
        {
            return false;
        }
        int i = Array.BinarySearch(_distances, distance);
        if (i >= 0)
        {
            x = _xs[i];
            return true;
        }
        int after = ~i, before = after - 1;
        float t = (distance - _distances[before]) / (_distances[after] - _distances[before]);
        x = _xs[before] + ((_xs[after] - _xs[before]) * t);
        return true;
    }
}
