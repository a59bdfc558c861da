namespace LaneFire.Tests.Desktop;

/// <summary>
/// A test that opens a real window: reported as skipped, with the reason, where no display is
/// set. Under CI=true it runs regardless, so a CI without its virtual display fails loudly.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = WindowDisplay.SkipReason;
}
