namespace LaneFire.Game;

/// <summary>The pages of the settings window.</summary>
public enum SettingsPage
{
    Main,
    Options,
    Controls,
}
