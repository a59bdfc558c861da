namespace LaneFire.Platform;

/// <summary>The engine log: single plain lines at information level.</summary>
public interface ILog
{
    void Info(string line);
}
