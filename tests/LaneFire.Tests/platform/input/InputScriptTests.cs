/*
 * Checks the parsing and loading of input scripts: which lines are accepted, how a refused line is
 * quoted, and which files Load turns away. Key tests go through HeldAfter, which plays a script
 * into an input frame without a game and returns the keys still down. Error tests give Parse a
 * source name and expect it, with the line number, at the start of the message. The loading tests
 * put their files in a temporary directory that Dispose removes.
 */
using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Input;

public sealed class InputScriptTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one gets an empty
    /// directory of its own.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("lanefire-script-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // The keys held after running the script's first frames.
    private static Key[] HeldAfter(InputScript script, int frames)
    {
        var input = new InputFrame();
        var held = new HashSet<Key>();
        for (int f = 1; f <= frames; f++)
        {
            // One frame object serves the whole loop, so the previous frame's events are removed
            // before the script adds its own.
            input.Clear();
            // No engine is passed, so this works only for scripts whose lines can be filled in
            // without one.
            script.Fill(f, input, null!);
            foreach (var e in input.Events)
            {
                if (e.Type == InputEventType.KeyDown)
                {
                    held.Add(e.Key);
                }
                else if (e.Type == InputEventType.KeyUp)
                {
                    held.Remove(e.Key);
                }
            }
        }
        // Sorted, because a set promises no order and the tests compare sequences.
        return held.Order().ToArray();
    }

    /// <summary>
    /// Numbers, comma lists and None all pass ordinary enum parsing, so these rows fail if a key is
    /// read that way without a further check.
    /// </summary>
    [Theory]
    [InlineData("1 keyup D,P")]
    [InlineData("1 keydown F12,P")]
    [InlineData("1 keydown A,D")]
    [InlineData("1 keydown 3")]
    [InlineData("1 keydown -1")]
    [InlineData("1 keydown None")]
    [InlineData("1 keydown A|D")]
    [InlineData("1 keydown  A D")]
    [InlineData("1 keydown")]
    public void A_key_is_exactly_one_known_name(string line)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(line, "s.txt"));
        Assert.StartsWith($"s.txt line 1: \"{line.Trim()}\": ", e.Message);
        // The list is checked only as far as P; Contains lets more names follow.
        Assert.Contains("a key is one of: Escape, LeftControl, RightControl, Space, Enter, Left, Right, Up, Down, A, D, F11, F12, P", e.Message);
    }

    /// <summary>
    /// Event and key names ignore case, and a # ends the event even without a blank before it, so
    /// "D#" is the key D.
    /// </summary>
    [Theory]
    [InlineData("1 keydown escape", Key.Escape)]
    [InlineData("1 keydown F12", Key.F12)]
    [InlineData("1 KEYDOWN leftcontrol", Key.LeftControl)]
    [InlineData("1 keydown P   # pause", Key.P)]
    [InlineData("1 keydown D#", Key.D)]
    public void Known_keys_in_any_case_and_comments_after_an_event_are_accepted(string line, Key key)
    {
        Assert.Equal([key], HeldAfter(InputScript.Parse(line), 1));
    }

    [Fact]
    public void The_readmes_input_example_parses_and_does_what_its_comments_say()
    {
        // Read from beside the test binaries, so the build has to put the README there.
        string readme = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "README.md"));
        int start = readme.IndexOf("```\n1 pointer", StringComparison.Ordinal);
        Assert.True(start >= 0, "the README's input example is gone");
        // The 4 skips the three backticks and the line break, so the example runs from "1 pointer"
        // up to the closing fence.
        string example = readme[(start + 4)..readme.IndexOf("```", start + 4, StringComparison.Ordinal)];

        var script = InputScript.Parse(example, "README");

        var input = new InputFrame();
        script.Fill(1, input, null!);
        Assert.Equal(new System.Numerics.Vector2(400, 800), input.Pointer);
        // Each call gets a freshly parsed script, so no result depends on how far another one was
        // played. Escape is down after frame 40 and up again after 41.
        Assert.Equal([Key.Escape], HeldAfter(InputScript.Parse(example), 40));
        Assert.Empty(HeldAfter(InputScript.Parse(example), 41));
        // The key names the example lists are the ones scripts accept.
        string listed = example.Split('\n').Single(l => l.Contains("key names:", StringComparison.Ordinal));
        // The 10 is the length of "key names:". The names must also stand in the enum's order,
        // since the two lists are compared in sequence.
        Assert.Equal(Enum.GetValues<Key>().Where(KeyKinds.IsKeyboard).Select(k => k.ToString()), listed[(listed.IndexOf("key names:", StringComparison.Ordinal) + 10)..].Split(' ', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// The rows try sheer length, control characters, and two Unicode characters: U+2028, which
    /// separates lines, and U+202E, which turns the direction of the text.
    /// </summary>
    public static TheoryData<string, string> HostileLines => new()
    {
        { new string('7', 10_000_000) + " jump", "the frame must be a whole number" },
        { "1 jump\0\u001b[31mred", "unknown event" },
        { "1 press \u001b]0;title\u0007", "press takes no argument" },
        { "1 pointer 1 2 " + string.Join(' ', Enumerable.Repeat("9", 1_000_000)), "pointer needs two numbers" },
        { "1 \u202ekeydown\u2028 A", "unknown event" },
    };

    [Theory]
    [MemberData(nameof(HostileLines))]
    public void A_bad_line_is_quoted_short_escaped_and_on_one_line(string line, string reason)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse("# first\n" + line + "\n", "s.txt"));

        Assert.Contains(reason, e.Message);
        Assert.StartsWith("s.txt line 2: \"", e.Message);
        Assert.True(e.Message.Length < 400, $"{e.Message.Length} characters");
        Assert.DoesNotContain(e.Message, char.IsControl);
        // char.IsControl is false for this separator and for the direction mark below, so both
        // need a check of their own.
        Assert.DoesNotContain('\u2028', e.Message);
        Assert.DoesNotContain('\u202e', e.Message);
    }

    public static TheoryData<string> NotRegularFiles() => OperatingSystem.IsLinux()
        ? new TheoryData<string> { "named pipe", "/dev/zero", "directory" }
        : new TheoryData<string>();

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public void Only_regular_files_are_read_as_scripts(string kind)
    {
        // The pipe and the directory get a path under the test's root; any other kind is itself
        // the path, as with /dev/zero.
        string path = kind switch
        {
            "named pipe" => Path.Combine(_root, "fifo"),
            "directory" => _root,
            _ => kind,
        };
        if (kind == "named pipe")
        {
            // Waits until mkfifo is done, for at most ten seconds, so that Load meets a pipe and
            // not a missing file.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
            mkfifo.WaitForExit(10_000);
        }

        // A named pipe would wait forever for a writer; /dev/zero never ends.
        var e = Assert.Throws<IOException>(() => InputScript.Load(path));

        Assert.Contains(", not a file", e.Message);
    }

    [Fact]
    public void A_script_larger_than_the_limit_is_refused_without_being_read()
    {
        string path = Path.Combine(_root, "huge.txt");
        // The block closes the file before Load is called; File.Create opens it without sharing.
        using (var f = File.Create(path))
        {
            // Sets the size without writing any content. One byte over the limit is the smallest
            // size that has to be refused.
            f.SetLength(InputScript.MaxBytes + 1);
        }

        var e = Assert.Throws<IOException>(() => InputScript.Load(path));

        Assert.Contains($"a script may have at most {InputScript.MaxBytes} bytes", e.Message);
    }

    [Fact]
    public void Events_of_one_frame_keep_their_order_when_the_file_is_not_in_frame_order()
    {
        // In order of play, A goes down in frame 2 and up in frame 3, then up and down in frame 5.
        // If the two events of frame 5 changed places, A would end up released.
        var script = InputScript.Parse("5 keyup A\n2 keydown A\n5 keydown A\n3 keyup A\n");

        Assert.Empty(HeldAfter(script, 3));
        Assert.Equal([Key.A], HeldAfter(InputScript.Parse("5 keyup A\n2 keydown A\n5 keydown A\n3 keyup A\n"), 5));
    }
}
