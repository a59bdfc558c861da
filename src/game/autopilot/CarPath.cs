using LaneFire.Platform;

namespace LaneFire.Game.Autopilot;

/// <summary>The car's sideways course: it stays at <see cref="From"/> for <see cref="Wait"/> seconds, then glides to <see cref="To"/>.</summary>
internal readonly record struct CarPath(float From, float To, float Wait)
{
    /// <summary>The car's x <paramref name="t"/> seconds from now.</summary>
    public float At(float t) => t <= Wait ? From : To + (From - To) * SimMath.Exp(-LanePlanner.GlideRate * (t - Wait));
}
