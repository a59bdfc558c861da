using System.Globalization;
using LaneFire.Game.Records;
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

    /// <summary>The button that starts the same car on the road again (R, the pad's Y).</summary>
    public GuiStyle? retry;

    /// <summary>The banner of a new high score, and the look of the old best beside it.</summary>
    public Texture? newBest;
    public GuiStyle? oldBest_Style;

    /// <summary>The run's rank in the best-runs tables ("2nd best ever"), and the button that watches its replay.</summary>
    public GuiStyle? rank_Style;
    public GuiStyle? watch;

    /// <summary>The number of kills beside their points, and the hint over the buttons.</summary>
    public GuiStyle? kills_Style;
    public GuiStyle? hint_Style;

    private readonly DeviceHints _hints = DeviceHints.Result();

    /// <summary>Seconds after the screen opens that a tick sounds for each figure; the total's chime follows the last.</summary>
    internal static readonly float[] FigureTicks = [0.3f, 0.5f, 0.7f, 0.9f, 1.25f];

    private float _open;
    private int _ticked;
    private int _oldBest;
    private bool _newBest;
    private string? _rank;
    private RunEntry? _run;

    /// <summary>The run set a new high score (the old best is <see cref="OldBest"/>).</summary>
    internal bool NewBest => _newBest;

    internal int OldBest => _oldBest;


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
        _oldBest = HighScore;
        // The run that just ended, when it was the player's: its place in the tables and its replay.
        if (RunRecords.Of(Engine) is { Last: { } last } records)
        {
            _run = last;
            _rank = records.LastPlace.Words;
        }
        Engine.Log.Info($"high score : {HighScore}");
    }

    public override void OnFrame()
    {
        if (Input.GetButton(InputButton.Back))
        {
            Engine.LoadScene(SceneNames.GarageAlias);
        }
        else if (Input.GetKeyDown(Key.R) || Input.GetKeyDown(Key.PadY))
        {
            Retry();
        }
        bonusScore = RunScore.Bonus();
        enemyScore = RunScore.KillPoints();
        totalScore = RunScore.Total();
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
            _newBest = totalScore > _oldBest;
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
            if (_ticked == FigureTicks.Length && _newBest)
            {
                Engine.Audio.Play(SoundNames.ResultTotal, pitch: 1.5f); // the new best's moment: the total's chime again, a fifth up
            }
        }
    }

    // The same car on the road at once.
    private void Retry() => Engine.LoadScene(SceneNames.Run);

    // The figures appear one by one, each with its tick: distance, kill points, bonus, coins, then the total.
    private bool Shown(int figure) => _ticked >= figure;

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
        if (Shown(1))
        {
            Gui.Label(new Rect(figureX, h / 2 - h / 4.2f, figureW, figureH), GuiText.Of((int)GameController.distance, "m"), distanceTravelled);
        }
        if (Shown(2))
        {
            Gui.Label(new Rect(figureX, h / 2 - h / 7.2f, figureW, figureH), enemyScore, killScore);
            Gui.Label(KillsRect(w, h), GuiText.Of(RunTally.kills, RunTally.kills == 1 ? " KILL" : " KILLS"), kills_Style);
        }
        if (Shown(3))
        {
            Gui.Label(new Rect(figureX, h / 2 - h / 27f, figureW, figureH), bonusScore, bonus);
        }
        if (Shown(4))
        {
            Gui.Label(new Rect(w / 2 + w / 4.8f, h / 2 + h / 6.22f, figureW, figureH), coinMove.coinCollections, coinsCollected);
        }
        if (Shown(5))
        {
            Gui.Label(new Rect(w / 2 + w / 5f, h / 2 + h / 18f, figureW, figureH), totalScore, totalScore_Style);
            Gui.Label(new Rect(w / 2 - w * 0.125f, h / 2 + h / 3.75f, figureW, figureH), HighScore, highScore_Style);
            // The banner says it when the run is the best ever; else the rank stands in its place.
            if (_rank is not null && !_newBest)
            {
                Gui.Label(RankRect(w, h), _rank, rank_Style);
            }
            if (_newBest)
            {
                Gui.DrawTexture(NewBestRect(w, h), newBest);
                Gui.Label(OldBestCaptionRect(w, h), "OLD BEST", oldBest_Style);
                Gui.Label(OldBestRect(w, h), GuiText.Of(_oldBest), oldBest_Style);
            }
        }
        Gui.Label(HintRect(w, h), _hints.For(Input), hint_Style);
        if (watch is not null && _run is { } run && RunRecords.Of(Engine) is { CanWatch: true } records && Gui.Button(WatchRect(w, h), watch))
        {
            records.Watch(run);
        }
        if (retry is not null && Gui.Button(RetryRect(w, h), retry))
        {
            Retry();
        }
        if (Gui.Button(new Rect(w / 2 - w / 98f, h / 2 + h / 2.67f, w / 2.25f, h * 0.125f), done, FocusRole.Main))
        {
            Engine.LoadScene(SceneNames.Menu);
            Engine.Log.Info("done is pressed .....");
        }
    }

    /// <summary>The RETRY button: left of DONE, where the design draws nothing.</summary>
    public static Rect RetryRect(int w, int h) => new(w * 0.04f, h / 2 + h / 2.67f, w * 0.44f, h * 0.125f);

    /// <summary>The watch button: the top right corner, right of the coin box.</summary>
    public static Rect WatchRect(int w, int h) => new(w * 0.715f, h * 0.008f, w * 0.26f, h * 0.05f);

    /// <summary>The run's rank in the tables: under the title, in the new-best banner's place (never shown with it).</summary>
    public static Rect RankRect(int w, int h) => NewBestRect(w, h);

    /// <summary>The kills' count under their row's caption.</summary>
    public static Rect KillsRect(int w, int h) => new(w * 0.085f, h * 0.43f, w * 0.4f, h * 0.024f);

    /// <summary>The new-best banner between the title and the figures' panel.</summary>
    public static Rect NewBestRect(int w, int h) => new(w * 0.2f, h * 0.186f, w * 0.6f, h * 0.046f);

    /// <summary>The old best's caption over it.</summary>
    public static Rect OldBestCaptionRect(int w, int h) => new(w * 0.69f, h * 0.765f, w * 0.25f, h * 0.025f);

    /// <summary>The old best, right of the high score's stars.</summary>
    public static Rect OldBestRect(int w, int h) => new(w * 0.69f, h * 0.79f, w * 0.25f, h * 0.04f);

    /// <summary>The device's hint, between the figures' panel and the buttons.</summary>
    public static Rect HintRect(int w, int h) => new(w * 0.04f, h * 0.858f, w * 0.92f, h * 0.015f);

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
