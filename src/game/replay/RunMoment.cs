namespace LaneFire.Game.Replays;

/// <summary>A big moment of a run, at seconds since its start.</summary>
public readonly record struct RunMoment(float Time, RunMomentKind Kind);
