/*
 * Generates random input scripts from a fixed seed and checks that each is played or refused
 * cleanly. A third are built by `WellFormed`; the others mix odd frames, events and arguments,
 * with `PadOrFocus` supplying pad and focus lines. One test parses all of them in-process and
 * plays the accepted ones in a headless game. The other writes the first few to disk and runs the
 * real program on each, in parallel, gathering the failures into one report.
 */
using System.Text;
using LaneFire.Platform;
using LaneFire.Reliability.Tests.Support;

namespace LaneFire.Reliability.Tests.Input;

/// <summary>
/// Seeded random input scripts, pad and focus events among them: each parses and plays through
/// the engine's input, or is refused with one clean line; never a crash.
/// </summary>
public sealed class ScriptFuzzTests
{
    private const int Seed = 4242;
    private const int Scripts = 150;
    /// <summary>
    /// Taken from the front of the list, so 8 of the 24 are well-formed ones: indices 0, 3, 6 and
    /// so on to 21.
    /// </summary>
    private const int ProgramRuns = 24;

    /// <summary>
    /// Case variants and unknown words stand beside the plain names. The empty entry gives a line
    /// with a frame number but no event.
    /// </summary>
    private static readonly string[] Events = ["pointer", "press", "release", "keydown", "keyup", "POINTER", "Press", "jump", "key", "pad", "focus", "PAD", ""];

    // Pad buttons as people and accidents write them: known names, lists, prefixes, numbers.
    private static readonly string[] PadButtons =
        ["A", "b", "X", "Y", "Start", "select", "Up", "Down", "Left", "Right", "LB", "RB", "RT", "rt", "RT,PadB", "B,PadRT", "A,PadB", "A,B",
         "PadA", "None", "Escape", "LT", "7", "-1", "A|B", "A;B", "", "Start#"];

    private static readonly string[] PadWords = ["down", "up", "axis", "connect", "disconnect", "shake", "DOWN"];

    private static readonly string[] Axes = ["LX", "LY", "lx", "RX", "LZ", ""];

    /// <summary>
    /// Has both ends of the range -1 to 1, values just beyond them, non-finite numbers, and a
    /// decimal comma.
    /// </summary>
    private static readonly string[] AxisValues = ["-1", "1", "0", "-0.8", "0.25", "1.01", "-1.5", "NaN", "Infinity", "1e-3", "0,5", "x"];

    private static readonly string[] FocusWords = ["lost", "gained", "LOST", "maybe", ""];

    private static readonly string[] Arguments =
        ["Escape", "escape", "F12", "P", "A", "D", "D,P", "F12,P", "A,D", "A|D", "3", "-1", "0", "None", "Enter ", "Tab",
         "400", "800", "-5", "1e40", "NaN", "Infinity", "0.5", "1,5", "", "#x", "Escape#"];

    public static List<string> Generate()
    {
        var random = new Random(Seed);
        var scripts = new List<string>(Scripts);
        for (int s = 0; s < Scripts; s++)
        {
            var text = new StringBuilder();
            // 0 to 29 lines, so a script may be empty.
            int lines = random.Next(0, 30);
            // A third of the scripts are well formed but for a rare odd name, so they get past the
            // parser to the engine's input; one bad line refuses a whole script.
            if (s % 3 == 0)
            {
                for (int l = 0; l < lines; l++)
                {
                    // Frames are 1 to 119, below the 130 frames that both tests play. Each is
                    // drawn on its own, so the lines are not in frame order.
                    text.Append(random.Next(1, 120)).Append(' ').Append(WellFormed(random)).Append('\n');
                }
                scripts.Add(text.ToString());
                continue;
            }
            for (int l = 0; l < lines; l++)
            {
                // One line in eight gets a bad or extreme frame; 9223372036854775807 is the
                // largest `long`. The empty string makes the line begin with a space.
                string frame = random.Next(8) switch
                {
                    0 => FuzzText.Pick(random, new[] { "0", "-1", "x", "1.5", "99999999999999999999", "9223372036854775807", "" }),
                    _ => random.Next(1, 120).ToString(System.Globalization.CultureInfo.InvariantCulture),
                };
                var line = new StringBuilder(frame).Append(' ');
                if (random.Next(3) == 0)
                {
                    line.Append(PadOrFocus(random));
                }
                else
                {
                    line.Append(FuzzText.Pick(random, Events));
                    // The loop's start value is drawn once, giving 0 to 3 arguments whether or not
                    // the event takes any.
                    for (int a = random.Next(0, 4); a > 0; a--)
                    {
                        line.Append(' ').Append(FuzzText.Pick(random, Arguments));
                    }
                }
                if (random.Next(4) == 0)
                {
                    line.Append("   # a comment ").Append(FuzzText.Nastiness(random));
                }
                // Spoiling comes last, so it can hit the frame number, the event or the comment.
                // About one line in six ends in "\r\n", which mixes both line endings within a
                // script.
                text.Append(FuzzText.Spoil(random, line.ToString())).Append(random.Next(6) == 0 ? "\r\n" : "\n");
            }
            scripts.Add(text.ToString());
        }
        return scripts;
    }

    private static readonly string[] Keys = ["Escape", "Space", "Enter", "Left", "Right", "Up", "Down", "A", "D", "P", "F1", "M", "LeftControl"];

    /// <summary>
    /// Lists of two names where one button is expected. `WellFormed` draws from these for one pad
    /// button in twelve, which is the rare odd name in its scripts.
    /// </summary>
    private static readonly string[] OddPadButtons = ["RT,PadB", "B,PadRT", "A,PadB", "Start,PadSelect"];

    /// <summary>
    /// `PadButtons[..13]` takes "A" to "RT", so the first 13 entries there must remain single,
    /// known names; an odd one put among them would get whole scripts refused. The axis value is -1
    /// up to 1, rounded to two places: a draw of 0.25 gives 0.25 * 2 - 1 = -0.5. The invariant
    /// culture keeps the decimal point on any machine.
    /// </summary>
    private static string WellFormed(Random random) => random.Next(9) switch
    {
        0 => $"pointer {random.Next(-50, 600)} {random.Next(-50, 1000)}",
        1 => random.Next(2) == 0 ? "press" : "release",
        2 or 3 => $"{(random.Next(2) == 0 ? "keydown" : "keyup")} {FuzzText.Pick(random, Keys)}",
        4 or 5 => $"pad {(random.Next(2) == 0 ? "down" : "up")} {(random.Next(12) == 0 ? FuzzText.Pick(random, OddPadButtons) : FuzzText.Pick(random, PadButtons[..13]))}",
        6 => $"pad axis {(random.Next(2) == 0 ? "LX" : "LY")} {(random.NextDouble() * 2 - 1).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)}",
        7 => random.Next(2) == 0 ? "pad connect" : "pad disconnect",
        _ => random.Next(2) == 0 ? "focus lost" : "focus gained",
    };

    // A pad or focus event, mostly well formed, with the names and values fuzzed.
    private static string PadOrFocus(Random random)
    {
        if (random.Next(5) == 0)
        {
            return "focus " + FuzzText.Pick(random, FocusWords);
        }
        string word = FuzzText.Pick(random, PadWords);
        // Lower case is used just to choose the shape of the line; the word is written as picked.
        // "DOWN" therefore gets a button and gives a line such as "pad DOWN A", while "shake"
        // falls to the last case and stands alone.
        return word.ToLowerInvariant() switch
        {
            "down" or "up" => $"pad {word} {FuzzText.Pick(random, PadButtons)}",
            "axis" => $"pad axis {FuzzText.Pick(random, Axes)} {FuzzText.Pick(random, AxisValues)}",
            _ => $"pad {word}",
        };
    }

    [Fact]
    public void Every_script_plays_or_is_refused_with_one_clean_line()
    {
        foreach (string text in Generate())
        {
            InputScript script;
            // `FormatException` is the one accepted refusal. Any other exception from parsing, or
            // any at all from playing the script below, escapes and fails the test.
            try
            {
                script = InputScript.Parse(text, "fuzz.txt");
            }
            catch (FormatException e)
            {
                Assert.True(FuzzText.IsOneCleanLine(e.Message, 500), $"{MessageText.Quote(text, 200)} gave: {e.Message[..Math.Min(300, e.Message.Length)]}");
                continue;
            }
            // Played through the engine's input, which is where a key beyond the known ones crashed.
            var game = new HeadlessGame().AddInput(script);
            // Runs past frame 119, the last that an ordinary line can name, so those events come
            // due.
            game.RunFrames(130);
        }
    }

    [Fact]
    public void The_real_program_plays_or_refuses_every_script()
    {
        var failures = new List<string>();
        Parallel.ForEach(Generate().Take(ProgramRuns), new ParallelOptions { MaxDegreeOfParallelism = 8 }, text =>
        {
            // A home per script keeps the parallel runs from sharing s.txt or the profile.
            using var home = new ScratchHome();
            // Broken surrogates go to the file as the replacement character, as any editor would save them.
            File.WriteAllBytes(home.PathOf("s.txt"), Encoding.UTF8.GetBytes(text));
            using var run = ProgramProcess.Start(home.Root, ["--headless", "--frames", "130", "--input", "s.txt", "--profile", "p.json"])
                .WaitForExit(TimeSpan.FromSeconds(90));
            // Success requires an empty standard error and a refusal exactly one clean line there.
            // Any other exit code counts as a failure, whatever was printed.
            bool ok = run.ExitCode switch
            {
                0 => run.StderrLines.Length == 0,
                2 => run.StderrLines.Length == 1 && FuzzText.IsOneCleanLine(run.StderrLines[0], 1000),
                _ => false,
            };
            if (!ok)
            {
                lock (failures)
                {
                    failures.Add($"{MessageText.Quote(text, 200)}: exit {run.ExitCode}, {string.Join(" | ", run.StderrLines.Take(5))}");
                }
            }
        });
        // Asserted after the loop, so one run of the test lists each failing script with its exit
        // code and first error lines.
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
