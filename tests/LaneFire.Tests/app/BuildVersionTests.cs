/*
 * Checks the version line made from an informational version string: the text before "+" is the
 * version, the text after it the commit, cut to seven characters.
 */
using LaneFire.App;

namespace LaneFire.Tests.App;

public sealed class BuildVersionTests
{
    /// <summary>
    /// Missing parts fall back separately: "0.1.0+" keeps its version, null becomes 0.0.0.
    /// </summary>
    public static TheoryData<string?, string> Informational => new()
    {
        { "0.1.0+2926368f5f9f25325212170d9b6ca83f88b8c00e", "LaneFire 0.1.0 (commit 2926368)" },
        { "0.1.0+abc", "LaneFire 0.1.0 (commit abc)" },
        { "0.1.0", "LaneFire 0.1.0 (commit unknown)" },
        { "0.1.0+", "LaneFire 0.1.0 (commit unknown)" },
        { "", "LaneFire 0.0.0 (commit unknown)" },
        { null, "LaneFire 0.0.0 (commit unknown)" },
    };

    [Theory]
    [MemberData(nameof(Informational))]
    public void TheLineNamesTheVersionAndTheShortCommit(string? informational, string line) =>
        Assert.Equal(line, BuildVersion.FromInformational(informational).Line);
}
