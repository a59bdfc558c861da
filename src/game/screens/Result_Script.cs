using System.Globalization;
using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// The result screen: totals the run that just ended, banks its coins once per visit, raises
/// the high score, and shows the figures.
/// </summary>
public sealed partial class Result_Script : AdEventsBehaviour
{
    /// <summary>The coin balance; every change is written to "coins" at once.</summary>
    public static ref int savedCoins => ref Shared.savedCoins;

    public static ref int HighScore => ref Shared.HighScore;
    public static ref int bonusScore => ref Shared.bonusScore;
    public static ref int enemyScore => ref Shared.enemyScore;
    public static ref int totalScore => ref Shared.totalScore;

    /// <summary>The run's coins are still to be banked in this visit.</summary>
    public static ref bool coinsCount => ref Shared.coinsCount;

    public Texture? result;
    public Texture? box;
    public Texture? coin;
    public GuiStyle? coinCollect;
    public GuiStyle? done;
    public GuiStyle? distanceTravelled;
    public GuiStyle? killScore;
    public GuiStyle? bonus;
    public GuiStyle? totalScore_Style;
    public GuiStyle? coinsCollected;
    public GuiStyle? highScore_Style;

    /// <summary>Seconds after the screen opens that a tick sounds for each figure; the total's chime follows the last.</summary>
    internal static readonly float[] FigureTicks = [0.3f, 0.5f, 0.7f, 0.9f, 1.25f];

    private float _open;
    private int _ticked;


    public override void OnStart()
    {
        var settings = Engine.Settings;
        coinsCount = true;
        if (!settings.HasKey(ProfileKeys.Coins))
        {
            settings.SetInt(ProfileKeys.Coins, savedCoins);
        }
        savedCoins = settings.GetInt(ProfileKeys.Coins);
        if (!settings.HasKey(ProfileKeys.HighScore))
        {
            settings.SetInt(ProfileKeys.HighScore, HighScore);
        }
        HighScore = settings.GetInt(ProfileKeys.HighScore);
        Engine.Log.Info($"high score : {HighScore}");
    }

    public override void OnFrame()
    {
        if (Input.GetButton(InputButton.Back))
        {
            Engine.LoadScene(SceneNames.GarageAlias);
        }
        bonusScore = DisplayScore.enemyAndDistance / 25;
        enemyScore = Saturating.Add(enemyCar01_AI.score, truck_Move.scoreTruck);
        totalScore = Saturating.Add(Saturating.Add(bonusScore, enemyScore), (int)GameController.distance);
        Engine.Log.Info($"SAVED coins : {savedCoins}");
        TickFigures();
        if (coinsCount)
        {
            savedCoins = Saturating.Add(savedCoins, coinMove.coinCollections);
            Engine.Settings.SetInt(ProfileKeys.Coins, savedCoins);
            coinsCount = false;
        }
        if (totalScore > HighScore)
        {
            HighScore = totalScore;
            Engine.Settings.SetInt(ProfileKeys.HighScore, totalScore);
            Engine.Log.Info($"high score = {HighScore}");
        }
    }

    // The figures are counted out one tick each, then the total rings.
    private void TickFigures()
    {
        _open += Time.UnscaledDeltaTime;
        if (_ticked < FigureTicks.Length && _open >= FigureTicks[_ticked])
        {
            _ticked++;
            Engine.Audio.Play(_ticked == FigureTicks.Length ? SoundNames.ResultTotal : SoundNames.ResultFigure);
        }
    }

    public override void OnGui()
    {
        int w = Gui.ScreenWidth, h = Gui.ScreenHeight;
        Gui.DrawTexture(new Rect(0, 0, w, h), result);
        Gui.DrawTexture(new Rect(w / 2 - w / 5.4f, h / 2 - h / 1.98f, w / 2 - w / 6.5f, h / 2 - h / 2.3f), box);
        Gui.DrawTexture(new Rect(w / 2 - w / 6.35f, h / 2 - h / 2.04f, w / 17f, h / 29f), coin);
        // Between the coin box and the title.
        ProfileNotice.Draw(Gui, Engine.Settings, new Rect(w * 0.04f, h * 0.062f, w * 0.92f, h / 30f));
        Gui.Label(new Rect(w / 2 + w / 17.5f, h / 2 - h / 2.04f, w / 17f, h / 29f), savedCoins, coinCollect);
        float figureX = w / 2 + w / 4.35f, figureW = w / 6f, figureH = h / 11f;
        Gui.Label(new Rect(figureX, h / 2 - h / 4.2f, figureW, figureH), GuiText.Of((int)GameController.distance, "m"), distanceTravelled);
        Gui.Label(new Rect(figureX, h / 2 - h / 7.2f, figureW, figureH), enemyScore, killScore);
        Gui.Label(new Rect(figureX, h / 2 - h / 27f, figureW, figureH), bonusScore, bonus);
        Gui.Label(new Rect(w / 2 + w / 5f, h / 2 + h / 18f, figureW, figureH), totalScore, totalScore_Style);
        Gui.Label(new Rect(w / 2 + w / 4.8f, h / 2 + h / 6.22f, figureW, figureH), coinMove.coinCollections, coinsCollected);
        Gui.Label(new Rect(w / 2 - w * 0.125f, h / 2 + h / 3.75f, figureW, figureH), HighScore, highScore_Style);
        if (Gui.Button(new Rect(w / 2 - w / 98f, h / 2 + h / 2.67f, w / 2.25f, h * 0.125f), done, FocusRole.Main))
        {
            Engine.LoadScene(SceneNames.Menu);
            Engine.Log.Info("done is pressed .....");
        }
    }

    private static State Shared => ClassWide<State>.Values;

    /// <summary>The class-wide values; the initialisers are their process-start values.</summary>
    private sealed class State : IClassWideValues
    {
        public int savedCoins;
        public int HighScore;
        public int bonusScore;
        public int enemyScore;
        public int totalScore;
        public bool coinsCount;
    }
}
