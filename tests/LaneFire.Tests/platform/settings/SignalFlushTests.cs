/*
 * Hands a SIGTERM context straight to SignalFlush.Deliver, without sending a real signal, and
 * checks that the stores are saved in list order, that each logs one result and that the caller's
 * callback runs last. The four stores stand for an owner, a read-only instance, a store that
 * cannot save and a settings store.
 */
using System.Runtime.InteropServices;
using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Settings;

public sealed class SignalFlushTests : IDisposable
{
    private static readonly TimeSpan Never = TimeSpan.FromHours(1);

    private readonly ProfileDirectory _dir = new();
    private readonly SharedLog _log = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_signal_saves_each_store_in_order_says_how_each_went_and_then_leaves_the_choice_to_the_caller()
    {
        string settingsPath = Path.Combine(_dir.Root, "settings.json");
        string folder = Path.Combine(_dir.Root, "folder");
        Directory.CreateDirectory(folder);
        using var profile = FileSettingsStore.Open(_dir.ProfilePath, _log, Never, Never);
        // Opened after the owner on the same path, so it is read-only.
        using var second = FileSettingsStore.Open(_dir.ProfilePath, _log, Never, Never);
        // The path is a directory, so this store has no file it could save to.
        using var unusable = FileSettingsStore.Open(folder, _log, Never, Never);
        using var settings = FileSettingsStore.Open(settingsPath, _log, Never, Never, format: StoreFormat.Settings);
        profile.SetInt("coins", 3);
        // The frame ends without a flush, so the change is still waiting when the signal is
        // delivered.
        profile.EndFrame();
        settings.SetInt("mute", 1);
        settings.EndFrame();
        // No line count can be -1, so the comparison below also fails if the callback is never
        // called.
        int linesAtChoice = -1;
        var context = new PosixSignalContext(PosixSignal.SIGTERM);

        using (var flush = new SignalFlush([profile, second, unusable, settings], c =>
        {
            linesAtChoice = _log.Lines.Length;
            c.Cancel = true;
        }))
        {
            flush.Deliver(context);
        }

        Assert.Equal(
            [
                $"profile: SIGTERM received; saved {_dir.ProfilePath}",
                "profile: SIGTERM received; nothing saved: another instance owns the profile",
                "profile: SIGTERM received; nothing saved: this run does not save",
                $"settings: SIGTERM received; saved {settingsPath}",
            ],
            _log.Lines.Where(l => l.Contains(" received; ", StringComparison.Ordinal)));
        // Equal counts mean that nothing was logged after the callback, so all results were out
        // before the caller made its choice.
        Assert.Equal(_log.Lines.Length, linesAtChoice);
        Assert.True(context.Cancel);
        // Read while the stores are still open, so the values were saved by Deliver and not by
        // Dispose.
        Assert.Equal(3, ProfileFiles.Read(_dir.ProfilePath, _ => { }).Ints["coins"]);
        Assert.Equal(1, ProfileFiles.Read(settingsPath, _ => { }, StoreFormat.Settings).Ints["mute"]);
    }
}
