using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>Looks the front-end screens share: the coin panel, the coin icon and the balance label.</summary>
public static class ScreenKit
{
    private static readonly Lazy<Texture> CoinPanelTexture = new(() => ScreenPlaceholder.Picture("coin panel", 0x14122B, 0.85f));
    private static readonly Lazy<Texture> CoinIconTexture = new(() => ScreenPlaceholder.Picture("coin", 0xF5C542));
    private static readonly Lazy<GuiStyle> BalanceStyle = new(() => ScreenPlaceholder.Label("balance"));

    /// <summary>Panel behind the coin balance at the top of a screen.</summary>
    public static Texture CoinPanel => CoinPanelTexture.Value;
    public static Texture CoinIcon => CoinIconTexture.Value;

    /// <summary>The coin balance's text.</summary>
    public static GuiStyle Balance => BalanceStyle.Value;
}
