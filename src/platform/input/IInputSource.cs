namespace LaneFire.Platform;

/// <summary>
/// Adds input to a frame before the engine reads it: scripted input, an autopilot. Called once
/// per frame after the backend's own input, with the frame number counted from 1.
/// </summary>
public interface IInputSource
{
    void Fill(long frame, InputFrame input, Engine engine);
}
