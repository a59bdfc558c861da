using System.Numerics;
using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>The store's backdrop, its six buy buttons, price labels, level indicators and done button.</summary>
public static class StoreArt
{
    /// <summary>World size of the backdrop: the whole view.</summary>
    public const float BackdropWorldWidth = 9.6f;
    public const float BackdropWorldHeight = 17f;

    private static readonly Lazy<Sprite> BackdropSprite = new(() => new Sprite(ScreenPlaceholder.Picture("store", 0x120E2A), BackdropWorldWidth, BackdropWorldHeight));
    private static readonly Lazy<Sprite[]> IndicatorSprites = new(() => [.. Enumerable.Range(0, 6).Select(b => new Sprite(ScreenPlaceholder.Picture($"indicator {b}", 0x00E5FF), 0.36f, 0.28f))]);
    private static readonly Lazy<GuiStyle[]> BuyStyles = new(() => [.. Enumerable.Range(0, 6).Select(b => ScreenPlaceholder.Button($"buy {b}", 0xFF3D7F))]);
    private static readonly Lazy<GuiStyle> PriceStyle = new(() => ScreenPlaceholder.Label("store price"));
    private static readonly Lazy<GuiStyle> DoneStyle = new(() => ScreenPlaceholder.Button("DONE", 0x00C2FF));

    public static Sprite Backdrop => BackdropSprite.Value;

    // Screen heights (share of H) of the tops of the six buy buttons, as the store lays them out.
    private static readonly float[] RowTops = [0.5f - 1 / 3.9f, 0.5f - 1 / 6.5f, 0.5f - 1 / 20f, 0.5f + 1 / 22f, 0.5f + 1 / 6.6f, 0.5f + 1 / 3.9f];

    /// <summary>World height of the middle of boost <paramref name="boost"/>'s row, level with its buy button.</summary>
    public static float RowCentreY(int boost) => BackdropWorldHeight * (0.5f - (RowTops[boost] + 0.0625f));

    /// <summary>World position of indicator <paramref name="level"/> (0 to 9) of boost <paramref name="boost"/>.</summary>
    public static Vector2 IndicatorPosition(int boost, int level) => new(-4.15f + level * 0.44f, RowCentreY(boost) - 0.32f);

    /// <summary>One lit level of boost <paramref name="boost"/> (0 to 5, in the store's order).</summary>
    public static Sprite Indicator(int boost) => IndicatorSprites.Value[boost];

    public static GuiStyle BuyButton(int boost) => BuyStyles.Value[boost];
    public static GuiStyle Price => PriceStyle.Value;
    public static GuiStyle Done => DoneStyle.Value;
}
