using System.Runtime.InteropServices;

namespace LaneFire.Platform;

/// <summary>Listens for SIGINT, SIGTERM and SIGHUP and saves the stores on each, in order; see <see cref="FileSettingsStore.RegisterSignalFlush(FileSettingsStore, Action{System.Runtime.InteropServices.PosixSignalContext}?)"/>.</summary>
internal sealed class SignalFlush : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new(3);

    public SignalFlush(IReadOnlyList<FileSettingsStore> stores, Action<PosixSignalContext>? afterFlush)
    {
        foreach (PosixSignal signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    foreach (var store in stores)
                    {
                        store.FlushOnSignal(context.Signal);
                    }
                    afterFlush?.Invoke(context);
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // This system does not deliver that signal; quit and Dispose still save.
            }
        }
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
        _registrations.Clear();
    }
}
