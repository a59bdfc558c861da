/*
 * Checks the store screen, where six boosts are bought with saved coins, each with its own level,
 * price and bar of ten indicators. The tests fill the profile before the scene loads, click a buy
 * button and compare the static fields of storeScript and Result_Script with the saved settings,
 * the drawn prices and the lit indicators. Boosts are numbered 0 to 5 in the same order for
 * buttons, prices and bars. A purchase changes level, price and balance within the click's frame,
 * but the bar follows one frame later.
 */
using LaneFire.Game;
using LaneFire.Game.Art;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Screens;

public sealed class StoreTests
{
    private static storeScript Store(HeadlessGame game) => game.Find<storeScript>()!;

    /// <summary>
    /// Tells for each indicator of a bar whether its renderer is enabled. The numbering must match
    /// StoreArt.BuyButton and StoreArt.PriceOf; a number outside 0 to 4 gives the double-coin bar.
    /// </summary>
    private static bool[] Lit(HeadlessGame game, int boost)
    {
        var store = Store(game);
        GameObject[] bar = boost switch
        {
            0 => store.Boost_Up,
            1 => store.Magnet_Up,
            2 => store.PowerShot_Up,
            3 => store.Repair_Up,
            4 => store.DoubleScore_Up,
            _ => store.DoubleCoin_Up,
        };
        return [.. bar.Select(o => o.Renderer!.Enabled)];
    }

    /// <summary>
    /// Joins the price labels of the last repaint in boost order. The position in the array equals
    /// the boost number only while each boost draws exactly one price label.
    /// </summary>
    private static string[] Prices(HeadlessGame game) => [.. Enumerable.Range(0, 6).SelectMany(b => game.LabelsWith(StoreArt.PriceOf(b)))];

    [Fact]
    public void A_fresh_profile_shows_the_base_prices_and_no_lit_indicator()
    {
        var game = ScreenFixture.Open(SceneNames.Store);
        Assert.Equal(["500", "500", "500", "500", "1000", "2000"], Prices(game));
        Assert.Equal(["0"], game.LabelsWith(ScreenKit.StoreBalance));
        for (int b = 0; b < 6; b++)
        {
            Assert.Equal(10, Lit(game, b).Length);
            Assert.DoesNotContain(true, Lit(game, b));
        }
        // Showing the base prices does not save them; the price key is still missing after the
        // screen has opened.
        Assert.False(game.Settings.HasKey(ProfileKeys.BoostPrice));
    }

    [Fact]
    public void The_first_boost_for_exactly_500_coins_raises_the_level_and_lights_one_indicator_next_frame()
    {
        // The balance equals the base price, so this also fixes that an exact match is enough to
        // buy.
        var game = ScreenFixture.Open(SceneNames.Store, p => p.SetInt(ProfileKeys.Coins, 500));
        game.ClickOn(StoreArt.BuyButton(0));
        Assert.Equal(0, Result_Script.savedCoins);
        Assert.Equal(0, game.Settings.GetInt(ProfileKeys.Coins));
        Assert.Equal(1, game.Settings.GetInt(ProfileKeys.Boosting));
        Assert.Equal(1000, game.Settings.GetInt(ProfileKeys.BoostPrice));
        Assert.Equal("1000", Prices(game)[0]); // the label of the click's pass shows the new price
        // The level is already 1, but the indicators still show the state from before the click.
        Assert.DoesNotContain(true, Lit(game, 0));
        game.RunFrame();
        Assert.Equal([true, false, false, false, false, false, false, false, false, false], Lit(game, 0));
    }

    [Fact]
    public void Too_few_coins_buy_nothing()
    {
        // One coin short of the 1000 that boost 4 costs at first.
        var game = ScreenFixture.Open(SceneNames.Store, p => p.SetInt(ProfileKeys.Coins, 999));
        game.ClickOn(StoreArt.BuyButton(4));
        Assert.Equal(999, Result_Script.savedCoins);
        Assert.Equal(0, storeScript.enable_DoubleScore);
        Assert.False(game.Settings.HasKey(ProfileKeys.DoubleScoring));
    }

    [Fact]
    public void The_tenth_purchase_writes_the_top_level_and_the_cap_twice_and_the_eleventh_costs_the_cap()
    {
        var store = new RecordingSettingsStore();
        var game = ScreenFixture.Open(SceneNames.Store, p =>
        {
            // Enough for exactly two purchases, the tenth at 5000 and the eleventh at the cap of
            // 5500, so the balance ends at 0.
            p.SetInt(ProfileKeys.Coins, 5000 + 5500);
            p.SetInt(ProfileKeys.Boosting, 9);
            p.SetInt(ProfileKeys.BoostPrice, 5000);
        }, store);
        Assert.Equal(9, Lit(game, 0).Count(l => l));

        // Drops the writes of the profile callback and the opening, so the lists below hold only
        // what the click wrote.
        store.Writes.Clear();
        game.ClickOn(StoreArt.BuyButton(0));
        // The level is written as 9 + 1 = 10 and then again as the cap of 10; the price likewise
        // as 5000 + 500 = 5500 and then as the cap.
        Assert.Equal([10, 10], store.IntWrites(ProfileKeys.Boosting));
        Assert.Equal([5500, 5500], store.IntWrites(ProfileKeys.BoostPrice));
        Assert.Equal(5500, Result_Script.savedCoins);
        game.RunFrame();
        Assert.All(Lit(game, 0), Assert.True);

        store.Writes.Clear();
        game.ClickOn(StoreArt.BuyButton(0));
        // The click still counts up first and writes 11, then the cap puts 10 back, so the last
        // write is the one that stands.
        Assert.Equal([11, 10], store.IntWrites(ProfileKeys.Boosting));
        Assert.Equal(10, storeScript.enable_Boost);
        Assert.Equal(0, Result_Script.savedCoins);
        Assert.Equal(5500, storeScript.boost_Amount);
    }

    [Fact]
    public void Double_coins_climbs_by_2000_to_20000_then_stays_at_22000()
    {
        // The twelve purchases cost 154,000 in all, so the balance never stops one of them.
        var game = ScreenFixture.Open(SceneNames.Store, p => p.SetInt(ProfileKeys.Coins, 1_000_000));
        var paid = new List<int>();
        for (int n = 0; n < 12; n++)
        {
            int before = Result_Script.savedCoins;
            game.ClickOn(StoreArt.BuyButton(5));
            // The price paid is measured as the drop in the balance, not read from the price
            // field, which has already moved on to the next price.
            paid.Add(before - Result_Script.savedCoins);
        }
        // The tenth purchase costs 10 * 2000 = 20000 and raises the price to 22000, where it stays
        // for the eleventh and twelfth. The level stops at 10 although the coins are still taken.
        Assert.Equal([2000, 4000, 6000, 8000, 10000, 12000, 14000, 16000, 18000, 20000, 22000, 22000], paid);
        Assert.Equal(10, game.Settings.GetInt(ProfileKeys.DoubleCoinCount));
        Assert.Equal(22000, game.Settings.GetInt(ProfileKeys.DoubleCoinsPrice));
    }

    [Fact]
    public void Each_boost_keeps_its_own_level_price_and_bar()
    {
        var game = ScreenFixture.Open(SceneNames.Store, p =>
        {
            p.SetInt(ProfileKeys.Coins, 10_000);
            p.SetInt(ProfileKeys.Repairing, 3);
            p.SetInt(ProfileKeys.RepairPrice, 2000);
        });
        game.ClickOn(StoreArt.BuyButton(1));
        game.ClickOn(StoreArt.BuyButton(3));
        game.RunFrame();
        // Magnet goes from 0 to 1 for the base 500 and repair from 3 to 4 for the saved 2000; the
        // other four levels must not move.
        Assert.Equal((0, 1, 0, 4, 0, 0), (storeScript.enable_Boost, storeScript.enable_Magnet, storeScript.enable_PowerShot, storeScript.enable_Repair, storeScript.enable_DoubleScore, storeScript.enable_DoubleCoins));
        Assert.Equal(["500", "1000", "500", "2500", "1000", "2000"], Prices(game));
        Assert.Equal(10_000 - 500 - 2000, Result_Script.savedCoins);
        Assert.Equal([0, 1, 0, 4, 0, 0], Enumerable.Range(0, 6).Select(b => Lit(game, b).Count(l => l)));
    }

    [Fact]
    public void One_tap_where_two_rows_overlap_buys_only_the_upper_one()
    {
        var game = ScreenFixture.Open(SceneNames.Store, p => p.SetInt(ProfileKeys.Coins, 5000));
        Rect upper = game.RectOf(StoreArt.BuyButton(0)), lower = game.RectOf(StoreArt.BuyButton(1));
        Assert.True(lower.Y < upper.YMax);
        // The strip covers only the height both buttons share. On the 960 high screen the upper
        // one ends at about 353.8 and the lower one starts at about 332.3, which leaves some 21
        // units.
        game.ClickNow(new Rect(upper.X, lower.Y, upper.Width, upper.YMax - lower.Y));
        Assert.Equal((1, 0), (storeScript.enable_Boost, storeScript.enable_Magnet));
        Assert.Equal(4500, Result_Script.savedCoins);
    }

    [Fact]
    public void Hand_edited_prices_and_balances_at_the_limit_do_not_wrap()
    {
        var game = ScreenFixture.Open(SceneNames.Store, p =>
        {
            p.SetInt(ProfileKeys.Coins, int.MaxValue);
            p.SetInt(ProfileKeys.DoubleScoring, 4);
            p.SetInt(ProfileKeys.DoubleScorePrice, int.MaxValue - 10);
            p.SetInt(ProfileKeys.PowerShooting, int.MaxValue);
            p.SetInt(ProfileKeys.PowerShotPrice, int.MinValue);
        });
        game.ClickOn(StoreArt.BuyButton(4));
        // Adding a step to int.MaxValue - 10 would overflow, so this also shows that the raise is
        // limited before it can wrap.
        Assert.Equal(11000, storeScript.doubleScore_Amount); // the raised price stops at the cap
        // The full price was paid: int.MaxValue - (int.MaxValue - 10) = 10.
        Assert.Equal(10, Result_Script.savedCoins);

        // Taking int.MinValue from the 10 coins left would give more than an int can hold, so the
        // balance stops at int.MaxValue. The saved level of int.MaxValue ends at the cap of 10.
        game.ClickOn(StoreArt.BuyButton(2)); // paying a negative price cannot wrap the balance
        Assert.Equal(int.MaxValue, Result_Script.savedCoins);
        Assert.Equal(10, storeScript.enable_PowerShot);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Done_and_the_back_key_return_to_the_garage(bool back)
    {
        var game = ScreenFixture.Open(SceneNames.Store);
        if (back)
        {
            game.Press(Key.Escape);
            game.RunFrame();
        }
        else
        {
            game.ClickOn(StoreArt.Done);
        }
        // Key and click each use up one frame above; the garage is the current scene only after
        // this further one.
        game.RunFrame();
        Assert.Equal(SceneNames.Garage, game.Engine.CurrentScene);
    }

    [Fact]
    public void The_layout_uses_whole_halves_at_odd_sizes_and_the_last_two_prices_sit_at_their_buttons_x()
    {
        var game = ScreenFixture.Open(SceneNames.Store, width: 541, height: 961);
        const int w = 541, h = 961;
        // Unlike the other rectangles here, the coin panel takes its width and height from the
        // whole halves too: 270 - 541 / 6.5 is about 186.8.
        ScreenFixture.AssertRect(game.RectOf(ScreenKit.CoinPanel), 270 - w / 5.4f, 480 - h / 1.98f, 270 - w / 6.5f, 480 - h / 2.3f);
        ScreenFixture.AssertRect(game.RectOf(ScreenKit.CoinIcon), 270 - w / 6.35f, 480 - h / 2.04f, w / 17f, h / 29f);
        ScreenFixture.AssertRect(game.RectOf(ScreenKit.StoreBalance), 270 + w / 15f, 480 - h / 2.04f, w / 17f, h / 29f);
        // The rows are not evenly spaced and each price sits slightly off its button, so both
        // lists are written out instead of being computed from a step.
        float[] buttonY = [480 - h / 3.9f, 480 - h / 6.5f, 480 - h / 20f, 480 + h / 22f, 480 + h / 6.6f, 480 + h / 3.9f];
        float[] priceY = [480 - h / 3.85f, 480 - h / 6.4f, 480 - h / 19f, 480 + h / 24f, 480 + h / 6.7f, 480 + h / 3.95f];
        Rect[] prices = [.. Enumerable.Range(0, 6).Select(b => Assert.Single(game.GuiWith(StoreArt.PriceOf(b))).Rect)];
        Assert.Equal(6, prices.Length);
        for (int b = 0; b < 6; b++)
        {
            ScreenFixture.AssertRect(game.RectOf(StoreArt.BuyButton(b)), 270 + w / 9.3f, buttonY[b], w / 2.6f, h * 0.125f);
            // The first four prices start at 270 + 541 / 8.2, about 336.0, and the last two at 270
            // + 541 / 9.3, about 328.2, which is also the x of the buttons.
            ScreenFixture.AssertRect(prices[b], b < 4 ? 270 + w / 8.2f : 270 + w / 9.3f, priceY[b], w / 2.6f, h * 0.125f);
        }
        ScreenFixture.AssertRect(game.RectOf(StoreArt.Done), 270 - w / 120f, 480 + h / 2.65f, w / 2.3f, h / 8.3f);
    }

    [Fact]
    public void The_store_loads_its_levels_only_when_it_opens()
    {
        var game = new HeadlessGame(LaneFireGame.Definition);
        game.Settings.SetInt(ProfileKeys.MagnetField, 6);
        game.Load(SceneNames.Menu).RunFrame();
        // The saved level of 6 is there from the start, but the static field keeps its reset value
        // of 0 while only the menu has been loaded.
        Assert.Equal(0, storeScript.enable_Magnet);
        game.Load(SceneNames.Store).RunFrame();
        Assert.Equal(6, storeScript.enable_Magnet);
    }
}
