/*
 * Checks the pad and focus lines of input scripts: what they do to the engine's input, and which
 * malformed ones are refused with which message. Run parses a script and adds it to a headless
 * game, so a test can step one frame at a time and read what that frame's lines did. Bad lines
 * never reach a game, since parsing throws. The last test fills a hand-made frame directly, to
 * show that a script leaves alone what it never names.
 */
using System.Numerics;
using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Input;

public sealed class InputScriptPadTests
{
    private static (HeadlessGame Game, LaneFire.Platform.Input Input) Run(string script)
    {
        var game = new HeadlessGame().AddInput(InputScript.Parse(script));
        return (game, game.Engine.Input);
    }

    [Fact]
    public void Pad_buttons_stick_connection_and_focus_reach_the_input_from_their_frame_on_and_stay()
    {
        var (game, input) = Run("""
            1 pad connect
            2 pad down A
            2 pad axis LX 0.6
            3 pad up A
            3 pad axis LY -1
            4 focus lost
            5 focus gained
            6 pad disconnect
            """);
        game.RunFrame();
        Assert.True(input.PadConnected);
        // The cast relies on the log that a headless game makes for itself being a MemoryLog.
        Assert.Contains("gamepad connected: gamepad", ((MemoryLog)game.Log).Lines);
        game.RunFrame();
        Assert.True(input.GetKeyDown(Key.PadA) && input.GetButton(InputButton.Fire) && input.GetButton(InputButton.Confirm));
        // The script's 0.6 reads as 0.5 because the stick is measured from the edge of its dead
        // zone; a full -1 stays -1.
        Assert.Equal(0.5f, input.Stick.X, 4);
        Assert.Equal(0.5f, input.SteerAxis, 4);
        game.RunFrame();
        Assert.False(input.GetKey(Key.PadA));
        // Frame 3 sets only LY, so LX has to keep its value from frame 2.
        Assert.Equal(0.5f, input.Stick.X, 4);
        Assert.Equal(-1f, input.Stick.Y);
        // The stick is at (0.5, -1); navigation drops the weaker axis instead of giving a
        // diagonal.
        Assert.Equal(new Vector2(0, -1), input.StickNavigation);
        game.RunFrame();
        Assert.True(input.FocusLost && !input.HasFocus);
        game.RunFrame();
        Assert.True(input.HasFocus && !input.FocusLost);
        game.RunFrame();
        Assert.True(input.PadDisconnected && !input.PadConnected);
        Assert.Contains("gamepad disconnected", ((MemoryLog)game.Log).Lines);
        game.RunFrame();
        Assert.False(input.PadDisconnected); // one frame only
    }

    /// <summary>
    /// Each message is only the beginning of what is expected, so one row spells out the list of
    /// buttons and the others stop earlier. Enum parsing accepts numbers and comma lists, so rows
    /// such as "3" and "RT,PadB" make sure that a button is exactly one name. NaN has a row because
    /// it is neither below -1 nor above 1, and a check for those two alone would let it in.
    /// </summary>
    public static TheoryData<string, string> BadLines => new()
    {
        { "1 pad", "pad takes axis, down, up, connect or disconnect" },
        { "1 pad shake", "pad takes axis, down, up, connect or disconnect" },
        { "1 pad axis LX", "pad axis needs an axis (LX or LY) and a value from -1 to 1" },
        { "1 pad axis RX 0.5", "pad axis needs an axis (LX or LY) and a value from -1 to 1" },
        { "1 pad axis LX 1.5", "pad axis needs an axis (LX or LY) and a value from -1 to 1" },
        { "1 pad axis LX NaN", "pad axis needs an axis (LX or LY) and a value from -1 to 1" },
        { "1 pad down Z", "unknown pad button; known buttons: A, B, X, Y, Start, Select, Up, Down, Left, Right, LB, RB, RT" },
        { "1 pad down 3", "unknown pad button" },
        { "1 pad down RT,PadB", "unknown pad button" },
        { "1 pad down B,PadRT", "unknown pad button" },
        { "1 pad up A,PadB", "unknown pad button" },
        { "1 pad down A, B", "unknown pad button" },
        { "1 pad down PadA", "unknown pad button" },
        { "1 pad down None", "unknown pad button" },
        { "1 pad down Escape", "unknown pad button" },
        { "1 pad up", "unknown pad button" },
        { "1 pad connect now", "pad connect takes no argument" },
        { "1 keydown PadA", "unknown key" },
        { "1 focus", "focus takes lost or gained" },
        { "1 focus maybe", "focus takes lost or gained" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_bad_pad_or_focus_line_is_refused_with_its_line_and_what_is_wrong(string line, string message)
    {
        // The comment line in front puts the bad line second, which shows that comments count in
        // the line numbers.
        var e = Assert.Throws<FormatException>(() => InputScript.Parse("# first\n" + line, "moves.txt"));
        Assert.StartsWith($"moves.txt line 2: \"{line}\": {message}", e.Message);
    }

    [Fact]
    public void A_script_that_never_names_the_pad_or_the_focus_leaves_them_to_the_window()
    {
        var script = InputScript.Parse("1 keydown Left");
        // Stands for a frame that the window has already filled in; the script may change none of
        // these three values.
        var frame = new InputFrame { PadConnected = true, Stick = new Vector2(0.3f, 0), Focused = false };
        script.Fill(1, frame, new HeadlessGame().Engine);
        Assert.True(frame.PadConnected);
        Assert.Equal(new Vector2(0.3f, 0), frame.Stick);
        Assert.False(frame.Focused);
    }
}
