/*
 * Builds the store scene in code: Definition pairs the scene's name with Build, which fills the
 * engine it is given. Build makes the backdrop, then a row of indicator objects per upgrade, and
 * last the object whose storeScript receives those rows. One upgrade index ties it together,
 * picking the level key, indicators, buy button and price alike.
 */
using System.Numerics;
using LaneFire.Game.Art;
using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.Game.Scenes;

/// <summary>The store: its backdrop, the sixty level indicators and the store's behaviour.</summary>
internal static class StoreScene
{
    /// <summary>
    /// The backdrop's texture is looked up when the lambda is called, not when this property is
    /// initialised.
    /// </summary>
    public static SceneDefinition Definition { get; } = new([SceneNames.Store], Build, () => [StoreArt.Backdrop.Texture]);

    private static void Build(Engine engine)
    {
        var backdrop = engine.CreateObject("StoreBackdrop");
        backdrop.Transform.Position = new Vector3(0, 0, 1);
        backdrop.Add(new SpriteRenderer { Sprite = StoreArt.Backdrop });
        var bars = new GameObject[StoreTables.Count][];
        for (int b = 0; b < StoreTables.Count; b++)
        {
            bars[b] = new GameObject[StoreTables.Levels];
            for (int level = 0; level < StoreTables.Levels; level++)
            {
                // Names count levels from 1, the array from 0: bars[0][0] is named with the first
                // level key and "_1".
                var indicator = engine.CreateObject($"{StoreTables.LevelKeys[b]}_{level + 1}");
                Vector2 at = StoreArt.IndicatorPosition(b, level);
                indicator.Transform.Position = new Vector3(at.X, at.Y, 0);
                indicator.Add(new SpriteRenderer { Sprite = StoreArt.Indicator(b) });
                bars[b][level] = indicator;
            }
        }
        var store = engine.CreateObject("Store");
        // Rows are taken by fixed index, so the order in StoreTables and StoreArt must match these
        // fields. With fewer than six upgrades bars[5] would throw; a seventh would get indicators
        // but reach no field. The initialiser runs before Add, so the script is attached with its
        // fields set.
        store.Add(new storeScript
        {
            box = ScreenKit.CoinPanel,
            coin = ScreenKit.CoinIcon,
            coinCollect = ScreenKit.StoreBalance,
            Boost_Up = bars[0],
            Magnet_Up = bars[1],
            PowerShot_Up = bars[2],
            Repair_Up = bars[3],
            DoubleScore_Up = bars[4],
            DoubleCoin_Up = bars[5],
            boost_Btn = StoreArt.BuyButton(0),
            magnet_Btn = StoreArt.BuyButton(1),
            powerShot_Btn = StoreArt.BuyButton(2),
            repair_Btn = StoreArt.BuyButton(3),
            doubleScore_Btn = StoreArt.BuyButton(4),
            doubleCoins_Btn = StoreArt.BuyButton(5),
            boost_Price = StoreArt.PriceOf(0),
            magnet_Price = StoreArt.PriceOf(1),
            powerShot_Price = StoreArt.PriceOf(2),
            repair_Price = StoreArt.PriceOf(3),
            doubleScore_Price = StoreArt.PriceOf(4),
            doubleCoins_Price = StoreArt.PriceOf(5),
            Done_Btn = StoreArt.Done,
            notEnough_Window = GarageArt.NotEnoughCoinsWindow,
            effect_Style = StoreArt.Effect,
            ok = GarageArt.Ok,
        });
        store.Add(new SceneSound());
    }
}
