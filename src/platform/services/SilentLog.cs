namespace LaneFire.Platform;

/// <summary>A log whose lines go nowhere: for an engine run beside the game's own, whose lines are not the player's.</summary>
public sealed class SilentLog : ILog
{
    public bool Enabled => false;

    public void Info(string line)
    {
    }

    public void Info(ReadOnlySpan<char> line)
    {
    }
}
