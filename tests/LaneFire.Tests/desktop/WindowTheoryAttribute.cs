namespace LaneFire.Tests.Desktop;

/// <summary>A table of window cases, skipped as <see cref="WindowFactAttribute"/> is.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowDisplay.SkipReason;
}
