using LaneFire.Game.Records;

namespace LaneFire.Game.Replays;

/// <summary>
/// How a recorded run went, for its picture: the score, the car's health and the road's speed
/// over the run's time (at most <see cref="MaxSamples"/> points, evenly spread over its frames),
/// and its big moments: level-ups, tank kills, pickups and the wreck. Made by playing the replay
/// again headless, on the calling thread (its own engine: any thread will do).
/// </summary>
public sealed class RunGraph
{
    public const int MaxSamples = 600;

    private RunGraph(float[] times, float[] scores, float[] health, float[] speeds, IReadOnlyList<RunMoment> moments)
    {
        Times = times;
        Scores = scores;
        Health = health;
        Speeds = speeds;
        Moments = moments;
    }

    /// <summary>Seconds since the run's start, one a point.</summary>
    public float[] Times { get; }
    public float[] Scores { get; }
    public float[] Health { get; }
    public float[] Speeds { get; }

    public IReadOnlyList<RunMoment> Moments { get; }

    /// <summary>The run's length in seconds.</summary>
    public float Seconds => Times.Length == 0 ? 0 : Times[^1];

    /// <summary>Plays the replay through and samples it; a file whose records do not hold ends the graph where they stop.</summary>
    public static RunGraph Of(Replay replay)
    {
        var run = new ReplayRun(replay);
        var engine = run.Game.Engine;
        double start = replay.Start.Time.Time;
        long frames = Math.Max(1, replay.Result.Frames);
        int every = (int)Math.Max(1, (frames + MaxSamples - 1) / MaxSamples);
        var times = new List<float>();
        var scores = new List<float>();
        var health = new List<float>();
        var speeds = new List<float>();
        var moments = new List<RunMoment>();
        int level = 0, kills = 0, coins = 0, tanks = 0;
        bool boosted = false;
        bool wrecked = false, driving = false;
        try
        {
            for (long frame = 1; run.Step(); frame++)
            {
                float t = (float)(engine.Time.TimeExact - start);
                if (GameController.temp > level)
                {
                    level = GameController.temp;
                    moments.Add(new RunMoment(t, RunMomentKind.LevelUp));
                }
                int tanksNow = engine.CountWithTag(Tags.EnemyTank);
                if (RunTally.kills > kills && tanksNow < tanks)
                {
                    moments.Add(new RunMoment(t, RunMomentKind.TankKill));
                }
                (kills, tanks) = (RunTally.kills, tanksNow);
                if (coinMove.coinCollections > coins)
                {
                    moments.Add(new RunMoment(t, RunMomentKind.Pickup));
                }
                coins = coinMove.coinCollections;
                if (moveMagnet.speedUP && !boosted)
                {
                    moments.Add(new RunMoment(t, RunMomentKind.Pickup)); // a boost picked up
                }
                boosted = moveMagnet.speedUP;
                // The flag stands as the last run left it until this one's car is on the road.
                bool down = PlayerMove.gameOVer;
                driving |= !down;
                if (driving && !wrecked && down)
                {
                    wrecked = true;
                    moments.Add(new RunMoment(t, RunMomentKind.Wreck));
                }
                if (frame % every == 0 || frame == frames)
                {
                    times.Add(t);
                    scores.Add(RunScore.Total());
                    health.Add(PlayerMove.barLength);
                    speeds.Add(BG_Scrolling.speed);
                }
            }
        }
        catch (ReplayFormatException)
        {
            // A file made by hand: the graph shows the run as far as its records hold.
        }
        return new RunGraph([.. times], [.. scores], [.. health], [.. speeds], moments);
    }
}
