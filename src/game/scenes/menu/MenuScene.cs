/*
 * Sets up the main menu scene: Definition ties the scene's name to Build, which creates separate
 * objects for the TimeManager and Keys components and then the menu object, whose pictures and
 * styles are all handed over here.
 */
using LaneFire.Game.Art;
using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.Game.Scenes;

/// <summary>The main menu with the key refill clock's date keeper and the quit-moment keeper.</summary>
internal static class MenuScene
{
    /// <summary>
    /// The picture list is a lambda, so creating this definition does not touch MenuArt; the page
    /// is fetched when the list is asked for.
    /// </summary>
    public static SceneDefinition Definition { get; } = new([SceneNames.Menu], Build, () => [MenuArt.MenuPage]);

    private static void Build(Engine engine)
    {
        engine.CreateObject("TimeManager").Add(new TimeManager());
        engine.CreateObject("Keys").Add(new Keys());
        var menu = engine.CreateObject("Menu");
        menu.Add(new Menu_Scripts
        {
            menu_Page = MenuArt.MenuPage,
            credit_Page = MenuArt.CreditsPage,
            help_Page = MenuArt.HelpPage,
            Box = MenuArt.KeyBox,
            key = MenuArt.KeyIcon,
            Play_Btn = MenuArt.Play,
            CarSelection_Btn = MenuArt.Garage,
            Credit_Btn = MenuArt.Credits,
            Help_Btn = MenuArt.Help,
            back = MenuArt.Back,
            font = MenuArt.Countdown,
            quitWindow = MenuArt.QuitWindow,
            yes = MenuArt.Yes,
            no = MenuArt.No,
            settings_Btn = SettingsArt.Gear,
            hint = MenuArt.Hint,
        });
        // No music is named here, unlike the run's controller, so the component keeps its own
        // default.
        menu.Add(new SceneSound());
    }
}
