using System.Runtime.InteropServices;
using LaneFire.Platform;

namespace LaneFire.App;

/// <summary>
/// SIGINT, SIGTERM and SIGHUP save the profile and the player's settings file at once and ask the
/// frame loop to end after the current frame; a second signal lets the runtime end the process.
/// </summary>
internal sealed class StopSignal : IDisposable
{
    private readonly IDisposable _registration;
    private int _signalled;

    public StopSignal(FileSettingsStore profile, FileSettingsStore? preferences) =>
        _registration = FileSettingsStore.RegisterSignalFlush(preferences is null ? [profile] : [profile, preferences], OnSignal);

    /// <summary>A signal came; the loop should stop.</summary>
    public bool Requested => Volatile.Read(ref _signalled) != 0;

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Exchange(ref _signalled, 1) == 0)
        {
            context.Cancel = true;
        }
    }

    public void Dispose() => _registration.Dispose();
}
