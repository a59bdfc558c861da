using LaneFire.Game.Art;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// Tells the player, on the menu and the result screen, when what they do is not reaching their
/// profile: another copy of the game has it, it cannot be saved, or it cannot be read.
/// </summary>
public static class ProfileNotice
{
    public const string InUse = "Profile open in another LaneFire: progress not saved yet";
    public const string NotSaved = "Progress cannot be saved right now";
    public const string Unreadable = "Profile cannot be read: progress is not saved";

    /// <summary>The notice for a state; null when progress is being saved.</summary>
    public static string? For(SettingsState state) => state switch
    {
        SettingsState.ReadOnly => InUse,
        SettingsState.NotSaved => NotSaved,
        SettingsState.Unreadable => Unreadable,
        _ => null,
    };

    /// <summary>Draws the notice for the store's state in <paramref name="rect"/>, or nothing while progress is saved.</summary>
    public static void Draw(Gui gui, ISettingsStore settings, Rect rect)
    {
        if (For(settings.State) is not { } text)
        {
            return;
        }
        gui.DrawTexture(rect, NoticeArt.Strip);
        gui.Label(rect, text, NoticeArt.Text);
    }
}
