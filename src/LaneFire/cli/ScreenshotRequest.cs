namespace LaneFire.Cli;

/// <summary>Save a picture of the window once frame <see cref="Frame"/> (counted from 1) has been presented.</summary>
// A class, like the other types the window's thread keeps in lists before its first frame: the
// runtime's lists of classes share code compiled ahead of time, while a list of a struct of ours
// is compiled at its first use, on the way to opening the window.
internal sealed record ScreenshotRequest(long Frame, string Path);
