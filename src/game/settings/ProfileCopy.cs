namespace LaneFire.Game;

/// <summary>
/// What became of the copy of the profile kept before a reset: kept at <see cref="Path"/>, not
/// needed (no profile file yet: both null), or not made, with <see cref="Problem"/> saying why.
/// A reset goes ahead only without a problem.
/// </summary>
public readonly record struct ProfileCopy(string? Path, string? Problem)
{
    public static ProfileCopy NoFile => default;

    public static ProfileCopy Kept(string path) => new(path, null);

    public static ProfileCopy Failed(string problem) => new(null, problem);
}
