using LaneFire.Game.Replays;
using LaneFire.Platform;

namespace LaneFire.Replays;

/// <summary>
/// The backend a watched replay's engine runs on: each frame gets the recorded time step and
/// screen size, and no input of its own (the replay gives all of it). It draws nothing; the
/// window that shows the frames is driven apart.
/// </summary>
internal sealed class ReplayFrames(ReplayPlayer player) : IBackend
{
    public bool CloseRequested => false;

    public FrameStart BeginFrame(InputFrame input) => new(player.Seconds, player.Width, player.Height);

    public void EndFrame(Engine engine)
    {
    }

    public void Dispose()
    {
    }
}
