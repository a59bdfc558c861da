using System.Globalization;
using System.Runtime.InteropServices;
using LaneFire.Platform;
using Xunit.Abstractions;
using Writer = LaneFire.ProfileWriter.Program;

namespace LaneFire.Tests.Platform.Settings;

/// <summary>
/// Kills a process that saves the profile in a loop (LaneFire.ProfileWriter) at random moments and
/// checks what is on disk after each kill. Every round of the writer sets all its keys to the
/// round number, so a file that mixes two saves, or holds half of one, shows.
/// </summary>
public sealed class CrashSafetyTests : IDisposable
{
    private const int Kills = 50;
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(20);

    private readonly ProfileDirectory _dir = new();
    private readonly ITestOutputHelper _output;

    public CrashSafetyTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _dir.Dispose();

    // The round a saved file holds; fails unless every key agrees on it.
    private static int ConsistentRound(string path)
    {
        ProfileRead read = ProfileFiles.Read(path, line => Assert.Fail($"{path}: {line}"));
        Assert.True(read.Status == ProfileReadStatus.Loaded, $"{path}: {read.Status} {read.Problem}");
        int round = read.Ints[Writer.IntKeys[0]];
        Assert.All(Writer.IntKeys, key => Assert.Equal(round, read.Ints[key]));
        Assert.All(Writer.TextKeys, key => Assert.Equal(Writer.TextFor(round), read.Strings[key]));
        Assert.Equal(Writer.IntKeys.Length + Writer.TextKeys.Length, read.KeyCount);
        return round;
    }

    [Fact]
    public void A_profile_killed_mid_save_loads_as_the_last_or_the_one_being_saved()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var random = new Random(20240601);
        int onDisk = 0;
        int killedMidRun = 0, inFlightKept = 0, backupSame = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            using var writer = new WriterProcess("loop", _dir.ProfilePath);
            string? line;
            do
            {
                line = writer.NextLine(Cap);
                Assert.NotNull(line);
            }
            while (!line.StartsWith("start ", StringComparison.Ordinal));
            // The writer resumes from what the previous kill left.
            Assert.Equal($"start {onDisk}", line);

            Thread.Sleep(random.Next(5, 80));
            writer.KillHard();
            (_, List<string> output) = writer.WaitForExit(Cap);

            int lastConfirmed = output.Count(l => !l.StartsWith("profile:", StringComparison.Ordinal)) == 0
                ? onDisk
                : int.Parse(output.Last(l => !l.StartsWith("profile:", StringComparison.Ordinal)), CultureInfo.InvariantCulture);
            if (lastConfirmed > onDisk)
            {
                killedMidRun++;
            }
            if (lastConfirmed == 0 && !File.Exists(_dir.ProfilePath))
            {
                // Killed before its first save completed: nothing to check yet.
                continue;
            }

            // Flush returned before the round was printed: the file holds it, or the next one
            // whose save was under way (and reached the rename) when the kill came.
            onDisk = ConsistentRound(_dir.ProfilePath);
            Assert.InRange(onDisk, lastConfirmed, lastConfirmed + 1);
            inFlightKept += onDisk - lastConfirmed;
            // The backup is written first: it holds the previous save, or the same one when the
            // kill fell between the two renames.
            if (File.Exists(_dir.BackupPath))
            {
                int backup = ConsistentRound(_dir.BackupPath);
                Assert.InRange(backup, onDisk - 1, onDisk);
                backupSame += backup == onDisk ? 1 : 0;
            }
        }
        _output.WriteLine($"{Kills} kills, {killedMidRun} after saving in that run, {inFlightKept} left the save under way on disk, " +
            $"{backupSame} fell between the backup's rename and the file's; {onDisk} saves in all");
        Assert.InRange(killedMidRun, Kills / 2, Kills);
    }

    [SignalFact(PosixSignal.SIGTERM)]
    public void A_terminate_signal_saves_what_is_only_in_memory_and_then_ends_the_process() =>
        SignalSavesAndTheCallerDecides(PosixSignal.SIGTERM, "default");

    [SignalFact(PosixSignal.SIGHUP)]
    public void A_hang_up_signal_saves_what_is_only_in_memory_and_the_caller_may_keep_on() =>
        SignalSavesAndTheCallerDecides(PosixSignal.SIGHUP, "cancel");

    private void SignalSavesAndTheCallerDecides(PosixSignal signal, string choice)
    {
        using var writer = new WriterProcess("signal", _dir.ProfilePath, "4242", choice);
        string? line;
        do
        {
            line = writer.NextLine(Cap);
            Assert.NotNull(line);
        }
        while (line != "ready");

        // The child holds the lock across processes too.
        using (var other = FileSettingsStore.Open(_dir.ProfilePath, new SharedLog()))
        {
            Assert.True(other.ReadOnlyInstance);
        }

        writer.Signal(signal);
        (int exitCode, List<string> output) = writer.WaitForExit(Cap);

        Assert.Contains($"profile: {signal} received; saved {_dir.ProfilePath}", output);
        ProfileRead saved = ProfileFiles.Read(_dir.ProfilePath, _ => { });
        Assert.Equal(4242, saved.Ints[Writer.IntKeys[0]]);
        Assert.Equal(Writer.TextFor(4242), saved.Strings[Writer.TextKeys[0]]);
        if (choice == "cancel")
        {
            Assert.Contains($"keeping on after {signal}", output);
            Assert.Equal(0, exitCode);
        }
        else
        {
            // The runtime's own handling: the process ends by the signal.
            Assert.Equal(128 + 15, exitCode);
        }
    }
}
