namespace LaneFire.Cli;

/// <summary>The parser's answer: options, or one line saying what is wrong (exit code <see cref="UsageExitCode"/>).</summary>
internal sealed record ParseResult(Options? Options, string? Error)
{
    /// <summary>Exit code of a run refused for its arguments.</summary>
    public const int UsageExitCode = 2;

    public static ParseResult Ok(Options options) => new(options, null);

    public static ParseResult Fail(string error) => new(null, error);
}
