/*
 * Runs four recording steps through StartSequence and compares the order of the calls as one
 * string, with each step in turn made to fail.
 */
using LaneFire.App;

namespace LaneFire.Tests.App;

public sealed class StartSequenceTests
{
    // Four steps; the second has nothing to undo. failing: the step that throws, -1 for none.
    [Theory]
    [InlineData(-1, "do 0, do 1, do 2, do 3")]
    [InlineData(0, "fail 0")]
    [InlineData(1, "do 0, fail 1, undo 0")]
    [InlineData(2, "do 0, do 1, fail 2, undo 0")]
    [InlineData(3, "do 0, do 1, do 2, fail 3, undo 2, undo 0")]
    public void A_failed_step_undoes_the_steps_before_it_last_first_and_passes_its_exception_on(int failing, string expected)
    {
        var calls = new List<string>();
        // One instance shared by the steps, so that Assert.Same below can tell the original
        // exception from a wrapped or new one.
        var failure = new InvalidOperationException("step failed");
        Action Do(int step) => () =>
        {
            if (step == failing)
            {
                calls.Add($"fail {step}");
                throw failure;
            }
            calls.Add($"do {step}");
        };
        Action Undo(int step) => () => calls.Add($"undo {step}");

        // Step 1 has no undo. When step 3 fails the trace ends "undo 2, undo 0": the failed step's
        // own undo is not called, and step 1 is passed over.
        var run = () => StartSequence.Run(new(Do(0), Undo(0)), new(Do(1)), new(Do(2), Undo(2)), new(Do(3), Undo(3)));

        if (failing < 0)
        {
            run();
        }
        else
        {
            Assert.Same(failure, Assert.Throws<InvalidOperationException>(run));
        }
        Assert.Equal(expected, string.Join(", ", calls));
    }
}
