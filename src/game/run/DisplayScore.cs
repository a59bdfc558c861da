using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// Sums the run's score every frame (enemy points plus whole distance) and shows the score, the
/// coin icon and the coins picked up in the top right corner, also while the game is paused.
/// </summary>
public sealed partial class DisplayScore : Behaviour
{
    /// <summary>Enemy points plus whole distance: the run's measure of progress.</summary>
    public static ref int enemyAndDistance => ref Shared.enemyAndDistance;

    public Texture? coin;

    /// <summary>A dark panel behind the score and the coins, so they read over any traffic.</summary>
    public Texture? backing;

    /// <summary>Look of the score label.</summary>
    public GuiStyle? distance;

    /// <summary>Look of the coin count.</summary>
    public GuiStyle? coins_Collection;

    public override void OnFrame() =>
        enemyAndDistance = Saturating.Add(Saturating.Add(enemyCar01_AI.score, (int)GameController.distance), truck_Move.scoreTruck);

    public override void OnGui()
    {
        int w = Gui.ScreenWidth, h = Gui.ScreenHeight;
        Gui.DrawTexture(BackingRect(w, h), backing);
        Gui.Label(ScoreRect(w, h), enemyAndDistance, distance);
        Gui.DrawTexture(CoinIconRect(w, h), coin);
        Gui.Label(CoinCountRect(w, h), coinMove.coinCollections, coins_Collection);
    }

    // Screen-relative rectangles: halves are whole-number quotients, everything else single precision.
    public static Rect ScoreRect(int w, int h) => new(w / 2 + w / 3.4f, h / 2 - h / 2.2f, w / 6f, h / 11f);

    public static Rect CoinIconRect(int w, int h) => new(w / 2 + w / 2.4f, h / 2 - h / 2.65f, w / 18f, h / 30f);

    /// <summary>The backing's place: under the pause button's foot, around the score's and the coins' figures and the coin icon.</summary>
    public static Rect BackingRect(int w, int h) => new(w * 0.72f, h * 0.0915f, w * 0.26f, h * 0.0705f);

    public static Rect CoinCountRect(int w, int h) => new(w / 2 + w / 4.3f, h / 2 - h / 2.45f, w / 6f, h / 11f);

    private static State Shared => ClassWide<State>.Values;

    /// <summary>The class-wide values; the initialisers are their process-start values.</summary>
    private sealed class State : IClassWideValues
    {
        public int enemyAndDistance;
    }
}
