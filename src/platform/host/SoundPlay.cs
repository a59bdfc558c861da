namespace LaneFire.Platform;

/// <summary>One sound a game asked for: its name, the frame it was asked in, its world x (NaN: no place), its pitch, and whether it is a loop.</summary>
public readonly record struct SoundPlay(string Sound, long Frame, float X, float Pitch, bool Loop);
