using LaneFire.Platform;

namespace LaneFire.ProfileWriter;

/// <summary>
/// Test helper. "loop PATH": every round sets all of <see cref="IntKeys"/> to the round number and
/// all of <see cref="TextKeys"/> to <see cref="TextFor"/> of it, flushes, then prints the number;
/// it starts from the number found in the profile and runs until killed. "signal PATH VALUE
/// cancel|default": writes VALUE and ends a frame without flushing, prints "ready" and waits for SIGINT, SIGTERM
/// or SIGHUP; with "cancel" it keeps the process alive after the flush and exits 0 by itself.
/// Every line goes to standard output; profile log lines start with "profile:".
/// </summary>
public static class Program
{
    public static readonly string[] IntKeys = ["coins", "highScore", "Power Shot", "carSelection", "CarSelection", "n5", "n6", "n7"];

    public static readonly string[] TextKeys = ["sysString", "lastSavedData1", "t2"];

    /// <summary>The text a round writes; its length varies so a torn write would show.</summary>
    public static string TextFor(int round) => $"round {round} " + new string('x', round % 97);

    public static int Main(string[] args)
    {
        var log = new TextLog(Console.Out, null);
        return args[0] switch
        {
            "loop" => Loop(args[1], log),
            "signal" => WaitForSignal(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), args[3] == "cancel", log),
            _ => 64,
        };
    }

    private static int Loop(string path, ILog log)
    {
        using var store = FileSettingsStore.Open(path, log);
        if (store.ReadOnlyInstance)
        {
            return 3;
        }
        int round = store.GetInt(IntKeys[0]);
        Console.WriteLine($"start {round}");
        while (round < int.MaxValue)
        {
            round++;
            foreach (string key in IntKeys)
            {
                store.SetInt(key, round);
            }
            foreach (string key in TextKeys)
            {
                store.SetString(key, TextFor(round));
            }
            store.Flush();
            Console.WriteLine(round);
        }
        return 0;
    }

    private static int WaitForSignal(string path, int value, bool cancel, ILog log)
    {
        using var quit = new ManualResetEventSlim();
        using var store = FileSettingsStore.Open(path, log);
        using var signals = FileSettingsStore.RegisterSignalFlush(store, context =>
        {
            if (cancel)
            {
                context.Cancel = true;
                Console.WriteLine($"keeping on after {context.Signal}");
                quit.Set();
            }
        });
        store.SetInt(IntKeys[0], value);
        store.SetString(TextKeys[0], TextFor(value));
        // A frame's end, as the game's host marks after every frame; signals save that state.
        store.EndFrame();
        Console.WriteLine("ready");
        // Bounded so a lost signal cannot leave the process behind.
        return quit.Wait(TimeSpan.FromSeconds(30)) ? 0 : 4;
    }
}
