using LaneFire.Platform;

namespace LaneFire.Tests.Enemies;

/// <summary>Answers the calls pickups make by name on the run controller and the car, and records them.</summary>
internal sealed partial class CallRecorder : Behaviour
{
    public List<string> Calls { get; } = new();

    public void magnetEffect() => Calls.Add(nameof(magnetEffect));

    public void boostStop() => Calls.Add(nameof(boostStop));

    public void scoreX2() => Calls.Add(nameof(scoreX2));

    public void PowerUpShooting() => Calls.Add(nameof(PowerUpShooting));
}
