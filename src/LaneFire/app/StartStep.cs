namespace LaneFire.App;

/// <summary>One step of a <see cref="StartSequence"/>: what it does, and what undoes it should a later step fail.</summary>
internal readonly record struct StartStep(Action Run, Action? Undo = null);
