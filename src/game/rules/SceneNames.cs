namespace LaneFire.Game;

/// <summary>The names scenes are registered and loaded by (exact text).</summary>
public static class SceneNames
{
    /// <summary>The main menu, where a plain start opens.</summary>
    public const string Menu = "menuScenes";

    public const string Run = "level01";
    public const string Garage = "carSelection";

    /// <summary>The garage's second name, the one the result screen's back key loads.</summary>
    public const string GarageAlias = "CarSelection";

    public const string Store = "StoreScene";
    public const string Result = "result";
    public const string LevelMenu = "level_Menu";

    /// <summary>The best runs, the daily tables and the history.</summary>
    public const string BestRuns = "bestRuns";

    /// <summary>
    /// Every name, in the order the game registers its scenes: for reading the command line
    /// before anything of the game is made.
    /// </summary>
    public static IReadOnlyList<string> All { get; } = [Run, Menu, Garage, GarageAlias, Store, Result, LevelMenu, BestRuns];
}
