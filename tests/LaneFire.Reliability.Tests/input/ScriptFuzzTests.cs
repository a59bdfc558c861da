/*
 * Generates random input scripts from a fixed seed, then tries them in two ways. One test parses
 * each text in-process and, if it is accepted, plays 130 frames of it; a FormatException counts as
 * a proper refusal when its message is one clean line. The other writes the first ProgramRuns
 * texts to scratch folders and lets the real program play them for the same number of frames,
 * judging it by exit code and standard error.
 */
using System.Text;
using LaneFire.Platform;
using LaneFire.Reliability.Tests.Support;

namespace LaneFire.Reliability.Tests.Input;

/// <summary>Seeded random input scripts: each parses and plays, or is refused with one clean line; never a crash.</summary>
public sealed class ScriptFuzzTests
{
    private const int Seed = 4242;
    private const int Scripts = 150;
    private const int ProgramRuns = 24;

    /// <summary>
    /// Lower-case event names are mixed with wrong-cased, made-up and empty ones, so a line can
    /// fail on its event alone.
    /// </summary>
    private static readonly string[] Events = ["pointer", "press", "release", "keydown", "keyup", "POINTER", "Press", "jump", "key", ""];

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
            // Gives 0 to 29 lines, so an entirely empty script can occur.
            int lines = random.Next(0, 30);
            for (int l = 0; l < lines; l++)
            {
                // One line in eight takes its frame from the odd table, where 9223372036854775807
                // is the largest long and 99999999999999999999 overflows it. The others get 1 to
                // 119 in no order, so frame numbers may go backwards from line to line.
                string frame = random.Next(8) switch
                {
                    0 => FuzzText.Pick(random, new[] { "0", "-1", "x", "1.5", "99999999999999999999", "9223372036854775807", "" }),
                    _ => random.Next(1, 120).ToString(System.Globalization.CultureInfo.InvariantCulture),
                };
                var line = new StringBuilder(frame).Append(' ').Append(FuzzText.Pick(random, Events));
                // The count of 0 to 3 arguments is drawn without regard to the event, so lines
                // come with too few as well as too many.
                for (int a = random.Next(0, 4); a > 0; a--)
                {
                    line.Append(' ').Append(FuzzText.Pick(random, Arguments));
                }
                if (random.Next(4) == 0)
                {
                    // The hostile piece may contain a line break, in which case what follows it is
                    // no longer inside the comment but starts a line of its own.
                    line.Append("   # a comment ").Append(FuzzText.Nastiness(random));
                }
                text.Append(FuzzText.Spoil(random, line.ToString())).Append(random.Next(6) == 0 ? "\r\n" : "\n");
            }
            scripts.Add(text.ToString());
        }
        return scripts;
    }

    [Fact]
    public void Every_script_plays_or_is_refused_with_one_clean_line()
    {
        foreach (string text in Generate())
        {
            InputScript script;
            try
            {
                script = InputScript.Parse(text, "fuzz.txt");
            }
            catch (FormatException e)
            {
                // Only FormatException is caught: any other exception from the parser escapes and
                // fails the test.
                Assert.True(FuzzText.IsOneCleanLine(e.Message, 500), $"{MessageText.Quote(text, 200)} gave: {e.Message[..Math.Min(300, e.Message.Length)]}");
                continue;
            }
            var input = new InputFrame();
            // Running to 130 passes the highest ordinary frame, 119, so all events on such frames
            // come due. Clearing first keeps one frame's events from piling up in the reused
            // object.
            for (long frame = 1; frame <= 130; frame++)
            {
                input.Clear();
                script.Fill(frame, input, null!);
            }
            Assert.All(input.Events, e => Assert.True(Enum.IsDefined(e.Key)));
        }
    }

    [Fact]
    public void The_real_program_plays_or_refuses_every_script()
    {
        var failures = new List<string>();
        Parallel.ForEach(Generate().Take(ProgramRuns), new ParallelOptions { MaxDegreeOfParallelism = 8 }, text =>
        {
            // Every run uses the same names, s.txt and p.json, so parallel runs need a folder
            // each.
            using var home = new ScratchHome();
            // Broken surrogates go to the file as the replacement character, as any editor would save them.
            File.WriteAllBytes(home.PathOf("s.txt"), Encoding.UTF8.GetBytes(text));
            using var run = ProgramProcess.Start(home.Root, ["--headless", "--frames", "130", "--input", "s.txt", "--profile", "p.json"])
                .WaitForExit(TimeSpan.FromSeconds(90));
            // Playing to the end must leave standard error empty, and a refusal must put exactly
            // one clean line there; any other exit code is a failure.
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
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
