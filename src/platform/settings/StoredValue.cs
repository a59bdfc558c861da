namespace LaneFire.Platform;

/// <summary>One key's value as committed at a frame's end or as saved: an integer, or a text when <see cref="Text"/> is set.</summary>
internal readonly record struct StoredValue(int Number, string? Text);
