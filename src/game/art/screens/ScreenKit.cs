using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>Looks the front-end screens share: the coin panel, the coin icon and the balance label.</summary>
public static class ScreenKit
{
    private static readonly Lazy<Texture> CoinPanelTexture = new(() => UiKit.Panel(187, 63, Palette.Amber));
    private static readonly Lazy<Texture> CoinIconTexture = new(() => ScreenPaint.Picture("coin", 64, 64, c => ScreenIcons.Coin(c, 32, 32, 29)));
    private const int W = ScreenPaint.W, H = ScreenPaint.H;

    // The coin panel's part right of its coin icon, at the design size: the balance's figures fit
    // there (the design's label is a coin wide; six figures would run off the panel).
    private static readonly Rect BalanceBox = new(220, (H / 2) - (H / 2.04f), 130, H / 29f);
    private static readonly Lazy<GuiStyle> BalanceStyle = new(() => UiKit.LabelStyle("coinCollect", Palette.Gold, 0.95f, TextAlign.MiddleCenter,
        GuiStyle.ShareOf(new Rect((W / 2) + (W / 17.5f), (H / 2) - (H / 2.04f), W / 17f, H / 29f), BalanceBox)));
    private static readonly Lazy<GuiStyle> StoreBalanceStyle = new(() => UiKit.LabelStyle("coinCollect", Palette.Gold, 0.95f, TextAlign.MiddleCenter,
        GuiStyle.ShareOf(new Rect((W / 2) + (W / 15f), (H / 2) - (H / 2.04f), W / 17f, H / 29f), BalanceBox)));

    /// <summary>Panel behind the coin balance at the top of a screen.</summary>
    public static Texture CoinPanel => CoinPanelTexture.Value;
    public static Texture CoinIcon => CoinIconTexture.Value;

    /// <summary>The coin balance's text.</summary>
    public static GuiStyle Balance => BalanceStyle.Value;

    /// <summary>The same in the store, whose label stands a little further right.</summary>
    public static GuiStyle StoreBalance => StoreBalanceStyle.Value;
}
