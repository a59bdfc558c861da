namespace LaneFire.Cli;

/// <summary>Save a picture of the window once frame <see cref="Frame"/> (counted from 1) has been presented.</summary>
internal readonly record struct ScreenshotRequest(long Frame, string Path);
