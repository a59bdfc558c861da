namespace LaneFire.App;

/// <summary>The conventions the player's files follow: the freedesktop.org ones, Windows' or macOS's.</summary>
public enum PlayerPlatform
{
    /// <summary>Linux and the other Unix systems: the XDG base directories.</summary>
    Xdg,

    /// <summary>%APPDATA% for what roams with the user, %LOCALAPPDATA% for the log.</summary>
    Windows,

    /// <summary>~/Library/Application Support, and ~/Library/Logs for the log.</summary>
    MacOS,
}
