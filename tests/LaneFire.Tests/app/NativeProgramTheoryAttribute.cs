namespace LaneFire.Tests.App;

/// <summary>
/// A comparison with the natively compiled release program: reported as skipped, with the reason,
/// where none is named. Under CI=true it runs regardless, so a CI that built no release fails loudly.
/// </summary>
public sealed class NativeProgramTheoryAttribute : TheoryAttribute
{
    public NativeProgramTheoryAttribute() => Skip = NativeBuildTests.SkipReason;
}
