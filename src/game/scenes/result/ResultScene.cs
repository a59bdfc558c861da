/*
 * Sets up the result screen as a scene: Definition hands over Build, which puts the screen's
 * script, filled with its pictures and text styles, and the scene's sound on a single object.
 */
using LaneFire.Game.Art;
using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.Game.Scenes;

/// <summary>The result screen of a finished run.</summary>
internal static class ResultScene
{
    public static SceneDefinition Definition { get; } = new([SceneNames.Result], Build, () => [ResultArt.Background]);

    private static void Build(Engine engine)
    {
        var result = engine.CreateObject("Result");
        // Distance, kill score, bonus and coins all take ResultArt.Figure, so restyling it changes
        // the four together; the coin panel, icon and balance come from ScreenKit instead.
        result.Add(new Result_Script
        {
            result = ResultArt.Background,
            box = ScreenKit.CoinPanel,
            coin = ScreenKit.CoinIcon,
            coinCollect = ScreenKit.Balance,
            done = ResultArt.Done,
            distanceTravelled = ResultArt.Figure,
            killScore = ResultArt.Figure,
            bonus = ResultArt.Figure,
            totalScore_Style = ResultArt.Total,
            coinsCollected = ResultArt.Figure,
            highScore_Style = ResultArt.HighScore,
            retry = ResultArt.Retry,
            newBest = ResultArt.NewBest,
            oldBest_Style = ResultArt.OldBest,
            kills_Style = ResultArt.Kills,
            hint_Style = ResultArt.Hint,
        });
        result.Add(new SceneSound());
    }
}
