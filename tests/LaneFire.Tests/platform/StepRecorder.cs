/*
 * Turns engine callbacks into text lines such as "2:p.frame" (frame count, recorder name, step),
 * so tests can compare the order of calls as plain lists. Recorders given the same list interleave
 * their lines in the order the engine calls them. Optional hooks let a test act from inside a
 * physics, frame or GUI step.
 */
using LaneFire.Platform;

namespace LaneFire.Tests.Platform;

/// <summary>A behaviour that writes each engine call it gets into a shared journal.</summary>
internal sealed partial class StepRecorder : Behaviour
{
    private readonly List<string> _journal;
    private readonly string _name;

    public StepRecorder(List<string> journal, string name)
    {
        _journal = journal;
        _name = name;
    }

    public Action<StepRecorder>? OnPhysicsDo { get; set; }
    public Action<StepRecorder>? OnFrameDo { get; set; }
    public Action<StepRecorder>? OnGuiDo { get; set; }

    private void Write(string step) => _journal.Add($"{Engine.Time.FrameCount}:{_name}.{step}");

    public override void OnCreate() => Write("create");

    public override void OnStart() => Write("start");

    public override void OnPhysicsStep()
    {
        // The line is written before the hook runs, so whatever the hook causes appears after the
        // step that caused it.
        Write("physics");
        OnPhysicsDo?.Invoke(this);
    }

    public override void OnFrame()
    {
        Write("frame");
        OnFrameDo?.Invoke(this);
    }

    public override void OnGui()
    {
        // The event name is part of the line because OnGui runs once per pass.
        Write("gui:" + Gui.CurrentEvent);
        OnGuiDo?.Invoke(this);
    }

    public override void OnContact2D(Collider2D other) => Write("contact:" + other.GameObject.Name);

    public override void OnDisable() => Write("disable");

    public override void OnQuit() => Write("quit");

    public void Mark(string what) => Write(what);

    /// <summary>The end event of a sprite animation, called by name.</summary>
    public void AnimationEnded() => Write("animation end");
}
