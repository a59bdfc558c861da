using LaneFire.Tests.Desktop;

namespace LaneFire.Tests.App;

/// <summary>
/// A run of the natively compiled release program in a real window: skipped, with the reason,
/// where no native program is named or no display is set (under CI=true it runs regardless).
/// </summary>
public sealed class NativeProgramFactAttribute : FactAttribute
{
    public NativeProgramFactAttribute() => Skip = NativeBuildTests.SkipReason ?? WindowDisplay.SkipReason;
}
