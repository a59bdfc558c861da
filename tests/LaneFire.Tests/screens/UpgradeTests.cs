/*
 * Plays the garage screen headlessly to pin how car upgrades are priced, bought, stored and drawn.
 * Garage seeds a profile and opens the screen, GarageTests.ShowCar picks a car, and clicks then
 * open the purchase window and press Buy or Back. Results are read from the stored profile, the
 * drawn frame and static fields such as car_Selection.buyWindow and Result_Script.savedCoins.
 * Profile values go in before the garage opens, because it loads them then, and a frame is run
 * after a click before checking what is drawn.
 */
using LaneFire.Game;
using LaneFire.Game.Art;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Screens;

public sealed class UpgradeTests
{
    /// <summary>
    /// Public because the public theory data and test method have it in their signatures; a less
    /// accessible enum would not compile there.
    /// </summary>
    public enum Upgrade
    {
        MainWeapon,
        Armor,
        SideWeapons,
    }

    /// <summary>
    /// Indexed by the numeric value of Upgrade, so the order here must follow the enum's; swapped
    /// entries would click the wrong button.
    /// </summary>
    private static readonly GuiStyle[] Areas = [GarageArt.MainWeaponArea, GarageArt.ArmorArea, GarageArt.SideWeaponsArea];

    // A garage with cars 2 to 4 unlocked and the given balance.
    private static HeadlessGame Garage(int coins, Action<ISettingsStore>? more = null, ISettingsStore? settings = null) =>
        GarageTests.OpenGarage(p =>
        {
            // Zero is the unlocked value, and the keys run one behind the cars: UnLocked01 belongs
            // to car 2.
            p.SetInt(ProfileKeys.UnLocked01, 0);
            p.SetInt(ProfileKeys.UnLocked02, 0);
            p.SetInt(ProfileKeys.UnLocked03, 0);
            p.SetInt(ProfileKeys.Coins, coins);
            // Runs last, so a test can add upgrades or override any value set above.
            more?.Invoke(p);
        }, settings);

    /// <summary>
    /// Pairs of rows sit on either side of a price: 200 coins buy car 1's main weapon, 199 open the
    /// not-enough window and change nothing. Rows at the top level pay and stay there: 3 for car 1,
    /// 2 for car 4. A stored int.MaxValue comes out as 3 and does not wrap round, and a balance of
    /// int.MaxValue drops by exactly 750.
    /// </summary>
    public static TheoryData<int, Upgrade, int, int, int, string, int, bool> Purchases => new()
    {
        // car index, upgrade, level before, balance, balance after, key, key after, not-enough window
        { 0, Upgrade.MainWeapon, 0, 200, 0, ProfileKeys.MainWeapon01, 1, false },
        { 0, Upgrade.MainWeapon, 0, 199, 199, ProfileKeys.MainWeapon01, 0, true },
        { 0, Upgrade.MainWeapon, 3, 200, 0, ProfileKeys.MainWeapon01, 3, false },
        { 1, Upgrade.MainWeapon, 1, 1000, 700, ProfileKeys.MainWeapon02, 2, false },
        { 2, Upgrade.MainWeapon, 2, 350, 0, ProfileKeys.MainWeapon03, 3, false },
        { 3, Upgrade.MainWeapon, 2, 400, 0, ProfileKeys.MainWeapon04, 2, false },
        { 3, Upgrade.MainWeapon, 1, 399, 399, ProfileKeys.MainWeapon04, 1, true },
        { 0, Upgrade.MainWeapon, int.MaxValue, 200, 0, ProfileKeys.MainWeapon01, 3, false },
        { 0, Upgrade.Armor, 0, 500, 0, ProfileKeys.Armor1, 1, false },
        { 2, Upgrade.Armor, 0, 700, 0, ProfileKeys.Armor3, 1, false },
        { 3, Upgrade.Armor, 0, 799, 799, ProfileKeys.Armor4, 0, true },
        { 3, Upgrade.Armor, 1, 800, 0, ProfileKeys.Armor4, 1, false },
        { 1, Upgrade.SideWeapons, 0, 900, 0, ProfileKeys.SideWeapon2, 1, false },
        { 2, Upgrade.SideWeapons, 0, 1050, 0, ProfileKeys.SideWeapon3, 1, false },
        { 0, Upgrade.SideWeapons, 0, 749, 749, ProfileKeys.SideWeapon1, 0, true },
        { 0, Upgrade.SideWeapons, 0, int.MaxValue, int.MaxValue - 750, ProfileKeys.SideWeapon1, 1, false },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void The_purchase_window_buys_what_the_balance_covers(int car, Upgrade upgrade, int before, int coins, int after, string key, int keyAfter, bool notEnough)
    {
        // The level is stored before the garage opens, since a later write would miss the loading.
        var game = Garage(coins, p => p.SetInt(key, before));
        GarageTests.ShowCar(game, car);
        game.ClickOn(Areas[(int)upgrade]);
        Assert.True(car_Selection.buyWindow);
        game.RunFrame();
        Assert.True(game.Drew(GarageArt.PurchaseWindow));
        // Looked up by car index for the label check; the balances in the rows are literals, so
        // they pin the prices independently (1000 - 700 = 300 for car 2's main weapon).
        int price = upgrade switch
        {
            Upgrade.MainWeapon => GarageTables.MainWeaponPrices[car],
            Upgrade.Armor => GarageTables.ArmorPrices[car],
            _ => GarageTables.SideWeaponPrices[car],
        };
        // Comparing with a one-element list also fails if the price is drawn twice or not at all.
        Assert.Equal([price.ToString(System.Globalization.CultureInfo.InvariantCulture)], game.LabelsWith(GarageArt.Price));

        game.ClickOn(GarageArt.Buy);
        game.RunFrame();
        // Buy closes the purchase window whether or not the coins were enough.
        Assert.False(car_Selection.buyWindow);
        Assert.Equal(after, Result_Script.savedCoins);
        Assert.Equal(keyAfter, game.Settings.GetInt(key));
        Assert.Equal(notEnough, GarageTests.Garage(game).NotEnoughCoinsShown);
        Assert.Equal(notEnough, game.Drew(GarageArt.NotEnoughCoinsWindow));
        // The stored balance is checked for completed purchases; for refused ones the in-memory
        // balance above covers it.
        if (!notEnough)
        {
            Assert.Equal(after, game.Settings.GetInt(ProfileKeys.Coins));
        }
    }

    [Fact]
    public void While_car_1s_purchase_window_is_open_the_upgrade_store_and_done_buttons_are_hidden()
    {
        // A balance of zero will do, because opening the window costs nothing.
        var game = Garage(0);
        game.ClickOn(GarageArt.SideWeaponsArea);
        game.RunFrame();
        Assert.False(game.Drew(GarageArt.Store) || game.Drew(GarageArt.Done) || game.Drew(GarageArt.SideWeaponsLook));
        Assert.True(game.Drew(GarageArt.Buy) && game.Drew(GarageArt.Back));
    }

    [Fact]
    public void One_tap_on_the_lower_edge_of_the_armor_button_opens_its_window_without_also_pressing_back()
    {
        var game = Garage(5000);
        Rect look = game.RectOf(GarageArt.ArmorLook);
        // A strip two units high, starting four above the look's lower edge: with YMax at 100 it
        // spans 96 to 98.
        game.ClickNow(new Rect(look.X, look.YMax - 4, look.Width, 2)); // also inside the window's back button
        // Had the same click also reached the back button, the window would be closed again here.
        Assert.True(car_Selection.buyWindow);
        // The price on offer tells that it is the armor window that opened.
        Assert.Equal(GarageTables.ArmorPrices[0], car_Selection.weaponsValue);
    }

    [Theory]
    [InlineData(true)]
    public void The_one_button_of_the_not_enough_coins_window_closes_it(bool ok)
    {
        // Ten coins are far below the 500 that car 1's armor costs, so Buy must lead to the
        // not-enough window.
        var game = Garage(10);
        game.ClickOn(GarageArt.ArmorArea);
        game.RunFrame();
        game.ClickOn(GarageArt.Buy);
        game.RunFrame();
        Assert.True(game.Drew(GarageArt.NotEnoughCoinsWindow));
        Assert.False(game.Drew(GarageArt.NotEnoughBack)); // one button: OK
        game.ClickOn(GarageArt.Ok);
        Assert.True(ok);
        game.RunFrame();
        Assert.False(GarageTests.Garage(game).NotEnoughCoinsShown);
        // The store button and the armor look are hidden while a purchase window is open, so
        // seeing them proves the garage is fully back.
        Assert.True(game.Drew(GarageArt.Store));
        Assert.True(game.Drew(GarageArt.ArmorLook));
    }

    [Fact]
    public void Each_pass_that_shows_car_2_with_both_upgrades_writes_its_look_1_then_3_then_2()
    {
        var store = new RecordingSettingsStore();
        var game = Garage(0, p =>
        {
            p.SetInt(ProfileKeys.Armor2, 1);
            p.SetInt(ProfileKeys.SideWeapon2, 1);
        }, store);
        GarageTests.ShowCar(game, 1);

        // Drops what opening the garage and showing the car wrote, leaving the writes of the next
        // frame alone.
        store.Writes.Clear();
        game.RunFrame(); // no input: the repaint pass alone
        // Armor alone writes 1 and side weapons alone write 3; with both, each is written in turn
        // and 2 comes last, so 2 is the value that stays. A reader between the writes would see
        // the other two.
        Assert.Equal([1, 3, 2], store.IntWrites(ProfileKeys.PlayerType02));
        Assert.Equal(2, PlayerMove.playerWith_AW02);
        Assert.True(game.Drew(GarageArt.Armor(2)));
        Assert.True(game.Drew(GarageArt.SideWeapons(2)));

        store.Writes.Clear();
        game.ClickNow(new Rect(1, 1, 1, 1)); // a click somewhere empty: three passes
        // Three writes in each of three passes make nine.
        Assert.Equal([1, 3, 2, 1, 3, 2, 1, 3, 2], store.IntWrites(ProfileKeys.PlayerType02));
    }

    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(0, 1, 3)]
    public void One_upgrade_writes_its_own_look_and_draws_only_its_overlay(int armor, int side, int look)
    {
        var store = new RecordingSettingsStore();
        var game = Garage(0, p =>
        {
            p.SetInt(ProfileKeys.Armor4, armor);
            p.SetInt(ProfileKeys.SideWeapon4, side);
        }, store);
        // ShowCar counts cars from zero while the keys and the art count from one, so index 3 is
        // car 4.
        GarageTests.ShowCar(game, 3);
        store.Writes.Clear();
        game.RunFrame();
        Assert.Equal([look], store.IntWrites(ProfileKeys.PlayerType04));
        Assert.Equal(armor == 1, game.Drew(GarageArt.Armor(4)));
        Assert.Equal(side == 1, game.Drew(GarageArt.SideWeapons(4)));
        // The guns of car 4 are drawn with either upgrade, so they do not depend on the overlay.
        Assert.True(game.Drew(GarageArt.Car4Guns));
    }

    [Fact]
    public void A_plain_car_writes_no_look()
    {
        var store = new RecordingSettingsStore();
        var game = Garage(0, settings: store);
        // The recorded writes are not cleared first, so this covers the opening of the garage too.
        Assert.Empty(store.IntWrites(ProfileKeys.PlayerType01));
    }

    [Fact]
    public void Opening_the_main_weapon_window_of_car_3_records_it_even_when_closed_with_back()
    {
        // With no coins nothing can be bought, which separates the opened mark from a purchase.
        var game = Garage(0);
        GarageTests.ShowCar(game, 2);
        game.ClickOn(GarageArt.MainWeaponArea);
        Assert.Equal(1, game.Settings.GetInt(ProfileKeys.MainWeaponOpened3));
        Assert.Equal(1, car_Selection.car3_MainWeapon);
        game.RunFrame();
        game.ClickOn(GarageArt.Back);
        Assert.False(car_Selection.buyWindow);
        Assert.Equal(1, game.Settings.GetInt(ProfileKeys.MainWeaponOpened3));
        // The opened mark and the weapon level are separate keys; only the first has changed.
        Assert.Equal(0, game.Settings.GetInt(ProfileKeys.MainWeapon03));
    }

    [Fact]
    public void Changing_the_car_while_the_window_is_open_buys_nothing()
    {
        // The balance covers either car's upgrades, so a shortage of coins cannot be why nothing
        // is bought.
        var game = Garage(5000);
        game.ClickOn(GarageArt.MainWeaponArea);
        game.RunFrame();
        game.ClickOn(GarageArt.Next); // car 2 has no upgrade priced 200
        game.RunFrame();
        game.ClickOn(GarageArt.Buy);
        // Buy still closes the window although the price it was opened with, 200, matches nothing
        // on the car now shown.
        Assert.False(car_Selection.buyWindow);
        Assert.Equal(5000, Result_Script.savedCoins);
        Assert.Equal((0, 0), (car_Selection.k, car_Selection.l));
    }

    [Fact]
    public void The_garage_loads_the_main_weapon_levels_and_owned_upgrades_when_it_opens()
    {
        // The returned game is not needed: the checks read static fields that opening the garage
        // fills.
        Garage(0, p =>
        {
            p.SetInt(ProfileKeys.MainWeapon01, 3);
            p.SetInt(ProfileKeys.MainWeapon04, 2);
            p.SetInt(ProfileKeys.Armor3, 1);
            p.SetInt(ProfileKeys.SideWeapon1, 1);
            p.SetInt(ProfileKeys.MainWeaponOpened2, 1);
        });
        Assert.Equal((3, 0, 0, 2), (car_Selection.k, car_Selection.l, car_Selection.m, car_Selection.n));
        // One car's armor is stored, so a value landing on another car would show.
        Assert.Equal((0, 0, 1, 0), (car_Selection.car1_Armor, car_Selection.car2_Armor, car_Selection.car3_Armor, car_Selection.car4_Armor));
        Assert.Equal(1, car_Selection.car1_SideWeapons);
        Assert.Equal(1, car_Selection.car2_MainWeapon);
    }
}
