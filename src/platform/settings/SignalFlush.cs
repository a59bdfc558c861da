using System.Runtime.InteropServices;

namespace LaneFire.Platform;

/// <summary>Listens for SIGINT, SIGTERM and SIGHUP and saves the stores on each, in order; see <see cref="FileSettingsStore.RegisterSignalFlush(FileSettingsStore, Action{System.Runtime.InteropServices.PosixSignalContext}?)"/>.</summary>
internal sealed class SignalFlush : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new(3);
    private readonly IReadOnlyList<FileSettingsStore> _stores;
    private readonly Action<PosixSignalContext>? _afterFlush;

    public SignalFlush(IReadOnlyList<FileSettingsStore> stores, Action<PosixSignalContext>? afterFlush)
    {
        _stores = stores;
        _afterFlush = afterFlush;
        foreach (PosixSignal signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, Deliver));
            }
            catch (PlatformNotSupportedException)
            {
                // This system does not deliver that signal; quit and Dispose still save.
            }
        }
    }

    /// <summary>What a signal does: each store saved and its outcome logged, in order, then the caller's choice.</summary>
    public void Deliver(PosixSignalContext context)
    {
        foreach (var store in _stores)
        {
            store.FlushOnSignal(context.Signal);
        }
        _afterFlush?.Invoke(context);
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
