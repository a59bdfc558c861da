namespace LaneFire.Game.Replays;

/// <summary>One key of the profile as a run found it: a number or a text.</summary>
public readonly record struct ProfileValue(string Key, bool IsText, int Number, string Text);
