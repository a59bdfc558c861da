/*
 * Holds InputScriptWriter to being the inverse of InputScript.Parse. Text is parsed to steps,
 * written, and parsed again, and both the steps and a second writing have to match. The same check
 * runs over short inline scripts and over files loaded from the playthrough folder beside the test
 * build.
 */
using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Input;

public sealed class InputScriptWriterTests
{
    /// <summary>
    /// The texts need not be in the writer's own spelling, since only parsed steps are compared
    /// with them: "KEYDOWN leftcontrol" just has to survive as the same step.
    /// </summary>
    public static TheoryData<string> Scripts => new()
    {
        "1 pointer 400 800\n2 press\n30 release\n",
        "1 pointer 0.1 -3.4028235E+38\n1 pointer 1E-45 -0\n",
        "3 keydown Escape\n3 keyup escape\n4 KEYDOWN leftcontrol\n9 keyup LeftControl\n",
        "1 pad connect\n2 pad axis LX -0.8\n2 pad axis LY 0.33333334\n5 pad down RT\n6 pad up Select\n7 pad disconnect\n",
        "60 focus lost\n61 focus gained\n",
        "5 keyup A\n2 keydown A\n5 keydown A\n3 keyup A\n", // out of frame order
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_written_script_parses_to_the_same_steps_and_writes_the_same_again(string text)
    {
        var first = InputScript.Parse(text);
        string written = InputScriptWriter.Write(first.Steps);
        var second = InputScript.Parse(written);

        Assert.Equal(first.Steps, second.Steps);
        Assert.Equal(written, InputScriptWriter.Write(second.Steps));
    }

    [Theory]
    [InlineData("keys-only.txt")]
    [InlineData("pad-only.txt")]
    public void The_play_through_scripts_round_trip(string file)
    {
        var script = InputScript.Load(Path.Combine(AppContext.BaseDirectory, "playthrough", file));

        Assert.Equal(script.Steps, InputScript.Parse(InputScriptWriter.Write(script.Steps)).Steps);
    }

    [Fact]
    public void A_step_the_format_cannot_say_is_refused_rather_than_written_wrong()
    {
        // A key step without a key, then a kind number the writer has to reject.
        Assert.Throws<ArgumentOutOfRangeException>(() => InputScriptWriter.Write([(1, new InputStep(InputStepKind.KeyDown, Key.None, default))]));
        Assert.Throws<ArgumentOutOfRangeException>(() => InputScriptWriter.Write([(1, new InputStep((InputStepKind)99, Key.A, default))]));
    }
}
