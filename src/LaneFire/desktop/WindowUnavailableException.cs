namespace LaneFire.Desktop;

/// <summary>The window could not be opened (no display, no OpenGL).</summary>
internal sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException(string message)
        : base(message)
    {
    }
}
