using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>Looks the front-end screens share: the coin panel, the coin icon and the balance label.</summary>
public static class ScreenKit
{
    private static readonly Lazy<Texture> CoinPanelTexture = new(() => UiKit.Panel(187, 63, Palette.Amber));
    private static readonly Lazy<Texture> CoinIconTexture = new(() => ScreenPaint.Picture("coin", 64, 64, c => ScreenIcons.Coin(c, 32, 32, 29)));
    private static readonly Lazy<GuiStyle> BalanceStyle = new(() => UiKit.LabelStyle("coinCollect", Palette.Gold, 0.95f, TextAlign.MiddleCenter));

    /// <summary>Panel behind the coin balance at the top of a screen.</summary>
    public static Texture CoinPanel => CoinPanelTexture.Value;
    public static Texture CoinIcon => CoinIconTexture.Value;

    /// <summary>The coin balance's text.</summary>
    public static GuiStyle Balance => BalanceStyle.Value;
}
