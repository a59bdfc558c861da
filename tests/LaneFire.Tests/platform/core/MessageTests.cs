/*
 * Checks how SendMessage finds a method by its name on an object's behaviours and what it passes
 * as the argument. Each test builds one object, runs a frame, sends by name and then reads the
 * Heard list, where the receiving methods note their calls in order. An unmatched name leaves the
 * list empty and throws nothing.
 */
using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Core;

public sealed partial class MessageTests
{
    [Fact]
    public void A_message_reaches_every_behaviour_with_the_method_and_ignores_the_rest()
    {
        GameObject? go = null;
        var game = EngineFixture.WithScene(e =>
        {
            go = e.CreateObject("target");
            go.Add(new Receiver());
            go.Add(new Receiver());
            go.Add(new Deaf());
        });
        game.RunFrame();

        game.Engine.SendMessage(go!, "Hear", "hello");
        game.Engine.SendMessage(go!, "Ping");
        // No behaviour here has this method; the call must pass without an exception or an entry.
        game.Engine.SendMessage(go!, "Nobody");

        Assert.All(go!.Behaviours.OfType<Receiver>(), r => Assert.Equal(["hello", "ping"], r.Heard));
    }

    /// <summary>
    /// 42 is no string, so Hear is still called but gets null, which it records as "(null)". That
    /// tells a call with null from no call.
    /// </summary>
    [Fact]
    public void An_argument_of_another_type_arrives_as_the_default()
    {
        GameObject? go = null;
        var game = EngineFixture.WithScene(e => (go = e.CreateObject("t")).Add(new Receiver()));
        game.RunFrame();
        game.Engine.SendMessage(go!, "Hear", 42);
        Assert.Equal(["(null)"], go!.Get<Receiver>()!.Heard);
    }

    [Theory]
    [InlineData("Count", 5, "count 5")]
    [InlineData("Count", "five", "count 0")] // a value-type parameter gets its default
    [InlineData("Count", null, "count 0")]
    [InlineData("Scale", 2.5f, "scale 2.5")]
    [InlineData("Answer", null, "answer")] // a method with a result is called, the result dropped
    public void Value_arguments_and_methods_with_results_are_called_too(string method, object? argument, string heard)
    {
        GameObject? go = null;
        var game = EngineFixture.WithScene(e => (go = e.CreateObject("t")).Add(new Receiver()));
        game.RunFrame();
        game.Engine.SendMessage(go!, method, argument);
        Assert.Equal([heard], go!.Get<Receiver>()!.Heard);
    }

    [Theory]
    [InlineData("Both", 7, "both 7")] // the one-argument form wins over the one without
    [InlineData("Inherited", null, "inherited")] // a method of the base class is reached from the derived one
    [InlineData("Overridden", null, "derived")] // an overridden method runs its override
    [InlineData("both", 7, null)] // names are matched exactly
    public void A_message_calls_the_method_of_its_name_in_the_class_or_its_bases(string method, object? argument, string? heard)
    {
        GameObject? go = null;
        var game = EngineFixture.WithScene(e => (go = e.CreateObject("t")).Add(new DerivedReceiver()));
        game.RunFrame();
        game.Engine.SendMessage(go!, method, argument);
        // A null expectation means that nothing may be heard, as for "both", which differs from
        // "Both" in case.
        Assert.Equal(heard is null ? [] : [heard], go!.Get<DerivedReceiver>()!.Heard);
    }

    private partial class BaseReceiver : Behaviour
    {
        public List<string> Heard { get; } = new();

        public void Inherited() => Heard.Add("inherited");

        /// <summary>
        /// "base" in the list would mean that the override was bypassed.
        /// </summary>
        public virtual void Overridden() => Heard.Add("base");
    }

    private sealed partial class DerivedReceiver : BaseReceiver
    {
        /// <summary>
        /// Would record "both" without a number if it were chosen over the overload below.
        /// </summary>
        public void Both() => Heard.Add("both");

        public void Both(int n) => Heard.Add($"both {n}");

        public override void Overridden() => Heard.Add("derived");
    }

    private sealed partial class Receiver : Behaviour
    {
        public List<string> Heard { get; } = new();

        public void Hear(string? text) => Heard.Add(text ?? "(null)");

        public void Ping() => Heard.Add("ping");

        public void Count(int n) => Heard.Add($"count {n}");

        /// <summary>
        /// The invariant culture keeps the decimal point, so "scale 2.5" matches on machines that
        /// write a comma.
        /// </summary>
        public void Scale(float f) => Heard.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"scale {f}"));

        public int Answer()
        {
            Heard.Add("answer");
            return 42;
        }
    }

    /// <summary>
    /// Has no methods of its own, so the messages sent to its object must pass it by.
    /// </summary>
    private sealed class Deaf : Behaviour
    {
    }
}
