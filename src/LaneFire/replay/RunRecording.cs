using LaneFire.Game.Replays;
using LaneFire.Platform;

namespace LaneFire.Replays;

/// <summary>Puts a run recorder on a host whose runs are kept in a store.</summary>
internal static class RunRecording
{
    /// <summary>
    /// Sets a recorder as the host's input tap, handing each finished run to the store; null
    /// (nothing recorded) without a store. The caller calls <see cref="RunRecorder.AfterFrame"/>
    /// after each frame and <see cref="RunRecorder.Stop"/> when the program stops.
    /// </summary>
    public static RunRecorder? Attach(GameHost host, ulong seed, bool autopilot, ReplayStore? store)
    {
        if (store is null)
        {
            return null;
        }
        var recorder = new RunRecorder(host.Engine, seed, autopilot, store.Save);
        host.Tap = recorder;
        return recorder;
    }
}
