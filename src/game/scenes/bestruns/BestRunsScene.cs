/*
 * Builds the best-runs screen from one object that holds the screen's behaviour and its sound; the
 * scene definition hands over Build as a delegate, so declaring the scene creates no objects.
 */
using LaneFire.Game.Art;
using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.Game.Scenes;

/// <summary>The best-runs screen: its tables, the history and a run's detail.</summary>
internal static class BestRunsScene
{
    /// <summary>
    /// The page art sits inside a lambda, so it is looked up when that is called, not when this
    /// property is initialised.
    /// </summary>
    public static SceneDefinition Definition { get; } = new([SceneNames.BestRuns], Build, () => [BestRunsArt.Page]);

    private static void Build(Engine engine)
    {
        var screen = engine.CreateObject("BestRuns");
        screen.Add(new BestRunsScreen
        {
            page = BestRunsArt.Page,
            row = BestRunsArt.Row,
            back = BestRunsArt.Back,
            watch = BestRunsArt.Watch,
            older = BestRunsArt.Older,
            newer = BestRunsArt.Newer,
            rank_Style = BestRunsArt.Rank,
            line_Style = BestRunsArt.Line,
            detail_Style = BestRunsArt.Detail,
            note_Style = BestRunsArt.Note,
            caption_Style = BestRunsArt.Caption,
            figure_Style = BestRunsArt.Figure,
        });
        screen.Add(new SceneSound());
    }
}
